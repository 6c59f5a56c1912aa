using Ironvale.Engine.Storage;

namespace Ironvale.Game;

/// <summary>
/// The sane range of every number in the ad flag record: the switches are 0 or 1, and the play
/// time between timed interstitials is at least 10 s (0 or below gave back-to-back ads).
/// </summary>
public static class AdFlagLimits
{
    public static readonly RecordLimits<byteBrewData> Table = new RecordLimits<byteBrewData>(nameof(byteBrewData))
        .Flags(
            nameof(byteBrewData.AO), nameof(byteBrewData.MMIntersitial1), nameof(byteBrewData.MMIntersitial2),
            nameof(byteBrewData.MMIntersitial3), nameof(byteBrewData.MMIntersitial4), nameof(byteBrewData.AOBG),
            nameof(byteBrewData.MREC), nameof(byteBrewData.GamePlayinterAd))
        .Int(nameof(byteBrewData.GamePlayinterAdTime), 10, 3600);
}
