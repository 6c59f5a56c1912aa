using Ironvale.Engine.Rendering;

namespace Ironvale.Engine.UI;

/// <summary>Shows a texture as is (for instance a camera's render texture), optionally a part of it.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, in 0..1 texture coordinates.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);
}
