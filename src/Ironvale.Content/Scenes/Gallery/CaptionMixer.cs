using Ironvale.Engine.Rendering;
using Ironvale.Engine.Timeline;
using Ironvale.Engine.UI;

namespace Ironvale.Content.Scenes.Gallery;

/// <summary>Shows the last caption with weight, at that weight's opacity; nothing when no caption is on.</summary>
public sealed class CaptionMixer : TrackMixer<Text, CaptionLine>
{
    public override void ProcessFrame(Text? binding, MixerInputs<CaptionLine> inputs)
    {
        if (binding == null) return;
        var text = string.Empty;
        var alpha = 0f;
        for (var i = 0; i < inputs.Count; i++)
        {
            var weight = inputs.GetWeight(i);
            if (weight <= 0f) continue;
            text = inputs.GetBehaviour(i).Text;
            alpha = weight;
        }
        binding.Value = text;
        binding.Color = new Color(1f, 1f, 1f, alpha);
    }
}
