/*
 * Checks the sample arrays that Synth builds for tones, noise, mixes and melodies, and the gain
 * curve of Envelope. The tests need no host, since they work on returned arrays and numbers alone,
 * and lengths are compared through Synth.Rate.
 */
using Ironvale.Engine.Audio;

namespace Ironvale.Engine.Tests.Audio;

public class SynthTests
{
    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    public void Tones_last_as_asked_stay_in_range_and_fade_to_silence(Waveform wave)
    {
        var samples = Synth.Tone(440f, 0.5f, wave, 0.8f);
        Assert.Equal(Synth.Rate / 2, samples.Length);
        Assert.All(samples, s => Assert.InRange(s, -0.8f, 0.8f));
        Assert.Equal(0f, samples[^1], 3);
        // Without a lower bound on the peak, an array of zeros would pass the range and fade
        // checks.
        Assert.True(samples.Max() > 0.2f);
    }

    [Fact]
    public void A_tone_has_its_frequency()
    {
        var samples = Synth.Tone(441f, 1f, Waveform.Sine, 0.5f, Envelope.Flat);
        int crossings = 0;
        // Counts upward zero crossings, one per cycle. The range around 441 leaves room for a
        // cycle cut off at either end.
        for (int i = 1; i < samples.Length; i++) if (samples[i - 1] < 0f && samples[i] >= 0f) crossings++;
        Assert.InRange(crossings, 439, 442);
    }

    [Fact]
    public void Noise_is_repeatable_by_seed()
    {
        Assert.Equal(Synth.Noise(0.2f, seed: 4), Synth.Noise(0.2f, seed: 4));
        Assert.NotEqual(Synth.Noise(0.2f, seed: 4), Synth.Noise(0.2f, seed: 5));
    }

    [Fact]
    public void Mixing_offsets_parts_and_clips_the_sum()
    {
        var loud = Enumerable.Repeat(0.8f, 10).ToArray();
        // The second part starts five samples in, so the length is 15. Samples 5 to 9 overlap and
        // sum to 1.6, which is clipped to 1; index 7 lies there, 0 and 14 outside.
        var mix = Synth.Mix((loud, 0f), (loud, 5f / Synth.Rate));
        Assert.Equal(15, mix.Length);
        Assert.Equal(0.8f, mix[0]);
        Assert.Equal(1f, mix[7]);
        Assert.Equal(0.8f, mix[14]);
    }

    [Fact]
    public void Melodies_join_notes_and_rests()
    {
        // int.MinValue stands for a rest, so the middle third has to be exactly zero.
        var tune = Synth.Melody([0, int.MinValue, 12], 0.1f);
        Assert.Equal(3 * Synth.Rate / 10, tune.Length);
        Assert.All(tune.AsSpan(Synth.Rate / 10, Synth.Rate / 10).ToArray(), s => Assert.Equal(0f, s));
        Assert.Equal(880f, Synth.NoteFrequency(12), 2);
    }

    /// <summary>
    /// Over one second, 0.05 is halfway up the 0.1 s rise, giving 0.5, and 0.95 is halfway through
    /// the release from 0.6, giving 0.3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.5f, 0.6f)]
    [InlineData(0.95f, 0.3f)]
    [InlineData(1f, 0f)]
    public void Envelopes_rise_decay_hold_and_release(float t, float gain)
        => Assert.Equal(gain, new Envelope(0.1f, 0.1f, 0.6f, 0.1f).GainAt(t, 1f), 3);
}
