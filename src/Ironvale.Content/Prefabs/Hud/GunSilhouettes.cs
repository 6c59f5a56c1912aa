using System.Numerics;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.UI;

namespace Ironvale.Content.Prefabs.Hud;

/// <summary>
/// Flat side views of the fists and the four guns, made of plain panels about a 400x220 box
/// centred on the parent (Y down), scaled for the inventory card or the GUNS button's icon.
/// </summary>
public static class GunSilhouettes
{
    public static readonly Color Metal = new(0.78f, 0.82f, 0.90f);
    public static readonly Color Dark = new(0.32f, 0.36f, 0.44f);

    // Each part: centre x, centre y, width, height, accent (else metal, or dark when false and 'Dark' asked)
    private static readonly (float X, float Y, float W, float H, int Tone)[][] Parts =
    [
        // fists: knuckles, fingers folded, palm, thumb, wrist
        [(-54f, -58f, 34f, 40f, 0), (-18f, -62f, 34f, 44f, 0), (18f, -62f, 34f, 44f, 0), (54f, -58f, 34f, 40f, 0),
         (0f, -22f, 148f, 36f, 1), (0f, 18f, 150f, 64f, 0), (-86f, 4f, 40f, 70f, 1), (0f, 74f, 96f, 48f, 1), (0f, 102f, 110f, 10f, 2)],
        // pistol: slide, barrel tip, frame, grip, trigger guard, sight
        [(10f, -48f, 250f, 48f, 0), (148f, -44f, 26f, 22f, 1), (0f, -14f, 180f, 26f, 1), (-62f, 48f, 62f, 104f, 0),
         (-4f, 14f, 48f, 30f, 1), (-98f, -78f, 16f, 14f, 2), (118f, -78f, 12f, 12f, 2)],
        // rifle: stock, body, barrel, handguard, magazine, grip, scope
        [(-150f, 0f, 100f, 48f, 0), (-40f, -8f, 140f, 56f, 0), (140f, -14f, 180f, 14f, 1), (70f, -10f, 100f, 34f, 1),
         (-10f, 52f, 38f, 74f, 1), (-76f, 40f, 34f, 52f, 0), (-30f, -54f, 110f, 22f, 2), (186f, -22f, 10f, 22f, 2)],
        // shotgun: stock, receiver, barrel, tube, pump, grip
        [(-160f, 6f, 110f, 54f, 0), (-70f, -6f, 90f, 50f, 0), (90f, -20f, 250f, 20f, 1), (70f, 2f, 210f, 16f, 1),
         (40f, 4f, 86f, 30f, 0), (-104f, 40f, 34f, 50f, 1), (206f, -30f, 10f, 16f, 2)],
        // minigun: three barrels, two clamps, body, top handle, ammo box, rear grip
        [(90f, -34f, 230f, 12f, 1), (90f, -14f, 230f, 12f, 1), (90f, 6f, 230f, 12f, 1), (60f, -14f, 18f, 70f, 0), (170f, -14f, 16f, 64f, 0),
         (-60f, -12f, 150f, 86f, 0), (-50f, -74f, 100f, 16f, 2), (-60f, 66f, 96f, 66f, 2), (-152f, -10f, 34f, 60f, 1)],
    ];

    /// <summary>The silhouette of weapon slot 0..4 as a child of <paramref name="parent"/>.</summary>
    public static SceneObject Build(int slot, Transform parent, float scale, Color accent, string name)
    {
        var root = UiFactory.Widget(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 220f) * scale);
        var parts = Parts[Math.Clamp(slot, 0, Parts.Length - 1)];
        for (int i = 0; i < parts.Length; i++)
        {
            var (x, y, w, h, tone) = parts[i];
            var color = tone switch { 0 => Metal, 1 => Dark, _ => accent };
            var part = UiFactory.Panel(name + "Part" + i, root.Transform, new Vector2(0.5f, 0.5f), new Vector2(x, y) * scale, new Vector2(w, h) * scale, color);
            part.RaycastTarget = false;
        }
        return root;
    }
}
