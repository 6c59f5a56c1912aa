/*
 * Assembles the HUD on one canvas and hands its moving parts to ShowcaseHudDemo. Build creates the
 * widgets, optionally the minimap, then a looping sound source, and last the demo component with
 * references to them. From then on the demo animates the fills and answers clicks. The minimap
 * needs no such script, since its camera and its image share a render texture.
 */
using System.Numerics;
using Ironvale.Content.Art;
using Ironvale.Content.Sound;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.UI;

namespace Ironvale.Content.Scenes;

/// <summary>The showcase HUD: a title, a health bar, a radial cooldown and a boost button that counts clicks.</summary>
public static class ShowcaseHud
{
    public const string ButtonName = "BoostButton";

    /// <summary>Builds the HUD; the minimap draws the world a second time, so the render benchmark leaves it out.</summary>
    public static void Build(bool withMinimap = true)
    {
        var canvasObject = new SceneObject("HUD");
        canvasObject.AddComponent<Canvas>();
        var root = canvasObject.Transform;

        var title = UiFactory.Panel("TitlePanel", root, new(0f, 0f), new(40f, 40f), new(640f, 170f), Palette.HudPanel);
        // The panel is only for show, so it must not catch pointer input.
        title.RaycastTarget = false;
        UiFactory.Label("Title", title.Transform, "IRONVALE  <color=#33DDFF>street block</color>", 54f, TextAnchor.UpperLeft, 22f);
        var hint = UiFactory.Label("Hint", title.Transform, "Press <color=yellow>F1</color> for the controls", 30f, TextAnchor.LowerLeft, 22f);
        hint.Color = new Color(0.85f, 0.88f, 0.95f);

        var barFrame = UiFactory.Panel("HealthBar", root, new(0f, 1f), new(40f, -40f), new(620f, 44f), Palette.HudPanel);
        var health = UiFactory.Fill("HealthFill", barFrame.Transform, Palette.HudHealth, FillMethod.Horizontal);
        UiFactory.Label("HealthLabel", barFrame.Transform, "HEALTH", 28f, TextAnchor.MiddleCenter);

        // Frame and fill share one disc, so the radial fill has the same round outline as the dial
        // behind it.
        var disc = TextureFactory.Disc(128, Color.White);
        // Measured from the right edge: the button's 40 margin + its 220 width + a 40 gap = 300. A
        // wider button needs a larger offset here.
        var dialFrame = UiFactory.Panel("Cooldown", root, new(1f, 1f), new(-300f, -40f), new(150f, 150f), Palette.HudPanel);
        dialFrame.Sprite = disc;
        var dial = UiFactory.Fill("CooldownFill", dialFrame.Transform, Palette.HudWarning, FillMethod.Radial360);
        dial.Sprite = disc;
        UiFactory.Label("CooldownLabel", dialFrame.Transform, "NITRO", 28f, TextAnchor.MiddleCenter);

        var buttonImage = UiFactory.Panel(ButtonName, root, new(1f, 1f), new(-40f, -40f), new(220f, 150f), Palette.HudAccent);
        // The Button goes on the panel's own object, whose image keeps its raycast setting, unlike
        // the title and minimap.
        var button = buttonImage.SceneObject.AddComponent<Button>();
        var label = UiFactory.Label("BoostLabel", buttonImage.Transform, "BOOST", 40f, TextAnchor.MiddleCenter);
        label.Color = new Color(0.05f, 0.1f, 0.15f);

        if (withMinimap) BuildMinimap(root);

        // One source serves two uses: it loops the hum, and the demo plays the click through it
        // with PlayOneShot.
        var sounds = canvasObject.AddComponent<AudioSource>();
        sounds.Clip = ShowcaseSounds.CityHum();
        sounds.Loop = true;
        sounds.Volume = 0.4f;
        sounds.Play();

        var demo = canvasObject.AddComponent<ShowcaseHudDemo>();
        demo.Sounds = sounds;
        demo.ClickSound = ShowcaseSounds.Click();
        demo.Health = health;
        demo.Cooldown = dial;
        // Must be set before the demo's Start runs, because Start subscribes to the click once and
        // skips a null button.
        demo.Button = button;
        demo.ButtonImage = buttonImage;
        demo.ButtonLabel = label;
    }

    private static void BuildMinimap(Transform root)
    {
        var map = new RenderTexture("Minimap", 256, 256);
        var mapFrame = UiFactory.Panel("MinimapFrame", root, new(1f, 0f), new(-40f, 40f), new(300f, 300f), Palette.HudAccent);
        mapFrame.RaycastTarget = false;
        // 288 inside the 300 frame leaves a border of 6 units on each side.
        var mapView = UiFactory.Widget("Minimap", mapFrame.Transform, new(0.5f, 0.5f), Vector2.Zero, new(288f, 288f)).AddComponent<RawImage>();
        mapView.Texture = map;
        mapView.RaycastTarget = false;
        var mapCamera = new SceneObject("MinimapCamera").AddComponent<Camera>();
        mapCamera.Transform.LocalPosition = new Vector3(0f, 120f, -30f);
        // The camera looks straight down, parallel to the usual Y up vector, which would leave its
        // roll undefined. Using -Z as up puts the far end of the street at the top of the map.
        mapCamera.Transform.LookAt(new Vector3(0f, 0f, -30f), -Vector3.UnitZ);
        mapCamera.Orthographic = true;
        mapCamera.OrthographicSize = 45f;
        // Must exceed the camera's height of 120, or the ground would be clipped away.
        mapCamera.FarClip = 200f;
        mapCamera.TargetTexture = map;
    }
}
