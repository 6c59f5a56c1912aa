using Ironvale.Content.Autopilot;
using Ironvale.Engine.Input;
using Ironvale.Engine.Platform;
using Ironvale.Game.Tests.Vitals;

namespace Ironvale.Game.Tests.Enemies;

public sealed class EnemiesAutopilotTests
{
    // The desktop's "enemies" run, headless: the robot gets to the post, is shot, kills the group,
    // and makes it away past the placing distance and back (through the traffic) to find it placed again.
    [Fact]
    public void TheEnemiesRunIsShotKillsTheGroupAndFindsItPlacedAgain()
    {
        using var city = new CityScene();
        var pilot = new EnemiesAutopilot();
        pilot.PrepareRun();
        InputState.Current.Autopilot = pilot;
        bool ended = city.Host.RunUntil(() => pilot.Finished, 2600f / 60f);
        InputState.Current.Autopilot = null;

        Assert.True(ended, "the run did not end");
        Assert.True(pilot.HealthLost > 0);
        var summary = city.Host.LogLines.Single(l => l.Message.StartsWith(EnemiesAutopilot.SummaryPrefix)).Message;
        Assert.Contains("kills 3", summary);
        Assert.EndsWith("placed again yes, standing 3", summary);
        Assert.DoesNotContain(city.Host.LogLines, l => l.Level >= LogLevel.Error);
    }
}
