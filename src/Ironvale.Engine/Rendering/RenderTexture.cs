namespace Ironvale.Engine.Rendering;

/// <summary>A texture a camera draws into (for instance a minimap), shown by a raw image.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(string name, int width, int height) : base(name, width, height)
    {
    }
}
