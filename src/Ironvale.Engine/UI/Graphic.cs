using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;

namespace Ironvale.Engine.UI;

/// <summary>A widget that draws something: text, an image. It can catch pointer presses.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Catches pointer presses (and hides what is under it from them).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Set by a button to tint its target graphic; multiplied with <see cref="Color"/>.</summary>
    public Color Tint { get; set; } = Color.White;

    public RectTransform? RectTransform => GetComponent<RectTransform>();
}
