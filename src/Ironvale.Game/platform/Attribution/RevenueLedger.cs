/*
 * Records each ad revenue call as one "ad_revenue" event on the sink it was given. It neither
 * flushes nor disposes that sink; PlatformServices does both through the Sink property.
 */
using Ironvale.Game.Platform.Analytics;

namespace Ironvale.Game.Platform.Attribution;

/// <summary>The attribution stand-in: a ledger with one JSON line per ad revenue call.</summary>
public sealed class RevenueLedger : IRevenueAttribution
{
    public RevenueLedger(EventSink sink) => Sink = sink;

    public EventSink Sink { get; }

    public void TrackAdRevenue(string network, MediationType mediation, double revenue, string currency,
        IReadOnlyList<KeyValuePair<string, string>> extras)
    {
        // Four fixed parameters come first, then the extras in the caller's order: two extras make
        // six slots and fill 4 and 5.
        var parameters = new EventParameter[4 + extras.Count];
        parameters[0] = EventParameter.Of("network", network);
        parameters[1] = EventParameter.Of("mediation", mediation.ToString());
        parameters[2] = EventParameter.Of("revenue", revenue);
        parameters[3] = EventParameter.Of("currency", currency);
        for (int i = 0; i < extras.Count; i++) parameters[4 + i] = EventParameter.Of(extras[i].Key, extras[i].Value);
        Sink.Record("ad_revenue", parameters);
    }
}
