/*
 * Holds the player's vehicle still and releases it again, and does the same for the flying camera.
 * EnableVehicleKinematic picks the vehicle from the form flags, sets its rigidbody kinematic and,
 * for the two cars, switches the engine-sound root found below the car. The camera hold is
 * separate: LockFlyingCarCamera sets a flag on the FlightView and schedules UnlockFlyingCarCamera
 * to clear it.
 */
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;

namespace Ironvale.Game;

// Freezing the player's vehicle (quest triggers) and the flying camera's hold.
public sealed partial class GameManager
{
    public const string EngineSoundRootName = "All Audio Sources";

    // Each car has its own engine-sound root, so each keeps its own cache.
    private SceneObject? RCCAudioSources;
    private SceneObject? RewardedCarAudioSources;
    private Action? _unlockFlyingCamera;

    /// <summary>True freezes the current vehicle (and silences a car's engine); false lets it drive again.</summary>
    public void EnableVehicleKinematic(bool state)
    {
        // The flags are tested in this order and the first true one decides; in any other form the
        // call does nothing.
        if (PlayerCarMode)
        {
            SetKinematic(CarPlayer, state);
            SwitchSoundRoot(ref RCCAudioSources, CarPlayer, state);
        }
        else if (PlayerCarModeRewarded)
        {
            SetKinematic(CarPlayerRewarded, state);
            SwitchSoundRoot(ref RewardedCarAudioSources, CarPlayerRewarded, state);
        }
        else if (PlayerBikeMode) SetKinematic(BikePlayer, state);
        else if (PlayerTractorMode) SetKinematic(TractorPlayer, state);
    }

    private static void SetKinematic(SceneObject? body, bool state)
    {
        var rb = body?.GetComponent<Rigidbody>();
        if (rb != null) rb.IsKinematic = state;
    }

    private static void SwitchSoundRoot(ref SceneObject? cache, SceneObject? car, bool frozen)
    {
        // The search runs only while the cache is empty, and the ref parameter stores the result
        // in the caller's field. A failed search leaves it null, so the next call searches again,
        // while the error is logged once per car name.
        if (cache == null && car != null)
        {
            cache = FindDescendant(car.Transform, EngineSoundRootName);
            if (cache == null) Log.ErrorOnce("sound-root:" + car.Name, $"'{car.Name}' has no '{EngineSoundRootName}' child; its engine sound is left as it is.");
        }
        cache?.SetActive(!frozen);
    }

    private static SceneObject? FindDescendant(Engine.Objects.Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            // Depth first: a match deep under child 0 wins over a direct child 1 of the same name.
            // The root's own name is not tested.
            if (child.Name == name) return child.SceneObject;
            var deeper = FindDescendant(child, name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    public void LockFlyingCarCamera(float unlockTime)
    {
        var view = FlyingCarCamera?.GetComponentInChildren<FlightView>(true);
        if (view == null)
        {
            Log.ErrorOnce("flight-view", "FlyingCarCamera has no FlightView; the camera is not held.");
            return;
        }
        view.ForceCameraMovement = true;
        // The delegate is created on the first lock and reused by later ones.
        Invoke(_unlockFlyingCamera ??= UnlockFlyingCarCamera, unlockTime);
    }

    public void UnlockFlyingCarCamera()
    {
        // The view is looked up again, so a camera that is missing by the time the delay ends is
        // passed over without an error.
        var view = FlyingCarCamera?.GetComponentInChildren<FlightView>(true);
        if (view != null) view.ForceCameraMovement = false;
    }
}
