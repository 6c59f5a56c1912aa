/*
 * Runs the droids inside the full game content rather than a test lot. One test lets the droids
 * autopilot play its scenario and compares the summary line it logs; the other loads the city in
 * normal play and switches the droids off and on through DroidSpawnerPlacement.
 */
using Ironvale.Content;
using Ironvale.Content.Autopilot;
using Ironvale.Content.Prefabs.Droids;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Input;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Storage;
using Ironvale.Game.Tests.Vitals;

namespace Ironvale.Game.Tests.Droids;

public sealed class DroidsEndToEndTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance per test, so the headless game is reset after each one, also
    /// after a failure.
    /// </summary>
    public void Dispose() => HeadlessGame.Reset();

    [Fact]
    public void TheDroidsScriptShowsAFillABreakUpStragglersAndFlightOnTheRealCity()
    {
        using var host = HeadlessGame.Start(new MemoryPrefsStore());
        var pilot = (DroidsAutopilot)Autopilots.Create("droids")!;
        ((IRunPreparation)pilot).PrepareRun();
        // The pilot is prepared and installed before the city loads, so it is in place from the
        // scene's first frame.
        InputState.Current.Autopilot = pilot;
        host.Runtime.Scenes.Load(ContentBuildList.Gameplay);
        Assert.True(host.RunUntil(() => GameManager.Instance?.MasterUserInterface?.ActiveSelf ?? false, 4f));
        Assert.True(host.RunUntil(() => pilot.Finished, 60f));

        var summary = host.LogLines.Single(l => l.Message.StartsWith(DroidsAutopilot.SummaryPrefix)).Message;
        Assert.Equal("droids: first fill 5, break-ups 1, back at full health 1, despawned 5, back round the robot 5, most in flight 0, after landing 5", summary);
        // Single warnings are allowed; a message that turns up twice or more fails the test.
        var repeated = host.LogLines.Where(l => l.Level >= LogLevel.Warning).GroupBy(l => l.Message).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(repeated);
    }

    [Fact]
    public void InNormalPlayTheDroidsRoamAndATestOrScriptAboutSomethingElseCanHoldThemBack()
    {
        using var city = new CityScene(droids: true);
        Assert.True(city.ReachHud(5f));
        var spawner = EnemiesSpawnScript.Instance!;
        Assert.True(spawner.Enabled);
        Assert.True(city.Host.RunUntil(() => spawner.currentSpawnedAICount == DroidSpawnerPlacement.MaximumDroids, 12f));

        Assert.True(DroidSpawnerPlacement.HoldBack());
        city.Host.RunFor(10f);
        Assert.Equal(0, spawner.currentSpawnedAICount);
        // Held-back droids may still be in the container, so the check is that none is active.
        Assert.DoesNotContain(Enumerable.Range(0, spawner.Container!.ChildCount), i => spawner.Container.GetChild(i).SceneObject.ActiveSelf);

        Assert.True(DroidSpawnerPlacement.LetLoose());
        Assert.True(city.Host.RunUntil(() => spawner.currentSpawnedAICount == DroidSpawnerPlacement.MaximumDroids, 10f));
    }
}
