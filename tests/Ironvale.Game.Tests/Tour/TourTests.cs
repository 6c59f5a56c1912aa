/*
 * Checks the tour's timeline on the small scene of TourFixture. A step's voice starts 1 s into the
 * tour for the first step and 2 s after the camera change for later ones; 2 s after the voice ends
 * comes the next step or the end. The popup follows 5 s after the end, and the HUD replaces it
 * once the popup sound's length has passed. Tests run to just before and just after each of these
 * times, so a changed wait means new numbers here.
 */
using Ironvale.Engine.Storage;
using Ironvale.Engine.Timing;

namespace Ironvale.Game.Tests.Tour;

public class TourTests
{
    [Fact]
    public void AFirstRunShowsEachStepInOrderAtTheTimesOfItsVoiceLinesThenThePopupAndTheHud()
    {
        // Three different lengths, so a step timed by another step's voice would miss its window.
        using var tour = new TourFixture([1f, 2f, 0.5f], popupLength: 1.5f);
        var gm = tour.Manager;
        var cameras = gm.InteractableTutorialCameras;
        var caption = gm.InteractableTutorialDialogText!;
        tour.Scene.Step();
        Assert.True(gm.InteractableTutorialPlaying);
        Assert.True(gm.InteractableTutorialObject!.ActiveSelf);
        Assert.True(cameras[0]!.ActiveSelf);
        Assert.Equal("Caption 0", caption.Value);

        // Voice 1 at 1 s; step 2 at 1 + 1 + 2 = 4 s, its voice 2 s later; step 3 at 6 + 2 + 2 = 10 s.
        (float At, int Step)[] steps = [(4f, 1), (10f, 2)];
        float now = Time.ScaledTime;
        foreach (var (at, step) in steps)
        {
            // Each wait ends on the first frame past its time, so a step may come a frame or two late.
            tour.Scene.RunFor(at - now - 0.05f);
            Assert.False(cameras[step]!.ActiveSelf);
            tour.Scene.RunFor(0.2f);
            // Follows from the two runs above, which stop at at - 0.05 and then at + 0.15; the
            // next pass counts from here.
            now = at + 0.15f;
            Assert.True(cameras[step]!.ActiveSelf);
            Assert.False(cameras[step - 1]!.ActiveSelf);
            Assert.Equal("Caption " + step, caption.Value);
        }
        var voices = tour.Audio.History.Where(p => p.Clip.StartsWith("voice")).ToList();
        // The clock is near 10.15 s and the third voice is due at 12 s, so only two have played.
        Assert.Equal(["voice0", "voice1"], voices.Select(v => v.Clip));
        Assert.InRange(voices[0].Time, 1f, 1.1f);
        Assert.InRange(voices[1].Time, 6f, 6.1f);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.GamePlayFirstRun));

        // 1 + 3.5 s of voices + 2 * 3 + 2 * 2 = 14.5 s: the tour ends; popup 5 s later; HUD after its 1.5 s sound.
        Assert.True(tour.Scene.Game.Host.RunUntil(() => !gm.InteractableTutorialPlaying, 10f));
        Assert.InRange(Time.ScaledTime, 14.5f, 14.6f);
        Assert.False(gm.InteractableTutorialPlaying);
        Assert.False(gm.InteractableTutorialObject.ActiveSelf);
        Assert.False(gm.GameStartPopup!.ActiveSelf);
        // From the tour's end the checks fall at 4.9 s and 5.1 s for the popup, then at 6.5 s and
        // 6.7 s for the HUD. At 6.5 s the HUD is still down because both waits end on a frame past
        // their time.
        tour.Scene.RunFor(4.9f);
        Assert.False(gm.GameStartPopup.ActiveSelf);
        tour.Scene.RunFor(0.2f);
        Assert.True(gm.GameStartPopup.ActiveSelf);
        Assert.False(tour.HudShown);
        // The flag waits for the HUD, so leaving during the popup still counts as a first run.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.GamePlayFirstRun));
        tour.Scene.RunFor(1.4f);
        Assert.False(tour.HudShown);
        tour.Scene.RunFor(0.2f);
        Assert.True(tour.HudShown);
        Assert.False(gm.GameStartPopup.ActiveSelf);
        Assert.True(gm.BotsSpawner!.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.GamePlayFirstRun));
        Assert.Equal(1, tour.TimesPlayed(TourFixture.PopupClipName));
    }

    [Fact]
    public void TheHurtTimerIsFrozenWhileTheTourPlays()
    {
        using var tour = new TourFixture([3f]);
        tour.Scene.Step();
        tour.Manager.ActivateHurtScreen();
        // At 60 frames a second this is about 120 frames, enough to use up a count of 90 that fell
        // by one each frame. The tour itself lasts 1 + 3 + 2 = 6 s.
        tour.Scene.RunFor(2f);
        Assert.Equal(90, tour.Manager.HurtFramesLeft);
        Assert.True(tour.Manager.HurtScreen!.ActiveSelf);
    }

    [Fact]
    public void AOneCameraTourPlaysItsStepAndVoiceThenEnds()
    {
        // The tour ends at 1 + 1 + 2 = 4 s, between the checks at 3.9 s and 4.1 s. The HUD is due
        // at 4 + 5 + 1.5 = 10.5 s and is checked at 10.7 s.
        using var tour = new TourFixture([1f]);
        tour.Scene.RunFor(3.9f);
        Assert.True(tour.Manager.InteractableTutorialPlaying);
        Assert.Equal(1, tour.TimesPlayed("voice0"));
        tour.Scene.RunFor(0.2f);
        Assert.False(tour.Manager.InteractableTutorialPlaying);
        Assert.False(tour.Manager.InteractableTutorialCameras[0]!.ActiveInHierarchy);
        tour.Scene.RunFor(6.6f);
        Assert.True(tour.HudShown);
    }

    [Fact]
    public void AReturningPlayerGetsThePopupAtOnceAndTheHudExactlyOnePopupSoundLaterWithNoTour()
    {
        using var tour = new TourFixture([1f, 1f], popupLength: 2f, returning: true);
        var gm = tour.Manager;
        tour.Scene.Step();
        Assert.True(gm.GameStartPopup!.ActiveSelf);
        Assert.False(gm.InteractableTutorialPlaying);
        // The far clip must be set even though no tour ran to its end.
        Assert.Equal(1000f, tour.RobotFarClip);
        tour.Scene.RunFor(1.95f);
        Assert.False(tour.HudShown);
        tour.Scene.RunFor(0.1f);
        Assert.True(tour.HudShown);
        // Two 1 s voices would make a tour of 1 + 2 + 2 * 2 + 2 = 9 s, so one running unseen would
        // have played its voices by now.
        tour.Scene.RunFor(10f);
        Assert.All(gm.InteractableTutorialCameras, c => Assert.False(c!.ActiveSelf));
        Assert.DoesNotContain(tour.Audio.History, p => p.Clip.StartsWith("voice"));
    }

    [Fact]
    public void ASkipMidTourStopsTheTourAndItsVoiceAndLeadsToOnePopupAndOneHud()
    {
        using var tour = new TourFixture([2f, 2f, 2f], popupLength: 1f);
        var gm = tour.Manager;
        // Falls inside the first voice, which runs from 1 s to 3 s.
        tour.Scene.RunFor(1.5f);
        var voice = gm.InteractableTutorialAudioSource!;
        Assert.True(voice.IsPlaying);

        // No frame is stepped before the checks, so the call itself must stop the voice, the
        // camera and the tour.
        gm.SkipInteractableTutorial();

        Assert.False(voice.IsPlaying);
        Assert.False(gm.InteractableTutorialCameras[0]!.ActiveSelf);
        Assert.False(gm.InteractableTutorialPlaying);
        Assert.Equal(1000f, tour.RobotFarClip);
        // The popup still waits 5 s after a skip and its sound takes 1 s, so the HUD is due at 6
        // s.
        tour.Scene.RunFor(6.1f);
        Assert.True(tour.HudShown);
        // Switched off by hand so that a second start of the HUD, which would switch it on again,
        // is noticed below.
        gm.BotsSpawner!.SetActive(false);
        // With the HUD already up, these three calls must change nothing: no new popup, voice,
        // step or spawner start.
        gm.SkipInteractableTutorial();
        gm.ActivateMasterUIDelay();
        gm.ActivateMasterUI();
        tour.Scene.RunFor(30f);
        Assert.Equal(0, gm.TourStep);
        Assert.Equal(1, tour.TimesPlayed(TourFixture.PopupClipName));
        Assert.Equal(1, tour.TimesPlayed("voice0"));
        Assert.Equal(0, tour.TimesPlayed("voice1"));
        Assert.False(gm.GameStartPopup!.ActiveSelf);
        Assert.False(gm.BotsSpawner.ActiveSelf);
        Assert.True(tour.HudShown);
    }

    /// <summary>
    /// Columns are name, voice lengths, cameras and captions; a null count follows the number of
    /// voices. The third row thus has two voices, two cameras and one caption.
    /// </summary>
    public static TheoryData<string, float?[], int?, int?> BadTours => new()
    {
        { "no cameras", [1f, 1f], 0, null },
        { "fewer cameras than captions", [1f, 1f, 1f], 1, null },
        { "fewer captions than cameras", [1f, 1f], null, 1 },
        { "missing voice lines", [null, null], null, null },
    };

    [Theory]
    [MemberData(nameof(BadTours))]
    public void BadTourDataStillReachesTheHud(string _, float?[] voices, int? cameras, int? texts)
    {
        using var tour = new TourFixture(voices, cameras: cameras, texts: texts);
        // Only a loose limit: the point is that gaps in the data never keep the player from the
        // HUD.
        Assert.True(tour.Scene.Game.Host.RunUntil(() => tour.HudShown, 30f));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.GamePlayFirstRun));
    }

    [Fact]
    public void AMissingPopupSoundCountsAsNoTime()
    {
        using var tour = new TourFixture([1f], returning: true);
        // Removed before the first frame, so the popup's wait is zero and two frames reach the
        // HUD.
        tour.Manager.GameStartPopupClip = null;
        tour.Scene.Step(2);
        Assert.True(tour.HudShown);
    }
}
