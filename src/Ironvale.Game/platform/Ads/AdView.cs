namespace Ironvale.Game.Platform.Ads;

/// <summary>A banner or medium rectangle view: one per unit, drawn at its anchor while visible.</summary>
public sealed class AdView
{
    internal AdView(AdFormat format, string unit, ScreenAnchor anchor)
    {
        Format = format;
        Unit = unit;
        Anchor = anchor;
    }

    public AdFormat Format { get; }
    public string Unit { get; }
    public ScreenAnchor Anchor { get; internal set; }
    public bool Visible { get; internal set; }
    public bool Adaptive { get; internal set; }

    /// <summary>False when the last fill attempt found no ad; the view then shows nothing.</summary>
    public bool Filled { get; internal set; }

    public int Refreshes { get; internal set; }
    internal float UntilRefresh;
    internal Action? PostPaid;
    internal AdInfo? Paid;
}
