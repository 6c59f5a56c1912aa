using Ironvale.Content.Prefabs.Bodies;
using Ironvale.Content.Prefabs.Effects;
using Ironvale.Content.Prefabs.Hud;
using Ironvale.Content.Prefabs.Services;
using Ironvale.Engine.Objects;
using Ironvale.Engine.UI;
using Ironvale.Game;

namespace Ironvale.Content.Scenes;

/// <summary>
/// The robot's fighting in the city: the special effects at the scene root, the effects player,
/// and the attack buttons (SMASH and BOLT from the vitals HUD among them) with their keys.
/// </summary>
public static class GameplayCombat
{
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
        }
        // SMASH and BOLT come with the energy HUD, keyed there, which turns them red and inert at no energy.
        gm.GroundSmashButton?.OnClick.AddListener(combat.GroundSmash);
        gm.EnergyLightningButton?.OnClick.AddListener(combat.FireBall);
        return combat;
    }
}
