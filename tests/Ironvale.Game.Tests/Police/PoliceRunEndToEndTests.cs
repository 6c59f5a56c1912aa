/*
 * Lets the scripted police run play the city headless, from the wrecking to the landing, and
 * checks the game's state as each stage begins. The script acts as the input's autopilot while the
 * loop steps the host and compares its current stage with the last one seen. Things that can come
 * and go between stages, such as the caption and the single star, are noted on each frame. After
 * the loop the script must have finished, and its summary line is looked for in the log.
 */
using Ironvale.Content.Autopilot;
using Ironvale.Engine.Input;
using Ironvale.Engine.Platform;
using Ironvale.Game.Tests.Vitals;
using Stage = Ironvale.Content.Autopilot.PoliceAutopilot.Stage;

namespace Ironvale.Game.Tests.Police;

public sealed class PoliceRunEndToEndTests
{
    // The desktop's "police" run, headless, checked at each stage it enters.
    [Fact]
    public void ThePoliceScriptLightsTwoStarsMeetsACarEscapesByAirAndSeesThePoliceSentAway()
    {
        using var scene = new CityScene();
        // The HUD has to be reached first: the script is made and given the input only after it.
        Assert.True(scene.ReachHud());
        var script = new PoliceAutopilot();
        InputState.Current.Autopilot = script;
        // Starts at the script's first stage, so only a change to a later one triggers checks.
        var last = Stage.Wreck;
        int holdsAtCooling = 0, starsOneAt = -1, frame = 0;
        bool caption = false;
        var gm = scene.Manager;
        // The limit ends a run that is stuck; the assertion on Finished then fails and names the
        // stage it hung in.
        for (; frame < 12000 && !script.Finished; frame++)
        {
            scene.Host.Step();
            // Has to stand before the continue below, which skips the rest of the frames that
            // bring no new stage.
            if (gm.WantedLevelTextFlash!.ActiveSelf && gm.WantedLevelTextFlash.GetComponentInChildren<Engine.UI.Text>()!.Value == "Criminal!") caption = true;
            // Keeps only the first such frame; -1 means that the stars never went down one at a
            // time.
            if (script.Current == Stage.Cooling && gm.StarsLit == 1 && starsOneAt < 0) starsOneAt = frame;
            if (script.Current == last) continue;
            last = script.Current;
            switch (last)
            {
                case Stage.AwaitPolice:
                    Assert.True(gm.StarsLit >= 2, $"stars {gm.StarsLit} at the end of the wrecking");
                    Assert.True(gm.PlayerInvincible);
                    break;
                case Stage.Shooting:
                    var car = script.StoppedCar;
                    Assert.NotNull(car);
                    // By this stage the car has let its police out and its siren source is
                    // switched off.
                    Assert.True(car.PoliceOut && !car.SceneObject.GetComponent<Engine.Audio.AudioSource>()!.Enabled);
                    Assert.True(PoliceCity.OfficersOut(car) >= 1);
                    break;
                case Stage.Escape:
                    Assert.True(script.StoppedCar!.Officer!.GetComponent<EnemyAI>()!.Engaged, "the officer was not shooting when the robot left");
                    break;
                case Stage.Cooling:
                    Assert.True(gm.PlayerFlightMode);
                    Assert.True(gm.ActivePlayer!.Transform.Position.Y > 45f, $"flying at {gm.ActivePlayer.Transform.Position.Y} m");
                    // Remembered here and compared on landing: an officer with the robot in range
                    // would have restarted the cool-down and raised the number.
                    holdsAtCooling = gm.WantedTimerResets;
                    break;
                case Stage.Landing:
                    // Nobody had the flyer in range while the level cooled.
                    Assert.Equal(holdsAtCooling, gm.WantedTimerResets);
                    Assert.True(script.StoppedCarGaveUp, "the stopped car did not give up");
                    Assert.True(script.UnitsSent >= 2, $"{script.UnitsSent} units sent");
                    Assert.True(starsOneAt > 0, "the second star never went out alone");
                    Assert.Equal(0, gm.StarsLit);
                    Assert.Equal(0, gm.ActivePoliceCars);
                    Assert.DoesNotContain(gm.PoliceParentPool, u => u!.ActiveSelf);
                    break;
            }
        }
        // Taken off before the closing assertions, so a failure there does not leave the script
        // driving the shared input.
        InputState.Current.Autopilot = null;
        Assert.True(script.Finished, $"stuck at {script.Current} after {frame} frames");
        Assert.True(caption, "\"Criminal!\" never showed");
        Assert.True(gm.PlayerRobotMode);
        // Ties the script's own summary to the state checked above: it must report the evasion and
        // nothing left out.
        Assert.Contains(scene.Host.LogLines, l => l.Message.StartsWith(PoliceAutopilot.SummaryPrefix + " wrecks") && l.Message.Contains("evaded yes, units out after 0, officers out after 0"));
        Assert.DoesNotContain(scene.Host.LogLines, l => l.Level >= LogLevel.Error);
    }
}
