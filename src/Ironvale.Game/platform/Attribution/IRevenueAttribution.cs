namespace Ironvale.Game.Platform.Attribution;

/// <summary>The revenue-attribution SDK: one call per paid ad impression.</summary>
public interface IRevenueAttribution
{
    void TrackAdRevenue(string network, MediationType mediation, double revenue, string currency,
        IReadOnlyList<KeyValuePair<string, string>> extras);
}
