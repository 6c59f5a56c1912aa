using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Timing;

namespace Ironvale.Content.Prefabs.Effects;

/// <summary>
/// Animates an effect part each time it is shown: grows from one scale to another and drifts by
/// an offset over <see cref="Seconds"/>, spinning about its up axis the whole time.
/// </summary>
public sealed class EffectMotion : Behaviour
{
    public Vector3 StartScale = Vector3.One;
    public Vector3 EndScale = Vector3.One;
    public Vector3 Drift;
    public float Seconds = 0.5f;
    public float SpinDegreesPerSecond;

    private Vector3 _rest;
    private float _age;

    public override void Awake() => _rest = Transform.LocalPosition;

    public override void OnEnable()
    {
        _age = 0f;
        Pose(0f);
    }

    public override void Update()
    {
        _age += Time.DeltaTime;
        Pose(Seconds > 0f ? Math.Min(_age / Seconds, 1f) : 1f);
        if (SpinDegreesPerSecond != 0f) Transform.Rotate(new Vector3(0f, SpinDegreesPerSecond * Time.DeltaTime, 0f));
    }

    private void Pose(float t)
    {
        // Eases out: fast at the start, settling at the end, as a blast wave does.
        float eased = 1f - (1f - t) * (1f - t);
        Transform.LocalScale = Vector3.Lerp(StartScale, EndScale, eased);
        Transform.LocalPosition = _rest + Drift * eased;
    }
}
