/*
 * Scales Body from the progress of the Animator on the same object, in LateUpdate, and restores
 * full size once that animator is switched off.
 */
using System.Numerics;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Objects;

namespace Ironvale.Content.Prefabs.Traffic;

/// <summary>Draws the car's unfold while its animator plays it: the body stretches up and narrows.</summary>
public sealed class CarUnfoldRig : Behaviour
{
    public Transform? Body;

    private Animator? _animator;
    private bool _posed;

    public override void Awake() => _animator = GetComponent<Animator>();

    public override void LateUpdate()
    {
        if (Body == null || _animator == null) return;
        if (!_animator.Enabled)
        {
            // Resets once after a pose, then leaves the scale alone.
            if (_posed) Body.LocalScale = Vector3.One;
            _posed = false;
            return;
        }
        // Halfway, t = 0.5 gives a scale of (0.85, 2.1, 0.8).
        float t = Math.Clamp(_animator.CurrentState.NormalizedTime, 0f, 1f);
        Body.LocalScale = new Vector3(1f - 0.3f * t, 1f + 2.2f * t, 1f - 0.4f * t);
        _posed = true;
    }
}
