/*
 * Checks the pitch of the robot's footsteps and the handover between effects players, on a bare
 * HeadlessHost with only the components each test adds. What was played is read from the null
 * audio device's history, and silence from the host's log lines.
 */
using Ironvale.Engine.Audio;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Timing;

namespace Ironvale.Game.Tests.Combat;

public class CombatSoundTests
{
    [Fact]
    public void EachFootstepKeepsItsOwnPitchInTheLivelyRangeWhileItPlays()
    {
        using var host = new HeadlessHost();
        // A fixed seed makes the random pitches, and so their spread, the same on every run.
        Rand.Seed(5);
        var obj = new SceneObject("RobotModel");
        var source = obj.AddComponent<AudioSource>();
        var steps = obj.AddComponent<CharacterSoundController>(c =>
        {
            c.AudioPlayer = source;
            c.FootSound = Synth.Clip("step", Synth.Tone(100f, 0.3f));
        });
        host.Step();

        var pitches = new List<float>();
        for (int i = 0; i < 50; i++)
        {
            steps.PlayFootSound();
            float pitch = source.Pitch;
            host.Step();
            // The voice is still playing, at the pitch it was given.
            Assert.True(source.IsPlaying);
            Assert.Equal(pitch, source.Pitch);
            Assert.InRange(pitch, 0.8f, 1.2f);
            pitches.Add(pitch);
            // Longer than the 0.3 s tone, so each footstep has ended before the next one sets a
            // new pitch.
            host.RunFor(0.35f);
        }
        Assert.True(pitches.Max() - pitches.Min() > 0.2f, "the steps all sound alike");
        Assert.Equal(50, ((NullAudioDevice)AudioSystem.Current.Device).History.Count(p => p.Clip == "step"));
    }

    [Fact]
    public void ALaterEffectsPlayerReplacesAnEarlierOneAndOneWithoutClipsStaysSilentWithOneLine()
    {
        using var host = new HeadlessHost();
        // The warning is given once per reset, so an earlier test could otherwise have used it up.
        Log.ResetOnce();
        var first = new SceneObject("First").AddComponent<SFXPlayer>();
        var second = new SceneObject("Second").AddComponent<SFXPlayer>();
        host.Step();
        Assert.Same(second, SFXPlayer.Instance);

        second.PlayGroundSmashSound();
        second.PlayLightningAttackSound();
        // Two different sounds are asked for, yet they share a single warning.
        Assert.Single(host.LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains("SFXPlayer"));
        Assert.NotSame(first, SFXPlayer.Instance);
    }
}
