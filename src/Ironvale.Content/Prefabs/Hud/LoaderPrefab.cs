/*
 * Builds the loading screen as a hidden, full-size group holding a cover, two texts and a progress
 * bar, and hands the bar's filler to the Loading component on the group's root. A scene with a HUD
 * passes its own parent to Build, while a scene without one calls BuildOnOwnCanvas, which makes a
 * canvas and then goes through Build. Both return the loader's root, which is the object to
 * activate.
 */
using System.Numerics;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.UI;
using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Hud;

/// <summary>The loading screen: a dark cover, a title and a progress bar; inactive until a scene change shows it.</summary>
public static class LoaderPrefab
{
    public static SceneObject Build(Transform parent, int defaultScene = 5, int loadTime = 1)
    {
        var loader = HudWidgets.Group("Loader", parent, active: false);
        var cover = UiFactory.Panel("LoaderCover", loader.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1920f, 1080f), new Color(0.04f, 0.05f, 0.08f));
        // Replaces the fixed 1920x1080 size, so the cover still reaches the edges when the canvas
        // has another shape.
        cover.SceneObject.GetComponent<RectTransform>()!.Stretch();
        var title = UiFactory.Label("LoaderTitle", loader.Transform, "IRONVALE", 120f, TextAnchor.MiddleCenter);
        title.Color = HudStyle.Accent;
        var caption = UiFactory.Label("LoaderCaption", loader.Transform, "LOADING", 40f, TextAnchor.LowerCenter, 200f);
        caption.Color = HudStyle.TextSoft;
        var frame = UiFactory.Panel("LoadingBar", loader.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(900f, 36f), HudStyle.Panel);
        var filler = UiFactory.Fill("LoadingFiller", frame.Transform, HudStyle.Accent, FillMethod.Horizontal);
        // The bar starts empty, and Loading gets this same image to fill.
        filler.FillAmount = 0f;
        loader.AddComponent<Loading>(l =>
        {
            l.DefaultSceneIndex = defaultScene;
            l.loadTime = loadTime;
            l.LoadingFiller = filler;
        });
        return loader;
    }

    /// <summary>A loader on a canvas of its own, for scenes without a HUD.</summary>
    public static SceneObject BuildOnOwnCanvas(int defaultScene = 5, int loadTime = 1)
    {
        var canvas = new SceneObject("LoaderCanvas");
        // Higher than the tour overlay's 12, so the loader covers it.
        canvas.AddComponent<Canvas>(c => c.SortOrder = 100);
        return Build(canvas.Transform, defaultScene, loadTime);
    }
}
