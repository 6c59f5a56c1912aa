using System.Numerics;
using Ironvale.Content.Art.Rigs;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;
using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Traffic;

/// <summary>
/// A pedestrian: a person tagged "NPC" walking its block's sidewalk loop at about 1.4 m/s on the
/// waypoint driver, with a body capsule and a child that gives way to the player.
/// </summary>
public static class WalkerPrefab
{
    public const float WalkSpeed = 1.4f;

    private static readonly (string Name, RigPalette Palette, bool Woman)[] Looks =
    [
        ("Man", Look("WalkerA", new(0.20f, 0.45f, 0.75f), new(0.93f, 0.74f, 0.58f), new(0.25f, 0.25f, 0.30f)), false),
        ("Woman", Look("WalkerB", new(0.85f, 0.30f, 0.45f), new(0.62f, 0.44f, 0.32f), new(0.18f, 0.20f, 0.35f)), true),
        ("Man", Look("WalkerC", new(0.30f, 0.62f, 0.32f), new(0.45f, 0.30f, 0.22f), new(0.40f, 0.32f, 0.22f)), false),
        ("Woman", Look("WalkerD", new(0.95f, 0.72f, 0.20f), new(0.90f, 0.70f, 0.55f), new(0.30f, 0.18f, 0.40f)), true),
        ("Man", Look("WalkerE", new(0.55f, 0.55f, 0.58f), new(0.78f, 0.58f, 0.42f), new(0.12f, 0.14f, 0.18f)), false),
        ("Woman", Look("WalkerF", new(0.55f, 0.30f, 0.75f), new(0.95f, 0.80f, 0.66f), new(0.22f, 0.40f, 0.42f)), true),
    ];

    public static int LookCount => Looks.Length;

    public static Prefab Walker(int look) => new("Walker" + look, () => Build(Looks[look % Looks.Length]));

    private static RigPalette Look(string name, Color shirt, Color skin, Color trousers) =>
        new(name, body: shirt, trim: skin, skin: skin, legs: trousers, glow: new Color(0.10f, 0.10f, 0.12f), dark: new Color(0.20f, 0.15f, 0.12f));

    private static SceneObject Build((string Name, RigPalette Palette, bool Woman) look)
    {
        var walker = RigBodies.Person(look.Name, Vector3.Zero, palette: look.Palette, shape: look.Woman ? HumanoidShape.PersonSlim : HumanoidShape.Person);
        walker.Tag = "NPC";
        walker.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.Mass = 70f; });
        walker.AddComponent<CapsuleCollider>(c => { c.Radius = 0.3f; c.Height = 1.75f; c.Center = new Vector3(0f, 0.88f, 0f); });
        walker.AddComponent<CharacterNavigationController>(d =>
        {
            d.MovementSpeed = WalkSpeed;
            d.StartingSpeed = 0.8f;
            d.RotationSpeed = 300f;
            d.StopDistance = 0.6f;
            d.StopToMaxSpeedAccelaerationDelay = 30;
        });
        walker.AddComponent<WayPointNavigator>();
        walker.AddComponent<CivilianHealth>();
        var giveWay = new SceneObject("GiveWay", walker.Transform);
        giveWay.AddComponent<HumanAI>(h => h.StoppingDistance = 6f);
        return walker;
    }
}
