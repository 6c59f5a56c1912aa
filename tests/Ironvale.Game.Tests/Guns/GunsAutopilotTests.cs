using Ironvale.Content.Autopilot;
using Ironvale.Engine.Input;
using Ironvale.Engine.Platform;
using Ironvale.Game.Tests.Vitals;

namespace Ironvale.Game.Tests.Guns;

public class GunsAutopilotTests
{
    // The desktop's "guns" run on the real city, headless: every gun fires and counts, a parked car
    // explodes, the gunman dies from gunfire and pays, the charger refills, the pickup adds a clip.
    [Fact]
    public void TheGunsRunFiresEveryGunRefillsKillsAGunmanAndCollectsAClip()
    {
        using var city = new CityScene();
        var pilot = new GunsAutopilot();
        string summary = "";
        void Watch(LogLevel _, string line) { if (line.StartsWith(GunsAutopilot.SummaryPrefix, StringComparison.Ordinal)) summary = line; }
        Log.MessageLogged += Watch;
        InputState.Current.Autopilot = pilot;
        bool ended = city.Host.RunUntil(() => city.Host.Runtime.QuitRequested, 120f);
        InputState.Current.Autopilot = null;
        Log.MessageLogged -= Watch;

        Assert.True(ended, "the run did not end");
        Assert.All(pilot.Shots, s => Assert.True(s > 0, string.Join(",", pilot.Shots)));
        Assert.True(pilot.CountsHeld, "loaded + reserve + fired changed for a gun");
        Assert.True(pilot.CarsExploded >= 1);
        Assert.True(pilot.SkyTracer, "no tracer into the sky");
        Assert.True(pilot.EmptyHint, "no out-of-ammo hint");
        Assert.True(pilot.Refilled, "the charger did not refill");
        Assert.True(pilot.GunmanShotDead, summary);
        Assert.True(pilot.KillCoins > 0, "the kill paid nothing");
        Assert.Equal(50, pilot.PickupGain);
        Assert.True(pilot.CrosshairOffsetPixels > 90, $"crosshair only {pilot.CrosshairOffsetPixels} px beside the robot");
    }
}
