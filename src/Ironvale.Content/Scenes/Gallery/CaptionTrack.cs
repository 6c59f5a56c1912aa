using Ironvale.Engine.Timeline;
using Ironvale.Engine.UI;

namespace Ironvale.Content.Scenes.Gallery;

/// <summary>Captions on a text widget, faded in and out with their clips.</summary>
public sealed class CaptionTrack(string name, string? bindingName = null) : CustomTrack<Text, CaptionLine>(name, bindingName)
{
    protected override TrackMixer<Text, CaptionLine> CreateMixer() => new CaptionMixer();
}
