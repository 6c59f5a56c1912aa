/*
 * Leads the player from scene start into the HUD. The tour coroutine shows one camera, caption and
 * voice line per step, and SkipInteractableTutorial closes it whether it ran out, was skipped or
 * had no steps. From there the start popup appears, and when its sound has had time to play,
 * ActivateMasterUI opens the HUD and starts the quest cycle. Three flags let each of these closing
 * stages act once, so overlapping skips and delayed calls do no harm. The hint window is separate
 * and only shares the audio source.
 */
using Ironvale.Engine.Audio;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Storage;
using Ironvale.Engine.Timing;
using Ironvale.Engine.UI;

namespace Ironvale.Game;

// The first-run tour of the interactables, the start popup that leads into the HUD, and the hint window.
public sealed partial class GameManager
{
    public SceneObject? InteractableTutorialObject;
    public List<SceneObject?> InteractableTutorialCameras = new();
    public List<string> InteractableTutorialTexts = new();
    public List<AudioClip?> InteractableTutorialClips = new();
    public Text? InteractableTutorialDialogText;
    public AudioSource? InteractableTutorialAudioSource;
    /// <summary>
    /// Index of the step now showing, shared by the coroutine, which moves it on, and the skip,
    /// which uses it to find the camera to turn off.
    /// </summary>
    private int InteractableWindowCounter;
    public SceneObject? GameStartPopup;
    public AudioClip? GameStartPopupClip;

    public SceneObject? InteractableTutorialWindow, NavTogglePointer;
    public Text? InteractableTutorialText;
    public AudioClip? NavToggleClip, CallRejectClip;

    /// <summary>
    /// The running tour, or null when there is nothing to stop; SkipInteractableTutorial takes a
    /// non-null value to mean it was called mid-tour.
    /// </summary>
    private Routine? _tour;
    private bool _tourEnded, _startPopupShown, _masterUIShown;

    public int TourStep => InteractableWindowCounter;

    /// <summary>First step of the tour; the later steps follow in <see cref="InteractableTutorialNextStep"/>.</summary>
    public IEnumerator<Wait> ActivateInteractableTutorial()
    {
        // Starts at the counter's step, or at the next one that has a camera. With cameras at 1
        // and 2 only, the tour opens on step 1.
        int first = NextTourStep(InteractableWindowCounter);
        if (first < 0)
        {
            Log.WarningOnce("tour-empty", "The interactable tour has no cameras; going straight to the start popup.");
            SkipInteractableTutorial();
            yield break;
        }
        InteractableTutorialPlaying = true;
        InteractableWindowCounter = first;
        InteractableTutorialCameras[first]!.SetActive(true);
        SetTourCaption(first);
        InteractableTutorialObject?.SetActive(true);
        yield return Wait.Seconds(1f);
        // A step lasts 1 s, plus its voice line, plus 2 s: a 3 s clip holds the first camera for 6
        // s, a missing one for 3 s.
        yield return Wait.Seconds(PlayTourVoice(first) + 2f);
        var rest = InteractableTutorialNextStep();
        while (rest.MoveNext()) yield return rest.Current;
    }

    /// <summary>The remaining steps, one camera each, then the end of the tour. Runs inside the tour's routine so a skip stops it.</summary>
    public IEnumerator<Wait> InteractableTutorialNextStep()
    {
        while (true)
        {
            // Gaps are passed over: from step 1 with no camera at 2, the next step is 3. A result
            // of -1 means no camera is left, which ends the tour.
            int next = NextTourStep(InteractableWindowCounter + 1);
            if (next < 0)
            {
                // Cleared first because this code is running inside that routine; otherwise the
                // skip would take it for an interruption and stop the routine it is being called
                // from.
                _tour = null;
                SkipInteractableTutorial();
                yield break;
            }
            int previous = InteractableWindowCounter;
            InteractableWindowCounter = next;
            SetTourCaption(next);
            // The new camera comes on before the old one goes off, so there is no moment between
            // the two calls with neither active. NextTourStep has already ruled out a null entry
            // for next.
            InteractableTutorialCameras[next]!.SetActive(true);
            InteractableTutorialCameras[previous]?.SetActive(false);
            yield return Wait.Seconds(2f);
            yield return Wait.Seconds(PlayTourVoice(next) + 2f);
        }
    }

    /// <summary>
    /// Ends the tour (or stands in for it for a returning player) and leads to the start popup.
    /// A skip mid-tour stops the tour; only the first call per scene load acts.
    /// </summary>
    public void SkipInteractableTutorial()
    {
        // The tour's own ending and a skip by the player can both arrive here; a second pass would
        // open the way to the popup again.
        if (_tourEnded) return;
        _tourEnded = true;
        if (_tour != null)
        {
            StopRoutine(_tour);
            _tour = null;
            InteractableTutorialAudioSource?.Stop();
            // Only the current step's camera can still be on, since each step turns off the one
            // before it. The bounds test covers a counter past the end of the list.
            if (InteractableWindowCounter < InteractableTutorialCameras.Count) InteractableTutorialCameras[InteractableWindowCounter]?.SetActive(false);
        }
        var camera = RobotCamera?.GetComponent<Camera>();
        if (camera != null) camera.FarClip = 1000f;
        InteractableTutorialObject?.SetActive(false);
        // Camera input stays halted through the popup until ActivateMasterUI gives it back.
        if (TPI != null) TPI.HaltCameraInput = true;
        InteractableTutorialPlaying = false;
        // While the stored first-run value is 0 the popup waits 5 s; after ActivateMasterUI has
        // stored 1, later runs show it at once.
        if (Prefs.GetInt(PrefKeys.GamePlayFirstRun) == 0) Invoke(ActivateMasterUIDelay, 5f);
        else ShowStartPopup();
    }

    public void ActivateMasterUIDelay() => ShowStartPopup();

    /// <summary>The HUD and the quest cycle; only the first call per scene load acts.</summary>
    public void ActivateMasterUI()
    {
        if (_masterUIShown) return;
        _masterUIShown = true;
        // Stored here and not at the end of the tour, so a player who leaves before the HUD
        // appears still counts as being on the first run.
        Prefs.SetInt(PrefKeys.GamePlayFirstRun, 1);
        GameStartPopup?.SetActive(false);
        MasterUserInterface?.SetActive(true);
        if (TPI != null) TPI.HaltCameraInput = false;
        NextQuestApproaching();
        BotsSpawner?.SetActive(true);
    }

    public void ShowInteractableTutorialBox(int number)
    {
        // The window opens before the text is looked up, so a number without a hint still shows
        // it, with the text it held before.
        ShowIfHidden(InteractableTutorialWindow);
        var text = InteractableHints.TextOf(number);
        if (text == null) return;
        if (InteractableTutorialText != null) InteractableTutorialText.Value = text;
        if (number == InteractableHints.PathAssist)
        {
            NavTogglePointer?.SetActive(true);
            PlayHintSound(NavToggleClip);
        }
        else if (number == InteractableHints.CallDeclined) PlayHintSound(CallRejectClip);
    }

    private void ShowStartPopup()
    {
        if (_startPopupShown) return;
        _startPopupShown = true;
        GameStartPopup?.SetActive(true);
        if (GameStartPopupClip == null) Log.WarningOnce("tour-popup-clip", "The start popup has no sound; the HUD follows at once.");
        PlayHintSound(GameStartPopupClip);
        // The HUD follows after the length of the popup's sound, for instance 4 s for a 4 s clip,
        // and with no delay when there is none.
        Invoke(ActivateMasterUI, GameStartPopupClip?.Length ?? 0f);
    }

    /// <summary>The first step at or after <paramref name="from"/> that has a camera, or -1.</summary>
    private int NextTourStep(int from)
    {
        // A negative start counts as 0, and a start past the end skips the loop and gives -1. The
        // index returned is safe to use on the camera list but not on the texts or clips, which
        // may be shorter.
        for (int i = Math.Max(from, 0); i < InteractableTutorialCameras.Count; i++)
        {
            if (InteractableTutorialCameras[i] != null) return i;
            Log.WarningOnce("tour-camera", $"Interactable tour step {i} has no camera; it is skipped.");
        }
        return -1;
    }

    /// <summary>
    /// A step past the end of the captions blanks the text, so the previous step's caption does not
    /// stay under the new camera.
    /// </summary>
    private void SetTourCaption(int step)
    {
        if (InteractableTutorialDialogText == null) return;
        if (step < InteractableTutorialTexts.Count) InteractableTutorialDialogText.Value = InteractableTutorialTexts[step];
        else
        {
            Log.WarningOnce("tour-text", $"Interactable tour step {step} has no caption.");
            InteractableTutorialDialogText.Value = string.Empty;
        }
    }

    /// <summary>Plays the step's voice line and returns its length; a missing line counts as 0 s.</summary>
    private float PlayTourVoice(int step)
    {
        var clip = step < InteractableTutorialClips.Count ? InteractableTutorialClips[step] : null;
        if (clip == null)
        {
            Log.WarningOnce("tour-clip", $"Interactable tour step {step} has no voice line.");
            return 0f;
        }
        if (InteractableTutorialAudioSource != null)
        {
            InteractableTutorialAudioSource.Clip = clip;
            InteractableTutorialAudioSource.Loop = false;
            InteractableTutorialAudioSource.Play();
        }
        // The length is returned even when there is no audio source, so the step keeps its timing
        // without sound.
        return clip.Length;
    }

    private void PlayHintSound(AudioClip? clip)
    {
        if (clip != null) InteractableTutorialAudioSource?.PlayOneShot(clip);
    }
}
