using Ironvale.Engine.Objects;

namespace Ironvale.Engine.Tests.Timeline;

/// <summary>What a caption track writes into; stands in for a text widget.</summary>
public sealed class CaptionBox : Behaviour
{
    public string Text { get; set; } = "unset";
    public float Alpha { get; set; } = -1f;
    public int Frames { get; set; }
}
