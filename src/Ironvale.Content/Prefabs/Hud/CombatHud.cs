using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.UI;
using Ironvale.Game;
using Ironvale.Game.Platform.TouchControls;

namespace Ironvale.Content.Prefabs.Hud;

/// <summary>
/// The robot's attack buttons beside PUNCH, SMASH and BOLT: KICK, BLAST and BEAM, and the five
/// specials in a row above the stick (open to all until unlocks lock them). Each comes with the move it starts
/// and its key.
/// </summary>
public static class CombatHud
{
    private const float SpecialFont = 26f;

    public static List<(Button Button, Action Move, string Key)> Build(Transform robotControls, CharacterCombatController combat)
    {
        var made = new List<(Button, Action, string)>
        {
            (Round("KickButton", robotControls, "KICK", new Vector2(-640f, -40f)), combat.Kick, "Kick"),
            (Round("BlastButton", robotControls, "BLAST", new Vector2(-470f, -230f)), combat.BlastAttack, "BlastAttack"),
            (Round("BeamButton", robotControls, "BEAM", new Vector2(-640f, -230f)), combat.BeamAttack, "BeamAttack"),
        };
        // A row above the stick, kept to the bottom like it: under the hint window and the gun
        // inventory and left of the attack buttons on wide and 4:3 screens alike.
        (string Label, Action Move, string Key)[] specials =
        [
            ("ROAR", combat.PlayEffectRoar, "Roar"), ("RUSH", combat.PlayRunSmashEffect, "RunSmash"), ("MAGIC", combat.PlayMagicAttack, "Magic"),
            ("TORNADO", combat.PlayTornadoEffect, "Tornado"), ("SHARK", combat.PlaySharkEffect, "Shark"),
        ];
        for (int i = 0; i < specials.Length; i++)
        {
            var (label, move, key) = specials[i];
            var button = HudWidgets.TapButton(label + "Button", robotControls, label, new Vector2(0f, 1f), new Vector2(24f + i * 158f, -384f), new Vector2(150f, 76f),
                HudStyle.Accent, HudStyle.TextDark, string.Empty);
            button.Transform.Find(label + "ButtonLabel")!.SceneObject.GetComponent<Text>()!.FontSize = SpecialFont;
            // Touch buttons: in keyboard play their keys (F5 to F9) do the work and they fade.
            button.SceneObject.AddComponent<TouchFade>();
            made.Add((button, move, key));
        }
        return made;
    }

    private static Button Round(string name, Transform parent, string label, Vector2 position)
    {
        var button = HudWidgets.TapButton(name, parent, label, new Vector2(1f, 1f), position, new Vector2(140f, 140f), Color.White, HudStyle.TextSoft,
            string.Empty);
        button.SceneObject.GetComponent<Image>()!.Sprite = TextureFactory.Disc(128, HudStyle.ButtonFace);
        // A round touch button: it fades in keyboard play like SMASH, BOLT and the hold buttons.
        button.SceneObject.AddComponent<TouchFade>();
        return button;
    }
}
