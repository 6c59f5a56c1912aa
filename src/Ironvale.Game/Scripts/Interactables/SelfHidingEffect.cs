using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Timing;
using Ironvale.Engine.UI;

namespace Ironvale.Game;

/// <summary>
/// A short effect or flash text that hides itself when its animation ends, so the next
/// "show if hidden" plays it again. A flash text on the HUD drifts up while it shows.
/// </summary>
public sealed class SelfHidingEffect : Behaviour
{
    public float Lifetime = 1.5f;
    /// <summary>How far a HUD text rises over its lifetime (1920x1080 units, Y down).</summary>
    public float Rise;

    private RectTransform? _rect;
    private Vector2 _restPosition;
    private float _shownFor;

    public float ShownFor => _shownFor;

    public override void Awake()
    {
        _rect = SceneObject.GetComponent<RectTransform>();
        if (_rect != null) _restPosition = _rect.AnchoredPosition;
    }

    public override void OnEnable() => _shownFor = 0f;

    public override void Update()
    {
        _shownFor += Time.DeltaTime;
        if (_rect != null && Rise != 0f) _rect.AnchoredPosition = _restPosition - new Vector2(0f, Rise * Math.Min(_shownFor / Lifetime, 1f));
        if (_shownFor >= Lifetime) SceneObject.SetActive(false);
    }

    public override void OnDisable()
    {
        if (_rect != null) _rect.AnchoredPosition = _restPosition;
    }
}
