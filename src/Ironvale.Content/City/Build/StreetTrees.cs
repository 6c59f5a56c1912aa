using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;

namespace Ironvale.Content.City;

/// <summary>
/// The trees at the curb, one object each ("City/StreetTrees/Tree n") with its renderer and a
/// trunk collider and a crown on the camera-only layer, so street life can knock them over and put them back one by one.
/// Park trees stay in the merged meshes.
/// </summary>
internal static class StreetTrees
{
    public static List<Transform> Add(CityLayout city, Transform parent)
    {
        var kit = new StreetTreeKit();
        var root = new SceneObject("StreetTrees", parent).Transform;
        var trees = new List<Transform>();
        for (int i = 0; i < city.Trees.Count; i++)
        {
            var tree = city.Trees[i];
            if (!tree.StreetTree)
                continue;
            var holder = new SceneObject($"Tree {trees.Count}", root);
            holder.Transform.Position = tree.Position;
            holder.Transform.LocalScale = new Vector3(tree.CrownRadius / StreetTreeKit.TemplateCrownRadius, tree.Height / StreetTreeKit.TemplateHeight,
                tree.CrownRadius / StreetTreeKit.TemplateCrownRadius);
            var renderer = holder.AddComponent<MeshRenderer>();
            renderer.Mesh = kit.Mesh;
            renderer.Material = kit.Material(i);
            var trunk = holder.AddComponent<BoxCollider>();
            trunk.Size = new Vector3(0.45f, StreetTreeKit.TemplateTrunkHeight, 0.45f);
            trunk.Center = new Vector3(0f, StreetTreeKit.TemplateTrunkHeight * 0.5f, 0f);
            var crown = new SceneObject("Crown", holder.Transform) { Layer = CityLayers.CameraObstacle };
            crown.AddComponent<BoxCollider>(b =>
            {
                b.Center = new Vector3(0f, StreetTreeKit.CrownCentreHeight, 0f);
                b.Size = new Vector3(2f, 1.8f, 2f) * StreetTreeKit.TemplateCrownRadius;
            });
            trees.Add(holder.Transform);
        }
        return trees;
    }
}
