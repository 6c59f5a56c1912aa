/*
 * Enabling restarts the unfold at a quarter of the model's own scale, twisted 135 degrees; Update
 * eases both to rest over Duration, then leaves the model alone.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Timing;

namespace Ironvale.Content.Prefabs.Bodies;

/// <summary>The new body unfolds out of the transformation burst: its model grows and untwists for a moment.</summary>
public sealed class BodyUnfold : Behaviour
{
    public Transform? Model;
    public float Duration = 0.45f;

    private float _age;
    private Vector3 _scale = Vector3.One;
    private bool _captured;

    public override void OnEnable()
    {
        if (Model == null) return;
        // Captured once, since a re-enable mid-unfold would otherwise take the shrunken scale as
        // full size.
        if (!_captured)
        {
            _scale = Model.LocalScale;
            _captured = true;
        }
        _age = 0f;
        Apply(0f);
    }

    public override void Update()
    {
        if (Model == null || _age >= Duration) return;
        _age += Time.DeltaTime;
        Apply(MathF.Min(1f, _age / Duration));
    }

    private void Apply(float t)
    {
        // Fast start, soft finish: t = 0.5 gives 0.75, so 0.81 of full scale with about 34 degrees
        // left.
        float ease = 1f - (1f - t) * (1f - t);
        Model!.LocalScale = _scale * (0.25f + 0.75f * ease);
        Model.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (1f - ease) * MathF.PI * 0.75f);
    }
}
