using Ironvale.Engine.Hosting;
using Ironvale.Engine.Timing;
using Ironvale.Game.Platform.Ads;
using Ironvale.Game.Platform.Attribution;

namespace Ironvale.Game.Platform.Analytics;

/// <summary>
/// The SDK stand-ins of one run (ad network, both analytics services, attribution ledger) as an
/// engine system: it posts their due answers before the frame and flushes their files at its end.
/// </summary>
public sealed class PlatformServices : EngineSystem
{
    public const string PrimaryFile = "analytics_primary.jsonl";
    public const string SecondaryFile = "analytics_secondary.jsonl";
    public const string LedgerFile = "ad_revenue.jsonl";

    public PlatformServices()
    {
        Hold = new FullScreenHold(this);
        Configure(new PlatformSetup());
    }

    public static PlatformServices Current => Runtime.Current.GetSystem<PlatformServices>();

    public PlatformSetup Setup { get; private set; } = null!;
    public PlatformTimers Timers { get; private set; } = null!;
    public LocalAdNetwork Ads { get; private set; } = null!;
    public FullScreenHold Hold { get; }
    public LocalPrimaryAnalytics Primary { get; private set; } = null!;
    public LocalSecondaryAnalytics Secondary { get; private set; } = null!;
    public RevenueLedger Ledger { get; private set; } = null!;

    /// <summary>Replaces the stand-ins; done once by the host before the first scene runs.</summary>
    public void Configure(PlatformSetup setup)
    {
        CloseSinks();
        Setup = setup;
        Timers = new PlatformTimers();
        Ads = new LocalAdNetwork(setup.Ads, Timers, setup.Seed);
        var a = setup.Analytics;
        Primary = new LocalPrimaryAnalytics(a, Timers, Sink(PrimaryFile, a));
        Secondary = new LocalSecondaryAnalytics(a, Timers, Sink(SecondaryFile, a));
        Ledger = new RevenueLedger(Sink(LedgerFile, a));
    }

    private EventSink Sink(string file, AnalyticsSettings a)
        => new(Setup.DataFolder == null ? null : Path.Combine(Setup.DataFolder, file), a.RingCapacity, a.FileSizeCap);

    protected override void BeforeFrame()
    {
        Timers.PostDue();
        Ads.StepViews(Time.UnscaledDeltaTime);
    }

    protected override void EndOfFrame()
    {
        Primary.Sink.Flush();
        Secondary.Sink.Flush();
        Ledger.Sink.Flush();
    }

    protected override void Shutdown() => CloseSinks();

    private void CloseSinks()
    {
        Primary?.Sink.Dispose();
        Secondary?.Sink.Dispose();
        Ledger?.Sink.Dispose();
    }
}
