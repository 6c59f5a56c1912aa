/*
 * Populates the scene with interactable stands and connects them, the HUD and the effects to the
 * GameManager. Place builds one stand of each kind near the start, then one for every matching
 * city spot, and after that the pick-up and the vitals HUD. Those two must exist before Wire
 * copies their references into the manager, and the stands must exist before InteractableTour aims
 * its cameras at them. Near turns an offset in the start's frame into a marker that a stand can be
 * built on.
 */
using System.Numerics;
using Ironvale.Content.City;
using Ironvale.Content.Prefabs.Hud;
using Ironvale.Content.Sound;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Interactables;

/// <summary>
/// Puts the city's stands on their layout spots (plus one of each a short walk from the robot's
/// start, which the first-run tour shows), the health pick-up and the player effects, the sound
/// cues, and hands all of it with the vitals HUD to the controller.
/// </summary>
public static class InteractablesPlacement
{
    /// <summary>Where the stands near the start stand, in the start's frame (x right, z ahead): off to the left and behind, clear of the first walk.</summary>
    private static readonly Vector3 NearAtm = new(-10f, 0f, 5f), NearStall = new(-11f, 0f, -6f), NearCharger = new(-3f, 0f, -12f);

    /// <summary>
    /// The stands and pick-up that Place built. Index 0 of each list is the stand near the start,
    /// and the city's stands follow; the pick-up is still inactive.
    /// </summary>
    public sealed record Placed(IReadOnlyList<ATMTrigger> Atms, IReadOnlyList<FoodStallTrigger> Stalls, IReadOnlyList<EnergyChargerTrigger> Chargers,
        SceneObject PickUp);

    public static Placed Place(CityBuildResult city, Transform start, HudRefs hud, GameManager gm)
    {
        var root = new SceneObject("Interactables").Transform;
        // The stand near the start goes in first in each of these three lists, because the tour
        // below picks it by index 0.
        var atms = new List<ATMTrigger> { AtmStand.Build("ATM Start", Near(start, NearAtm), root) };
        var stalls = new List<FoodStallTrigger> { FoodStallStand.Build("FoodStall Start", Near(start, NearStall), root) };
        var chargers = new List<EnergyChargerTrigger> { EnergyChargerStand.Build("EnergyCharger Start", Near(start, NearCharger), root) };
        var spots = new List<Transform>();
        city.SpotsOfKind(CitySpotKind.Atm, spots);
        foreach (var spot in spots) atms.Add(AtmStand.Build(spot.SceneObject.Name, spot, root));
        // One list serves all three kinds, so it is emptied before each new query to keep the
        // previous kind's spots from being built again.
        spots.Clear();
        city.SpotsOfKind(CitySpotKind.FoodStall, spots);
        foreach (var spot in spots) stalls.Add(FoodStallStand.Build(spot.SceneObject.Name, spot, root));
        spots.Clear();
        city.SpotsOfKind(CitySpotKind.EnergyCharger, spots);
        foreach (var spot in spots) chargers.Add(EnergyChargerStand.Build(spot.SceneObject.Name, spot, root));

        var pickUp = HealthPickUpMark.Build(root);
        var vitals = VitalsHud.Build(hud);
        Wire(gm, vitals, pickUp, root);
        // The order ATM, food stall, charger must match the tour's captions and voice lengths,
        // which are paired with the stands by index. Swapping two entries would show a stand under
        // the wrong caption.
        InteractableTour.Build(gm, vitals, [atms[0].Transform, stalls[0].Transform, chargers[0].Transform]);
        return new Placed(atms, stalls, chargers, pickUp);
    }

    /// <summary>A marker at an offset from the start, facing back towards it.</summary>
    private static Transform Near(Transform start, Vector3 offset)
    {
        var marker = new SceneObject("NearStartSpot").Transform;
        // Offsets are written with z ahead, but forward is negative Z here, so Z is negated before
        // the start's rotation is applied. With an unrotated start, NearAtm (-10, 0, 5) becomes
        // start + (-10, 0, -5): ten to the left and five ahead.
        marker.Position = start.Position + Vector3.Transform(offset with { Z = -offset.Z }, start.Rotation);
        // The target is raised or lowered to the marker's own height, so the marker only turns
        // about the vertical and the stand built on it stays upright.
        marker.LookAt(start.Position with { Y = marker.Position.Y });
        return marker;
    }

    private static void Wire(GameManager gm, VitalsHudRefs vitals, SceneObject pickUp, Transform root)
    {
        gm.CoinsFlashText = vitals.CoinsFlashText;
        gm.XPFlashText = vitals.XPFlashText;
        gm.HealthUpTextFlash = vitals.HealthUpTextFlash;
        gm.EnergyUpTextFlash = vitals.EnergyUpTextFlash;
        gm.RespectFlashText = vitals.RespectFlashText;
        gm.GroundSmashButton = vitals.GroundSmashButton;
        gm.EnergyLightningButton = vitals.EnergyLightningButton;
        gm.JumpButton = vitals.JumpButton;
        gm.JumpButtonSprite = vitals.JumpButton;
        gm.InteractableTutorialWindow = vitals.InteractableTutorialWindow;
        gm.InteractableTutorialText = vitals.InteractableTutorialText;
        gm.NavTogglePointer = vitals.NavTogglePointer;
        gm.NavToggleClip = VitalsSounds.NavToggle();
        gm.CallRejectClip = VitalsSounds.CallReject();
        gm.HealthPickUpObject = pickUp;
        // The ammo flash and burst live on the counter window, so that window has to be set on the
        // manager before Place runs; without one, both are skipped.
        if (gm.AmmoCounterWindow != null)
        {
            gm.AmmoCounterWindow.AmmoTextFlash = vitals.AmmoTextFlash;
            gm.AmmoCounterWindow.AmmoReviveParticles = InteractableKit.Burst("AmmoReviveParticles", root, ParticlePresets.Confetti with { Name = "AmmoRevive",
                StartColor = new Color(1f, 0.8f, 0.2f), EndColor = new Color(1f, 0.9f, 0.5f, 0f), Palette = null }, new Vector3(0f, 1f, 0f));
        }
        // The with expression copies the Confetti preset, so the recolouring here does not reach
        // other users of it. Burst returns the effect inactive, and activating it plays it.
        gm.HealthReviveParticles = InteractableKit.Burst("HealthReviveParticles", root, ParticlePresets.Confetti with { Name = "HealthRevive",
            StartColor = InteractableKit.HealthRed, EndColor = new Color(1f, 0.6f, 0.6f, 0f), Palette = null }, new Vector3(0f, 1f, 0f));
        // At the scene root, following the current body: a charger used in any form shows it round that form.
        gm.EnergyShield = InteractableKit.Burst("EnergyShield", null, ParticlePresets.Sparks with { Name = "EnergyShield",
            Burst = 60, MaxParticles = 64, StartColor = InteractableKit.ChargerBlue, EndColor = new Color(0.6f, 0.9f, 1f, 0f) }, Vector3.Zero);
        // The burst itself sits at zero; the follower adds 1.5 of height to the body's position on
        // enable and again in each LateUpdate.
        gm.EnergyShield.AddComponent<FollowActivePlayer>(f => f.Offset = new Vector3(0f, 1.5f, 0f));

        var sounds = new SceneObject("SoundManager");
        // The source is created before the SoundManager so that it can be assigned along with the
        // clips.
        var source = sounds.AddComponent<AudioSource>();
        sounds.AddComponent<SoundManager>(s =>
        {
            s.Source = source;
            s.ATMClip = VitalsSounds.Atm();
            s.HealthPickUpClip = VitalsSounds.HealthPickUp();
            s.EnergyChargerClip = VitalsSounds.EnergyCharger();
            s.CarHornClip = TrafficSounds.CarHorn();
            s.MetalHitClip = TrafficSounds.MetalHit();
            s.EnemyShootClip = EnemySounds.EnemyShoot();
            s.EnemyLaserShootClip = EnemySounds.EnemyLaserShoot();
            s.DieClip = EnemySounds.Die();
            s.PoliceRadioChatterClip = PoliceSounds.RadioChatter;
            s.AmmoReloadClip = EnemySounds.AmmoReload();
            s.ShootClip = GunSounds.Shoot();
            s.FemaleDieClip = CivilianSounds.FemaleDie();
            s.MaleDialogClip = CivilianSounds.MaleDialog();
            s.FemaleDialogClip = CivilianSounds.FemaleDialog();
        });
    }
}
