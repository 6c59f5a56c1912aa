using System.Numerics;
using Ironvale.Content.Prefabs.Hud;
using Ironvale.Content.Sound;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Interactables;

/// <summary>The first-run tour: one camera framing each stand near the start, its caption and voice line, and the start popup.</summary>
public static class InteractableTour
{
    private static readonly string[] Captions =
    [
        "This Is An ATM. Walk Or Drive Into It To Collect Coins.",
        "This Is A Food Stand. Visit It To Recharge Your Health.",
        "This Is An Energy Charger. It Refills Your Energy For Special Moves And Your AMMO.",
    ];

    /// <summary>How long each voice line lasts: roughly the time to read its caption.</summary>
    private static readonly float[] VoiceSeconds = [3.2f, 3f, 3.8f];

    public static void Build(GameManager gm, VitalsHudRefs vitals, IReadOnlyList<Transform> stands)
    {
        var tour = vitals.InteractableTutorialObject;
        gm.InteractableTutorialObject = tour;
        for (int i = 0; i < stands.Count && i < Captions.Length; i++)
        {
            gm.InteractableTutorialCameras.Add(StepCamera("TourCamera" + i, tour.Transform, stands[i]));
            gm.InteractableTutorialTexts.Add(Captions[i]);
            gm.InteractableTutorialClips.Add(VitalsSounds.Voice("tour_voice_" + i, VoiceSeconds[i], 11 + i));
        }
        gm.InteractableTutorialDialogText = vitals.InteractableTutorialDialogText;
        gm.InteractableTutorialAudioSource = new SceneObject("InteractableTutorialAudioSource").AddComponent<AudioSource>();
        gm.GameStartPopup = vitals.GameStartPopup;
        gm.GameStartPopupClip = VitalsSounds.StartPopup();
        vitals.SkipTourButton.OnClick.AddListener(gm.SkipInteractableTutorial);
    }

    /// <summary>A camera in front of the stand and above it, looking at its middle; drawn over the robot's camera.</summary>
    private static SceneObject StepCamera(string name, Transform parent, Transform stand)
    {
        var camera = new SceneObject(name, parent);
        var front = stand.Forward;
        var side = stand.Right;
        camera.Transform.Position = stand.Position + front * 7.5f + side * 2.5f + new Vector3(0f, 3.6f, 0f);
        camera.Transform.LookAt(stand.Position + new Vector3(0f, 1.5f, 0f));
        camera.AddComponent<Camera>(c => { c.FieldOfView = 55f; c.NearClip = 0.3f; c.FarClip = 600f; c.Depth = 10f; });
        camera.SetActive(false);
        return camera;
    }
}
