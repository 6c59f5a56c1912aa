using System.Numerics;
using Ironvale.Engine.Objects;

namespace Ironvale.Engine.UI;

/// <summary>One finger's press as seen by widgets; reused for the finger's whole press.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that took the press, or null.</summary>
    public SceneObject? PressTarget { get; internal set; }
}
