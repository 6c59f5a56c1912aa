using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;

namespace Ironvale.Game.Platform.MiniMap;

/// <summary>Points at targets off the screen, projected through <see cref="mainCamera"/>; with no targets it shows nothing.</summary>
public sealed class TargetIndicator : Behaviour
{
    public Camera? mainCamera;
    public List<Transform> Targets = new();
    /// <summary>One arrow per target, kept in step with <see cref="Targets"/>.</summary>
    public List<SceneObject> Arrows = new();

    public override void LateUpdate()
    {
        for (int i = 0; i < Arrows.Count; i++)
        {
            bool show = mainCamera != null && i < Targets.Count && Targets[i] != null && !OnScreen(mainCamera.WorldToScreenPoint(Targets[i].Position));
            if (Arrows[i].ActiveSelf != show) Arrows[i].SetActive(show);
        }
    }

    private static bool OnScreen(Vector3 screen) =>
        screen.Z > 0f && screen.X >= 0f && screen.Y >= 0f && screen.X <= Screen.Width && screen.Y <= Screen.Height;
}
