/*
 * Builds street props out of simple meshes and materials, mostly taken from a StreetKit. Solid
 * makes one object with a renderer, and Block wraps it to place a box by its base. Tree, Lamp and
 * Car each create an empty root at the wanted spot and hang their parts under it in local
 * coordinates, so moving or turning the root carries the whole prop. No colliders are added here.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;

namespace Ironvale.Content.Art;

/// <summary>Places street props as scene objects with a renderer each.</summary>
public static class PropFactory
{
    /// <summary>
    /// Position, scale and yaw are relative to the parent. The position is that of the mesh's
    /// origin, so callers lift centred meshes themselves or use Block.
    /// </summary>
    public static SceneObject Solid(string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Transform? parent = null,
        float yawDegrees = 0f)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        if (yawDegrees != 0f) obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return obj;
    }

    /// <summary>A box of a size whose base sits on <paramref name="groundY"/>.</summary>
    public static SceneObject Block(string name, StreetKit kit, Material material, Vector3 baseCentre, Vector3 size, Transform? parent = null,
        float yawDegrees = 0f)
        => Solid(name, kit.UnitBox, material, baseCentre + new Vector3(0f, size.Y * 0.5f, 0f), size, parent, yawDegrees);

    /// <summary>
    /// Even variants get the round-crown mesh, slightly flattened to 0.9 in height, and odd ones
    /// the pine. Nothing is returned; the tree is reached through its parent.
    /// </summary>
    public static void Tree(StreetKit kit, Vector3 at, int variant, Transform parent)
    {
        var root = new SceneObject("Tree", parent);
        root.Transform.LocalPosition = at;
        Solid("Trunk", kit.Trunk, kit.TreeTrunk, new(0f, 1.1f, 0f), Vector3.One, root.Transform);
        if (variant % 2 == 0) Solid("Crown", kit.Crown, kit.Foliage, new(0f, 3.1f, 0f), new(1f, 0.9f, 1f), root.Transform);
        else Solid("Crown", kit.Pine, kit.FoliageDark, new(0f, 3.4f, 0f), Vector3.One, root.Transform);
    }

    public static SceneObject Lamp(StreetKit kit, Vector3 at, Transform parent)
    {
        var root = new SceneObject("Lamp", parent);
        root.Transform.LocalPosition = at;
        Solid("Post", kit.Pole, kit.LampPost, new(0f, 2.5f, 0f), Vector3.One, root.Transform);
        Solid("Head", kit.LampHead, kit.LampGlow, new(0f, 5.1f, 0f), Vector3.One, root.Transform);
        return root;
    }

    /// <summary>
    /// The paint number goes to the kit unchanged, so its valid range is whatever Paint accepts.
    /// The yaw is in degrees and turns the root, and so all the parts with it.
    /// </summary>
    public static SceneObject Car(StreetKit kit, Vector3 at, int paint, float yawDegrees, Transform? parent)
    {
        var root = new SceneObject("Car", parent);
        root.Transform.LocalPosition = at;
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        var body = kit.Paint(paint);
        // Block takes the base height: the body spans 0.35 to 1.05 m, and the cabin starts at
        // exactly 1.05 m, so the two meet without a gap.
        Block("Body", kit, body, new(0f, 0.35f, 0f), new(1.9f, 0.7f, 4.2f), root.Transform);
        Block("Cabin", kit, kit.Glass, new(0f, 1.05f, 0.2f), new(1.6f, 0.6f, 2.2f), root.Transform);
        // A quarter turn about z lays the wheel mesh's y axis along x, across the car.
        var wheelTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        for (int i = 0; i < 4; i++)
        {
            // Parity picks the side and i < 2 the end: 0 and 1 sit at z = 1.3, 2 and 3 at z =
            // -1.3, with even ones at x = -0.95.
            var wheel = Solid("Wheel", kit.Wheel, kit.Tyre, new(i % 2 == 0 ? -0.95f : 0.95f, 0.35f, i < 2 ? 1.3f : -1.3f), Vector3.One, root.Transform);
            // Solid can only turn about the vertical axis, so this tilt is set afterwards.
            wheel.Transform.LocalRotation = wheelTurn;
        }
        return root;
    }
}
