/*
 * Checks that a staged effect shows the right particle groups for each stage call, replays them,
 * and resets when its root is hidden. Fixture builds one root with four hidden groups, one per
 * stage list, and steps the host once before a test calls any stage. Tests read ActiveSelf, a
 * group's own flag, because a group under a hidden root would look hidden whatever its flag says.
 */
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Rendering;
using Ironvale.Game.Platform.EffectSequencer;

namespace Ironvale.Game.Tests.Combat;

public class StagedEffectTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly SceneObject Root = new("Effect");
        public readonly StagedEffect Stages;
        public readonly SceneObject[] Groups = new SceneObject[4];

        public Fixture(bool withMissing = false)
        {
            // Clears the memory of once-only messages, so a warning logged by an earlier test does
            // not silence the one expected here.
            Log.ResetOnce();
            for (int i = 0; i < Groups.Length; i++)
            {
                Groups[i] = new SceneObject("Group" + i, Root.Transform);
                Groups[i].AddComponent<ParticleSystem>(p => p.Preset = ParticlePresets.Sparks);
                // Groups begin hidden, so a visible one can be credited to a stage call.
                Groups[i].SetActive(false);
            }
            Stages = Root.AddComponent<StagedEffect>(s =>
            {
                s.EffectGroups.Add(Groups[0]);
                // The null entry shares a list with a real group, which lets a test see that the
                // real one still shows.
                if (withMissing) s.EffectGroups.Add(null);
                s.CharacterEffectGroups.Add(Groups[1]);
                s.CharacterEffect2Groups.Add(Groups[2]);
                s.AdditionalEffectGroups.Add(Groups[3]);
            });
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EachStageShowsOnlyItsGroupsWithTheirParticlesPlaying(int stage)
    {
        using var f = new Fixture();
        IEffectSequencer s = f.Stages;
        // The order matches Groups: call i must show Groups[i] and leave the other three hidden.
        Action[] calls = [s.ActivateEffect, s.ActivateCharacterEffect, s.ActivateCharacterEffect2, s.ActivateAdditionalEffect];

        calls[stage]();

        for (int i = 0; i < f.Groups.Length; i++) Assert.Equal(i == stage, f.Groups[i].ActiveSelf);
        Assert.True(f.Groups[stage].GetComponent<ParticleSystem>()!.IsPlaying);
    }

    [Fact]
    public void ASecondCallReplaysTheGroupFromTheStart()
    {
        using var f = new Fixture();
        var sparks = f.Groups[0].GetComponent<ParticleSystem>()!;
        f.Stages.ActivateEffect();
        // 0.6 s outlasts the sparks, as the next check confirms, so particles playing afterwards
        // must come from a replay.
        f.Host.RunFor(0.6f);
        Assert.False(sparks.IsPlaying);

        f.Stages.ActivateEffect();
        Assert.True(sparks.IsPlaying);
    }

    [Fact]
    public void HidingTheEffectHidesEveryGroupSoTheNextShowStartsFromNothing()
    {
        using var f = new Fixture();
        f.Stages.ActivateEffect();
        f.Stages.ActivateAdditionalEffect();

        f.Root.SetActive(false);
        // Showing the root again would bring back any group whose own flag had stayed on.
        f.Root.SetActive(true);

        Assert.All(f.Groups, g => Assert.False(g.ActiveSelf));
    }

    [Fact]
    public void AStageCalledOnAHiddenEffectDoesNothing()
    {
        using var f = new Fixture();
        f.Root.SetActive(false);

        f.Stages.ActivateEffect();
        f.Stages.ActivateCharacterEffect2();

        Assert.All(f.Groups, g => Assert.False(g.ActiveSelf));
    }

    [Fact]
    public void AMissingGroupIsSkippedAndReportedOnceWhileTheRestShow()
    {
        using var f = new Fixture(withMissing: true);
        f.Stages.ActivateEffect();
        // The second call meets the same null again, yet the log must still hold a single warning.
        f.Stages.ActivateEffect();

        Assert.True(f.Groups[0].ActiveSelf);
        Assert.Single(f.Host.LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains("missing stage group"));
    }
}
