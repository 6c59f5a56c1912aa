using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.UI;

namespace Ironvale.Content.Prefabs.Enemies;

/// <summary>
/// Draws an enemy's world-space health bar as a lit strip over his head: the fill box follows the
/// image's fill, and the bar turns to face the camera.
/// </summary>
public sealed class HealthBarView : Behaviour
{
    public Image? Bar;
    public Transform? Fill;
    public float Width = 0.9f;

    public override void LateUpdate()
    {
        if (Bar == null || Fill == null) return;
        float fill = Bar.FillAmount;
        Fill.LocalScale = new Vector3(MathF.Max(0.001f, Width * fill), Fill.LocalScale.Y, Fill.LocalScale.Z);
        Fill.LocalPosition = new Vector3(-Width * 0.5f * (1f - fill), 0f, -0.01f);
        var camera = RenderWorld.Current.ScreenCamera;
        if (camera == null) return;
        var to = camera.Transform.Position - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() > 1e-4f) Transform.Rotation = Transform.LookRotation(-Vector3.Normalize(to), Vector3.UnitY);
    }
}
