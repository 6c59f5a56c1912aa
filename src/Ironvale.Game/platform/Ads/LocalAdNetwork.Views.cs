/*
 * Keeps banner and medium-rectangle views, one per ad unit, and earns revenue from them while they
 * are visible. CreateView registers a view, ShowView makes it visible and fills it at once, and
 * StepViews counts down to each later refresh. A filled refresh posts the view's callback to the
 * main loop, which records the payment and raises RevenuePaid. The dictionary finds a view by unit
 * and the list keeps creation order; both hold the same objects, so a view must be added to both.
 */
using Ironvale.Engine.Timing;

namespace Ironvale.Game.Platform.Ads;

public sealed partial class LocalAdNetwork
{
    private readonly Dictionary<string, AdView> _views = new();
    private readonly List<AdView> _viewList = new();

    /// <summary>Banner and medium-rectangle views, for the renderer.</summary>
    public IReadOnlyList<AdView> Views => _viewList;

    public AdView? View(string unit) => _views.GetValueOrDefault(unit);

    public void CreateView(AdFormat format, string unit, ScreenAnchor anchor)
    {
        Note("CreateView", unit, anchor.ToString());
        if (_views.TryGetValue(unit, out var view))
        {
            view.Anchor = anchor;
            return;
        }
        view = new AdView(format, unit, anchor);
        // One delegate is made per view and posted on each filled refresh, so refreshing needs no
        // new closure.
        view.PostPaid = () => PaidRefresh(view);
        _views[unit] = view;
        _viewList.Add(view);
    }

    public void SetViewExtraParameter(string unit, string key, string value)
    {
        Note("SetExtraParameter", unit, key + "=" + value);
        if (_views.TryGetValue(unit, out var view) && key == "adaptive_banner") view.Adaptive = value == "true";
    }

    public void ShowView(string unit)
    {
        // An unknown unit returns without a record, while CanServe notes why a known one is
        // refused.
        if (!_views.TryGetValue(unit, out var view) || !CanServe("ShowViewRefused", unit)) return;
        Note("ShowView", unit, null);
        if (view.Visible) return;
        view.Visible = true;
        Refresh(view);
    }

    public void HideView(string unit)
    {
        Note("HideView", unit, null);
        if (_views.TryGetValue(unit, out var view)) view.Visible = false;
    }

    /// <summary>Counts down the refresh of visible views; called once a frame with real time.</summary>
    public void StepViews(float realDt)
    {
        for (int i = 0; i < _viewList.Count; i++)
        {
            var view = _viewList[i];
            if (!view.Visible) continue;
            view.UntilRefresh -= realDt;
            if (view.UntilRefresh <= 0f) Refresh(view);
        }
    }

    // Each refresh is a new fill and, when filled, a paid impression.
    private void Refresh(AdView view)
    {
        // The countdown restarts before the fill roll, so an unfilled view also waits a full
        // interval. With BannerRefresh at 0 the wait is infinite, leaving only the fill made by
        // ShowView.
        view.UntilRefresh = _settings.BannerRefresh > 0f ? _settings.BannerRefresh : float.PositiveInfinity;
        view.Filled = IsInitialized && Engine.Platform.Application.InternetReachable && RollFill(view.Format);
        if (!view.Filled) return;
        view.Refreshes++;
        view.Paid ??= Impression(view.Format, view.Unit, string.Empty);
        MainThread.Post(view.PostPaid!);
    }

    private void PaidRefresh(AdView view)
    {
        Note("RevenuePaid", view.Unit, view.Paid!.AdFormat);
        RevenuePaid?.Invoke(view.Unit, view.Paid);
    }
}
