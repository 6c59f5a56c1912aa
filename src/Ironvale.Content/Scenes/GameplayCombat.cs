using Ironvale.Content.Prefabs.Bodies;
using Ironvale.Content.Prefabs.Effects;
using Ironvale.Content.Prefabs.Hud;
using Ironvale.Content.Prefabs.Services;
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.UI;
using Ironvale.Game;

namespace Ironvale.Content.Scenes;

/// <summary>
/// The robot's fighting in the city: the special effects at the scene root, the effects player,
/// and the attack buttons (SMASH and BOLT from the vitals HUD among them) with their keys.
/// </summary>
public static class GameplayCombat
{
    public const string KickButtonName = "KickButton";

    /// <summary>How near (from a point before the robot's feet) a body must be for KICK to show.</summary>
    public const float KickRadiusMetres = 5f;

    public static CharacterCombatController Place(GameManager gm, HudRefs hud, SceneObject robot)
    {
        var combat = robot.GetComponentInChildren<CharacterCombatController>(includeInactive: true)!;
        var scale = RobotCombatRig.ScaleFor(RobotPlayerPrefab.Height);
        RobotCombatRig.UseEffects(combat, SpecialEffectsPrefab.Build(robot.Transform, scale));

        SFXPlayerPrefab.Build();

        foreach (var (button, move, key) in CombatHud.Build(hud.RobotControls.Transform, combat))
        {
            button.OnClick.AddListener(move);
            HudWidgets.Keyed(hud.Keys, key, button);
            if (button.SceneObject.Name == KickButtonName) combat.KickColliderDetector = KickRadius(robot.Transform, button.SceneObject);
        }
        // SMASH and BOLT come with the energy HUD, keyed there, which turns them red and inert at no energy.
        gm.GroundSmashButton?.OnClick.AddListener(combat.GroundSmash);
        gm.EnergyLightningButton?.OnClick.AddListener(combat.FireBall);
        return combat;
    }

    /// <summary>The sphere before the robot that shows KICK while something kickable is near; KICK starts hidden.</summary>
    private static KickDetector KickRadius(Transform robot, SceneObject kickButton)
    {
        var radius = new SceneObject(KickDetector.RadiusName, robot);
        radius.Transform.LocalPosition = new Vector3(0f, 1.5f, -3.5f);
        radius.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = KickRadiusMetres; });
        kickButton.SetActive(false);
        return radius.AddComponent<KickDetector>(d => d.KickButton = kickButton);
    }
}
