/*
 * Plays the whole gangs run in the loaded city and checks what the autopilot recorded. The store,
 * random seed and prepared pilot are set before the gameplay scene loads; once the HUD is up, each
 * MobTrigger's blip is examined, then the pilot drives until it finishes or 240 s pass. Its Run
 * holds the steps and counts that the closing asserts read.
 */
using Ironvale.Content;
using Ironvale.Content.Autopilot;
using Ironvale.Content.Prefabs.Hud;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Storage;
using Ironvale.Engine.Timing;
using Xunit.Abstractions;

namespace Ironvale.Game.Tests.Civilians;

/// <summary>The gangs run on the real city, headless, on a fresh store as the desktop starts it.</summary>
public sealed class GangsAutopilotTests(ITestOutputHelper output) : IDisposable
{
    public void Dispose() => HeadlessGame.Reset();

    [Fact]
    public void TheGangsStepsHoldInOrderAndEverySpotHasItsBlipOnTheMapLayerOnly()
    {
        using var host = HeadlessGame.Start(new MemoryPrefsStore());
        Rand.Seed(3);
        var pilot = (GangsAutopilot)Autopilots.Create("gangs")!;
        ((IRunPreparation)pilot).PrepareRun();
        InputState.Current.Autopilot = pilot;
        host.Runtime.Scenes.Load(ContentBuildList.Gameplay);
        Assert.True(host.RunUntil(() => GameManager.Instance?.MasterUserInterface?.ActiveSelf ?? false, 4f));

        var spots = new List<MobTrigger>();
        // Inactive children are included, since a spot out of the player's range may be hidden.
        GameManager.Instance!.BotsSpawner!.GetComponentsInChildren(spots, includeInactive: true);
        Assert.Equal(4, spots.Count);
        foreach (var spot in spots)
        {
            var blip = spot.MobBlip!;
            Assert.Equal(MiniMapPrefab.Layer, blip.Layer);
            // On the map's plane far below the city, where only the map camera looks.
            Assert.True(SceneObject.Find("MiniMapCamera")!.GetComponent<Engine.Rendering.Camera>()!.DrawsLayer(blip.Layer));
            Assert.InRange(blip.Transform.Position.Y, MiniMapPrefab.PlaneY, MiniMapPrefab.PlaneY + 1f);
            // A blip may be hidden only where its spot is hidden too.
            Assert.True(blip.ActiveInHierarchy || !spot.SceneObject.ActiveInHierarchy);
        }

        // The result is not asserted here, so that a timeout still prints the summary before
        // failing.
        host.RunUntil(() => pilot.Finished, 240f);
        InputState.Current.Autopilot = null;
        var summary = pilot.Run.Summary();
        output.WriteLine(summary);
        Assert.True(pilot.Finished, summary);
        // The list must match exactly, order included: an extra or missing step fails.
        Assert.Equal(
            ["stopped", "bumped", "fell", "got up", "hostile drew", "hostile shot", "blip", "hint 8", "hint closed", "gangster turned", "gang shot", "respect", "away", "calm again"],
            pilot.Run.Steps);
        Assert.True(pilot.Run.PairTurned && pilot.Run.OthersCalm, summary);
        Assert.Equal(1, pilot.Run.RespectFlashes);
        Assert.True(pilot.Run.RespawnedOnce, summary);
        Assert.DoesNotContain(host.LogLines, l => l.Level >= LogLevel.Error || l.Message.Contains("Exception", StringComparison.Ordinal));
    }
}
