using Ironvale.Content.Autopilot;
using Ironvale.Engine.Input;
using Ironvale.Engine.Platform;
using Ironvale.Game.Tests.Vitals;
using Xunit.Abstractions;

namespace Ironvale.Game.Tests.Police;

public sealed class PoliceRunEndToEndTests(ITestOutputHelper output)
{
    [Fact]
    public void ThePoliceScriptLightsTwoStarsMeetsACarEscapesByAirAndSeesThePoliceSentAway()
    {
        using var scene = new CityScene();
        Assert.True(scene.ReachHud());
        var script = new PoliceAutopilot();
        InputState.Current.Autopilot = script;
        var seen = new List<string>();
        var last = (PoliceAutopilot.Stage)(-1);
        for (int frame = 0; frame < 12000 && !script.Finished; frame++)
        {
            scene.Host.Step();
            if (script.Current != last)
            {
                last = script.Current;
                var gm = scene.Manager;
                seen.Add($"{frame} {last} stars {gm.StarsLit} out {gm.ActivePoliceCars} cool {gm.CoolDownTime:0.0} scale {gm.WantedLevelScale} y {gm.ActivePlayer!.Transform.Position.Y:0}");
            }
        }
        InputState.Current.Autopilot = null;
        foreach (var line in seen) output.WriteLine(line);
        foreach (var line in scene.Host.LogLines.Where(l => l.Level >= LogLevel.Warning || l.Message.StartsWith("police:")).Select(l => l.Message).Distinct().Take(30)) output.WriteLine(line);
        Assert.True(script.Finished);
    }
}
