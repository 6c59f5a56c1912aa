/*
 * Carries the facts of one ad, fixed at construction and stored unchecked. AdFormat is text here,
 * not the enum of that name; ByteBrewManager reads the network, unit and revenue for its events.
 */
namespace Ironvale.Game.Platform.Ads;

/// <summary>The network's record of one shown or paid ad.</summary>
public sealed class AdInfo
{
    public AdInfo(string adUnitIdentifier, string adFormat, string networkName, string placement, double revenue)
    {
        AdUnitIdentifier = adUnitIdentifier;
        AdFormat = adFormat;
        NetworkName = networkName;
        Placement = placement;
        Revenue = revenue;
    }

    public string AdUnitIdentifier { get; }
    public string AdFormat { get; }
    public string NetworkName { get; }
    public string Placement { get; }

    /// <summary>US dollars.</summary>
    public double Revenue { get; }
}
