using System.Numerics;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Timing;

namespace Ironvale.Content.Prefabs.Traffic;

/// <summary>Each time the officer is shown he walks a couple of metres out from his spot, then stands.</summary>
public sealed class OfficerStepOut : Behaviour
{
    public float Distance = 1.6f;
    public float Speed = 1.4f;

    private float _left;
    private Animator? _animator;

    public bool Standing => _left <= 0f;

    public override void Awake() => _animator = GetComponent<Animator>();

    public override void OnEnable()
    {
        _left = Distance;
        _animator?.SetTrigger("Walk");
    }

    public override void Update()
    {
        if (_left <= 0f) return;
        float step = Math.Min(_left, Speed * Time.DeltaTime);
        Transform.Position += Transform.Forward * step;
        _left -= step;
        if (_left <= 0f) _animator?.SetTrigger("Idle");
    }
}
