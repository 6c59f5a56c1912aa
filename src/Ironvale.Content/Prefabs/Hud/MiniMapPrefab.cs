using System.Numerics;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.UI;
using Ironvale.Game.Platform.MiniMap;

namespace Ironvale.Content.Prefabs.Hud;

/// <summary>The minimap: a top-down camera drawing into a texture shown in the corner, with the player's dot at its centre.</summary>
public static class MiniMapPrefab
{
    public static MapUI Build(SceneObject miniMap, SceneObject bigMap)
    {
        var texture = new RenderTexture("MiniMapTexture", 256, 256);
        var cameraObject = new SceneObject("MiniMapCamera");
        var camera = cameraObject.AddComponent<Camera>(c =>
        {
            c.Orthographic = true;
            c.OrthographicSize = 70f;
            c.NearClip = 1f;
            c.FarClip = 400f;
            c.Depth = -10f;
            c.TargetTexture = texture;
        });
        var frame = UiFactory.Panel("MiniMapFrame", miniMap.Transform, new Vector2(1f, 0f), new Vector2(-40f, 180f), new Vector2(280f, 280f), HudStyle.Panel);
        frame.RaycastTarget = false;
        var view = new SceneObject("MiniMapView", frame.Transform);
        view.AddComponent<RectTransform>(r => { r.AnchorMin = Vector2.Zero; r.AnchorMax = Vector2.One; r.SizeDelta = new Vector2(-16f, -16f); });
        view.AddComponent<RawImage>(i => { i.Texture = texture; i.RaycastTarget = false; });
        var dot = UiFactory.Panel("PlayerDot", frame.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(22f, 22f), HudStyle.Accent);
        dot.Sprite = TextureFactory.Disc(64, Color.White);
        dot.RaycastTarget = false;
        return new SceneObject("MapUI").AddComponent<MapUI>(m =>
        {
            m.MapCamera = camera;
            m.MiniMap = miniMap;
            m.BigMap = bigMap;
        });
    }
}
