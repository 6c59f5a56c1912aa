/*
 * Carries one caption's text into the CaptionLine that CaptionMixer reads.
 */
using Ironvale.Engine.Timeline;

namespace Ironvale.Content.Scenes.Gallery;

public sealed class CaptionClip(string text) : CustomClip<CaptionLine>
{
    public override CaptionLine CreateBehaviour() => new(text);
}
