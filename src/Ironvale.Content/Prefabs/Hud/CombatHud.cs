using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.UI;
using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Hud;

/// <summary>
/// The robot's attack buttons beside PUNCH, SMASH and BOLT: KICK, BLAST and BEAM, and the row of
/// the five specials above them (open to all until unlocks lock them). Each comes with the move
/// it starts and its key.
/// </summary>
public static class CombatHud
{
    public static List<(Button Button, Action Move, string Key)> Build(Transform robotControls, CharacterCombatController combat)
    {
        var made = new List<(Button, Action, string)>
        {
            (Round("KickButton", robotControls, "KICK", new Vector2(-640f, -40f)), combat.Kick, "Kick"),
            (Round("BlastButton", robotControls, "BLAST", new Vector2(-470f, -230f)), combat.BlastAttack, "BlastAttack"),
            (Round("BeamButton", robotControls, "BEAM", new Vector2(-640f, -230f)), combat.BeamAttack, "BeamAttack"),
        };
        // Right to left from the screen's edge, so ROAR sits nearest the thumb.
        (string Label, Action Move, string Key)[] specials =
        [
            ("ROAR", combat.PlayEffectRoar, "Roar"), ("RUSH", combat.PlayRunSmashEffect, "RunSmash"), ("MAGIC", combat.PlayMagicAttack, "Magic"),
            ("TORNADO", combat.PlayTornadoEffect, "Tornado"), ("SHARK", combat.PlaySharkEffect, "Shark"),
        ];
        for (int i = 0; i < specials.Length; i++)
        {
            var (label, move, key) = specials[i];
            var button = HudWidgets.TapButton(label + "Button", robotControls, label, new Vector2(1f, 1f), new Vector2(-60f - i * 160f, -420f),
                new Vector2(150f, 90f), HudStyle.Accent, HudStyle.TextDark, string.Empty);
            made.Add((button, move, key));
        }
        return made;
    }

    private static Button Round(string name, Transform parent, string label, Vector2 position)
    {
        var button = HudWidgets.TapButton(name, parent, label, new Vector2(1f, 1f), position, new Vector2(140f, 140f), Color.White, HudStyle.TextSoft,
            string.Empty);
        button.SceneObject.GetComponent<Image>()!.Sprite = TextureFactory.Disc(128, HudStyle.ButtonFace);
        return button;
    }
}
