namespace Ironvale.Content.Scenes.Gallery;

/// <summary>The runtime part of a caption clip: the line it shows.</summary>
public sealed class CaptionLine(string text)
{
    public string Text { get; } = text;
}
