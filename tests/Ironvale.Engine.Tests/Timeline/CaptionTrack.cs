/*
 * Exercises the extension points for custom tracks: a clip creates a Line that carries its text,
 * and the mixer reads the lines with their weights and writes one result into the bound
 * CaptionBox.
 */
using Ironvale.Engine.Timeline;

namespace Ironvale.Engine.Tests.Timeline;

/// <summary>A custom track as a game would write one: the last clip with weight wins, faded by its weight.</summary>
public sealed class CaptionTrack(string name) : CustomTrack<CaptionBox, CaptionTrack.Line>(name)
{
    public sealed class Line(string text)
    {
        public string Text { get; } = text;
    }

    public sealed class LineClip(string text) : CustomClip<Line>
    {
        public override Line CreateBehaviour() => new(text);
    }

    protected override TrackMixer<CaptionBox, Line> CreateMixer() => new Mixer();

    private sealed class Mixer : TrackMixer<CaptionBox, Line>
    {
        public override void ProcessFrame(CaptionBox? binding, MixerInputs<Line> inputs)
        {
            if (binding == null) return;
            var text = string.Empty;
            var alpha = 0f;
            for (var i = 0; i < inputs.Count; i++)
            {
                // Clips without weight are passed over. If none is left, the box gets empty text
                // and alpha 0; if two have weight, the higher index wins with its own weight, not
                // a blend.
                if (inputs.GetWeight(i) <= 0f) continue;
                text = inputs.GetBehaviour(i).Text;
                alpha = inputs.GetWeight(i);
            }
            binding.Text = text;
            binding.Alpha = alpha;
            binding.Frames++;
        }
    }
}
