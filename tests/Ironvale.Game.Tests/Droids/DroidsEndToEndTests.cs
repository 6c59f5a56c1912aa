using Ironvale.Content;
using Ironvale.Content.Autopilot;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Input;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Storage;

namespace Ironvale.Game.Tests.Droids;

public sealed class DroidsEndToEndTests : IDisposable
{
    public void Dispose() => HeadlessGame.Reset();

    [Fact]
    public void TheDroidsScriptShowsAFillABreakUpStragglersAndFlightOnTheRealCity()
    {
        using var host = HeadlessGame.Start(new MemoryPrefsStore());
        var pilot = (DroidsAutopilot)Autopilots.Create("droids")!;
        ((IRunPreparation)pilot).PrepareRun();
        InputState.Current.Autopilot = pilot;
        host.Runtime.Scenes.Load(ContentBuildList.Gameplay);
        Assert.True(host.RunUntil(() => GameManager.Instance?.MasterUserInterface?.ActiveSelf ?? false, 4f));
        Assert.True(host.RunUntil(() => pilot.Finished, 60f));

        var summary = host.LogLines.Single(l => l.Message.StartsWith(DroidsAutopilot.SummaryPrefix)).Message;
        Assert.Equal("droids: first fill 5, break-ups 1, back at full health 1, despawned 5, back round the robot 5, most in flight 0, after landing 5", summary);
        var repeated = host.LogLines.Where(l => l.Level >= LogLevel.Warning).GroupBy(l => l.Message).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(repeated);
    }
}
