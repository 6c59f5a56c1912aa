using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;

namespace Ironvale.Engine.UI;

/// <summary>
/// The root of a widget tree. Screen canvases are laid out in reference units (1920x1080 by
/// default) and scaled to the window; world canvases sit at their object, sized by their
/// <see cref="RectTransform"/> in canvas units of <see cref="WorldUnitsPerPixel"/> metres.
/// </summary>
public sealed class Canvas : Behaviour, ILiveMember
{
    private int _liveIndex = -1;

    int ILiveMember.LiveIndex { get => _liveIndex; set => _liveIndex = value; }

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpace;
    public int SortOrder { get; set; }
    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>0 scales by width, 1 by height, between blends the two (in log space).</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public float WorldUnitsPerPixel { get; set; } = 0.01f;

    /// <summary>Screen pixels per canvas unit from the last layout.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>False for a world canvas behind the camera (skipped by layout, drawing and hits).</summary>
    public bool Visible { get; internal set; } = true;

    /// <summary>How far a world canvas is from the camera; far ones draw first.</summary>
    internal float Distance;

    internal int Registration;

    /// <summary>Screen pixels per canvas unit for a window size.</summary>
    public float ScaleFor(float width, float height)
    {
        float sx = width / Math.Max(1f, ReferenceResolution.X);
        float sy = height / Math.Max(1f, ReferenceResolution.Y);
        float m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, MathF.Log2(sx) * (1f - m) + MathF.Log2(sy) * m);
    }

    protected internal override void OnBecameLive() => UiWorld.Current.Add(this);

    protected internal override void OnBecameIdle() => UiWorld.Current.Remove(this);

    protected internal override void OnRemoved() => UiWorld.Current.Remove(this);
}
