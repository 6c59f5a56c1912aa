using System.Numerics;
using Ironvale.Content.Art.Rigs;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;

namespace Ironvale.Content.Prefabs.Traffic;

/// <summary>The officer of a police traffic car: a person in uniform who steps out beside the car and stands.</summary>
public static class PoliceOfficerPrefab
{
    public static RigPalette Uniform { get; } = new("Officer",
        body: new Color(0.10f, 0.16f, 0.38f), trim: new Color(0.95f, 0.80f, 0.25f), skin: new Color(0.80f, 0.60f, 0.45f),
        legs: new Color(0.08f, 0.10f, 0.20f), glow: new Color(0.10f, 0.10f, 0.12f), dark: new Color(0.05f, 0.05f, 0.07f));

    public static Prefab Prefab { get; } = new("PoliceMan", Build);

    private static SceneObject Build()
    {
        var officer = RigBodies.Person("PoliceMan", Vector3.Zero, palette: Uniform);
        officer.Tag = "Police";
        officer.AddComponent<CapsuleCollider>(c => { c.Radius = 0.3f; c.Height = 1.8f; c.Center = new Vector3(0f, 0.9f, 0f); });
        officer.AddComponent<OfficerStepOut>();
        return officer;
    }
}
