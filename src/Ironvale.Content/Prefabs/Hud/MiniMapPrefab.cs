using System.Numerics;
using Ironvale.Content.City;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.UI;
using Ironvale.Game.Platform.MiniMap;

namespace Ironvale.Content.Prefabs.Hud;

/// <summary>
/// The minimap: a top-down camera over a picture of the city painted once per scene, with the
/// player's arrow on it, shown in the corner. The picture and the arrow lie on a plane of their
/// own far below the world, on a layer only the map camera draws, so the city is not drawn twice.
/// </summary>
public static class MiniMapPrefab
{
    public const int Layer = 8;
    public const string LayerName = "MiniMap";

    /// <summary>Height of the map plane: far enough below the ground that no camera of the game reaches it.</summary>
    public const float PlaneY = -1000f;

    /// <summary>The view's width in metres is twice this.</summary>
    public const float ViewHalfSize = 70f;

    public static MapUI Build(SceneObject miniMap, SceneObject bigMap)
    {
        Layers.Define(Layer, LayerName);
        var texture = new RenderTexture("MiniMapTexture", 256, 256);
        var cameraObject = new SceneObject("MiniMapCamera");
        var camera = cameraObject.AddComponent<Camera>(c =>
        {
            c.Orthographic = true;
            c.OrthographicSize = ViewHalfSize;
            c.NearClip = 1f;
            c.FarClip = 400f;
            c.Depth = -10f;
            c.TargetTexture = texture;
            c.CullingMask = 1 << Layer;
            c.ClearFlags = CameraClearFlags.SolidColor;
            c.ClearColor = CityMapImage.Fields;
        });
        var frame = UiFactory.Panel("MiniMapFrame", miniMap.Transform, new Vector2(1f, 0f), new Vector2(-40f, 180f), new Vector2(280f, 280f), HudStyle.Panel);
        frame.RaycastTarget = false;
        var view = new SceneObject("MiniMapView", frame.Transform);
        view.AddComponent<RectTransform>(r => { r.AnchorMin = Vector2.Zero; r.AnchorMax = Vector2.One; r.SizeDelta = new Vector2(-16f, -16f); });
        view.AddComponent<RawImage>(i => { i.Texture = texture; i.RaycastTarget = false; });
        return new SceneObject("MapUI").AddComponent<MapUI>(m =>
        {
            m.MapCamera = camera;
            m.MiniMap = miniMap;
            m.BigMap = bigMap;
            m.MapPlaneY = PlaneY;
            m.PlayerMarker = PlayerArrow().Transform;
        });
    }

    /// <summary>Lays the city's picture on the map plane; call once the layout is known.</summary>
    public static SceneObject ShowCity(CityLayout city)
    {
        var area = CityMapImage.AreaOf(city);
        var material = new Material("CityMap", Color.White) { Unlit = true, MainTexture = CityMapImage.Bake(city) };
        var b = new MeshBuilder();
        // Texture rows run with Z from the area's low edge, as the picture is painted.
        b.Quad(new Vector3(area.MinX, 0f, area.MaxZ), new Vector3(area.MaxX, 0f, area.MaxZ), new Vector3(area.MaxX, 0f, area.MinZ), new Vector3(area.MinX, 0f, area.MinZ),
            new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f), new Vector2(0f, 0f));
        var plane = new SceneObject("CityMapPlane") { Layer = Layer };
        plane.Transform.Position = new Vector3(0f, PlaneY, 0f);
        plane.AddComponent<MeshRenderer>(r => { r.Mesh = b.Build("CityMapPlane"); r.Material = material; });
        return plane;
    }

    // An arrow pointing the body's way (forward is -Z) on a white one a little larger, so it reads on any colour.
    private static SceneObject PlayerArrow()
    {
        var marker = new SceneObject("PlayerMarker") { Layer = Layer };
        AddArrow(marker, "PlayerMarkerRim", 1.7f, 0f, Color.White);
        AddArrow(marker, "PlayerMarkerFill", 1.3f, 0.5f, HudStyle.Accent);
        return marker;
    }

    private static void AddArrow(SceneObject parent, string name, float scale, float lift, Color color)
    {
        var b = new MeshBuilder();
        var tip = new Vector3(0f, lift, -6f) * scale;
        var left = new Vector3(-4.5f, lift, 4.5f) * scale;
        var notch = new Vector3(0f, lift, 1.5f) * scale;
        var right = new Vector3(4.5f, lift, 4.5f) * scale;
        b.Triangle(tip, left, notch, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        b.Triangle(tip, notch, right, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var part = new SceneObject(name, parent.Transform) { Layer = Layer };
        part.AddComponent<MeshRenderer>(r => { r.Mesh = b.Build(name); r.Material = new Material(name, color) { Unlit = true }; });
    }
}
