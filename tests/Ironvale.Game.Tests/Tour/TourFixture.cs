/*
 * Sets up a small scene for the tour tests on top of VitalsFixture. The constructor hands it a
 * callback that fills the GameManager's tour, popup and hint fields, and for a returning player a
 * seed that stores the first-run flag. Tests then step Scene and read the manager, the HUD and the
 * audio history. Disposing this disposes the inner scene.
 */
using Ironvale.Engine.Audio;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Storage;
using Ironvale.Engine.UI;
using Ironvale.Game.Tests.Vitals;

namespace Ironvale.Game.Tests.Tour;

/// <summary>The small play scene with a tour of given voice lengths (null: no clip) and a popup sound.</summary>
public sealed class TourFixture : IDisposable
{
    public const string PopupClipName = "popup";

    /// <summary>
    /// Lengths are in seconds. Null cameras or texts means one per voice: two voices with cameras 0
    /// give two clips, two captions and no camera.
    /// </summary>
    public TourFixture(float?[] voiceLengths, float popupLength = 1.5f, bool returning = false, int? cameras = null, int? texts = null)
    {
        Scene = new VitalsFixture(gm =>
        {
            gm.InteractableTutorialObject = new SceneObject("InteractableTutorialObject");
            gm.InteractableTutorialObject.SetActive(false);
            for (int i = 0; i < (cameras ?? voiceLengths.Length); i++)
            {
                var camera = new SceneObject("TourCamera" + i, gm.InteractableTutorialObject.Transform);
                camera.SetActive(false);
                gm.InteractableTutorialCameras.Add(camera);
            }
            for (int i = 0; i < (texts ?? voiceLengths.Length); i++) gm.InteractableTutorialTexts.Add("Caption " + i);
            // The name takes the list's count before the add, so it matches the step even after a
            // gap: [null, 1f] gives null, then "voice1".
            foreach (var length in voiceLengths) gm.InteractableTutorialClips.Add(length == null ? null : Clip("voice" + gm.InteractableTutorialClips.Count, length.Value));
            gm.InteractableTutorialDialogText = new SceneObject("Caption", gm.InteractableTutorialObject.Transform).AddComponent<Text>();
            // The voice sits outside the tour object, so hiding that object does not reach it and
            // the voice must be stopped on its own.
            gm.InteractableTutorialAudioSource = new SceneObject("TourVoice").AddComponent<AudioSource>();
            gm.GameStartPopup = new SceneObject("GameStartPopup");
            gm.GameStartPopup.SetActive(false);
            gm.GameStartPopupClip = Clip(PopupClipName, popupLength);
            gm.NavTogglePointer = new SceneObject("NavTogglePointer");
            gm.NavTogglePointer.SetActive(false);
            gm.NavToggleClip = Clip("navtoggle", 0.5f);
            gm.CallRejectClip = Clip("callreject", 0.5f);
            // The tour's wide views need less depth than the city; its end sets the robot camera's far clip.
            gm.RobotCamera = new SceneObject("RobotCamera");
            // Differs from the 1000 the tests expect later, so the change can be seen.
            gm.RobotCamera.AddComponent<Camera>(c => c.FarClip = 300f);
        }, seed: returning ? () => Prefs.SetInt(PrefKeys.GamePlayFirstRun, 1) : null);
    }

    public VitalsFixture Scene { get; }
    public GameManager Manager => Scene.Manager;

    /// <summary>
    /// A silent clip of seconds times DefaultFrequency samples; the cast drops any part sample.
    /// </summary>
    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * AudioClip.DefaultFrequency)]);

    public NullAudioDevice Audio => (NullAudioDevice)AudioSystem.Current.Device;

    public int TimesPlayed(string clip) => Audio.History.Count(p => p.Clip == clip);

    public bool HudShown => Manager.MasterUserInterface!.ActiveSelf;

    public float RobotFarClip => Manager.RobotCamera!.GetComponent<Camera>()!.FarClip;

    public void Dispose() => Scene.Dispose();
}
