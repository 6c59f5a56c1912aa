/*
 * Plays the first-run tour and the start popup in the whole city scene. Each test builds a
 * CityScene, drives its host by frames or seconds, and reads the GameManager, the stored Prefs and
 * the null audio device's history. Prefs and AudioSystem.Current are reached statically, so a test
 * must read them while its own scene is alive. Where two scenes share one store, the first is
 * disposed before the second starts.
 */
using System.Numerics;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Storage;
using Ironvale.Game.Tests.Vitals;

namespace Ironvale.Game.Tests.Tour;

/// <summary>The first-run tour and the start popup in the real city, over fresh and kept stores.</summary>
public sealed class CityTourTests
{
    private static int PopupPlays() => ((NullAudioDevice)AudioSystem.Current.Device).History.Count(p => p.Clip == "start_popup");

    [Fact]
    public void AFreshPlayerSeesEachStandThroughItsCameraThenThePopupThenTheHudAndThenUsesTheStands()
    {
        using var city = new CityScene(returning: false);
        var gm = city.Manager;
        var robotCamera = gm.RobotCamera!.GetComponent<Camera>()!;
        Assert.True(gm.InteractableTutorialPlaying);
        Assert.Equal(3, gm.InteractableTutorialCameras.Count);
        var start = city.Robot.Transform.Position;
        // W stays down until the HUD, so any movement input let through earlier shows up as a
        // changed position below.
        city.Host.HoldKey(Key.W);
        // Started before the tour runs; the count must still be its full 90 when the tour ends.
        gm.ActivateHurtScreen();

        var seen = new List<int>();
        Assert.True(city.Host.RunUntil(() =>
        {
            // A camera is added only when it differs from the last one seen, so a long step gives
            // one entry, while a jump back would give a fourth and break [0, 1, 2].
            for (int i = 0; i < gm.InteractableTutorialCameras.Count; i++)
                if (gm.InteractableTutorialCameras[i]!.ActiveInHierarchy && (seen.Count == 0 || seen[^1] != i))
                {
                    seen.Add(i);
                    var camera = gm.InteractableTutorialCameras[i]!.GetComponent<Camera>()!;
                    Assert.True(camera.Depth > robotCamera.Depth);
                    Assert.Equal(gm.InteractableTutorialTexts[i], gm.InteractableTutorialDialogText!.Value);
                }
            return !gm.InteractableTutorialPlaying;
        }, 40f));
        Assert.Equal([0, 1, 2], seen);
        Assert.Equal(90, gm.HurtFramesLeft);
        // The end of the tour alone must not mark the first run as done; the flag turns 1 by the
        // time the HUD is up.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.GamePlayFirstRun));
        Assert.True(gm.TPI!.HaltCameraInput);

        Assert.True(city.Host.RunUntil(() => gm.GameStartPopup!.ActiveSelf, 6f));
        Assert.True(city.ReachHud(5f));
        city.Host.HoldKey(Key.W, false);
        // Height is dropped from both points, so settling on the ground does not count as a move.
        Assert.True(Vector3.Distance(start with { Y = 0f }, city.Robot.Transform.Position with { Y = 0f }) < 0.05f, "a key moved the robot before the HUD");
        Assert.Equal(1, Prefs.GetInt(PrefKeys.GamePlayFirstRun));
        Assert.False(gm.TPI.HaltCameraInput);
        Assert.True(gm.BotsSpawner!.ActiveSelf);
        Assert.Equal(1, PopupPlays());

        int coins = gm.CoinsCount;
        foreach (var stand in new[] { "ATM Start", "FoodStall Start", "EnergyCharger Start" })
            Assert.True(city.Enter(SceneObject.Find(stand)!));
        Assert.Equal(coins + 100, Prefs.GetInt(PrefKeys.Coins));
    }

    [Fact]
    public void LeavingMidTourShowsTheTourAgainAndAReturningPlayerGetsOnlyThePopup()
    {
        // One store serves both scenes, as kept preferences would across two starts of the game.
        var store = new MemoryPrefsStore();
        using (var city = new CityScene(store, returning: false))
        {
            city.Host.RunFor(5f);
            Assert.True(city.Manager.InteractableTutorialPlaying);
            // The load comes before the HUD, with the flag still unset, so the tour has to start
            // over.
            city.Load();
            Assert.True(city.Manager.InteractableTutorialPlaying);
            Assert.True(city.ReachHud());
        }
        // The kept flag decides here: even with returning false, this store yields no tour.
        using var again = new CityScene(store, returning: false);
        var gm = again.Manager;
        Assert.False(gm.InteractableTutorialPlaying);
        Assert.True(gm.GameStartPopup!.ActiveSelf);
        float popup = gm.GameStartPopupClip!.Length;
        bool tourCamera = false;
        Assert.True(again.Host.RunUntil(() =>
        {
            // Gathered over every frame, since a tour camera that flashed up briefly would be off
            // again by the end.
            tourCamera |= gm.InteractableTutorialCameras.Any(c => c!.ActiveInHierarchy);
            return again.HudShown;
        }, popup + 0.5f));
        Assert.InRange(Engine.Timing.Time.ScaledTime, popup, popup + 0.1f);
        Assert.False(tourCamera);
    }

    [Fact]
    public void TheSkipKeyStopsTheTourAndLeadsToOnePopupAndOneHud()
    {
        using var city = new CityScene(returning: false);
        var gm = city.Manager;
        city.Host.RunFor(2f);
        city.Host.HoldKey(Key.Backspace);
        // One frame with the key down must be enough to skip.
        city.Host.Step();
        city.Host.HoldKey(Key.Backspace, false);
        Assert.False(gm.InteractableTutorialPlaying);
        Assert.False(gm.InteractableTutorialObject!.ActiveSelf);
        Assert.False(gm.InteractableTutorialAudioSource!.IsPlaying);
        Assert.True(city.ReachHud(7f));
        // Gives anything left of the stopped tour time to raise a second popup or switch a camera
        // on.
        city.Host.RunFor(30f);
        Assert.Equal(1, PopupPlays());
        Assert.False(gm.GameStartPopup!.ActiveSelf);
        Assert.False(gm.TPI!.HaltCameraInput);
        Assert.All(gm.InteractableTutorialCameras, c => Assert.False(c!.ActiveInHierarchy));
    }

    [Fact]
    public void ASteadyTourFrameAllocatesNothing()
    {
        using var city = new CityScene(returning: false);
        // Between the first voice line's start (1 s) and its end (4.2 s) nothing but frames happen;
        // one-off start-up work of the services lands near 2 s, so the window starts after it.
        city.Host.RunFor(2.5f);
        // The counter covers this thread only, so the check relies on the frames running on it.
        // The window is 2.5 s to 4.0 s.
        long before = GC.GetAllocatedBytesForCurrentThread();
        city.Host.RunFor(1.5f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(city.Manager.InteractableTutorialPlaying);
    }
}
