/*
 * Translates an ad format into the network's text for it. Banner is the default arm of the switch,
 * so a format added without its own arm would read as "BANNER" instead of throwing.
 */
namespace Ironvale.Game.Platform.Ads;

/// <summary>The format texts the network puts in its paid-impression records.</summary>
public static class AdFormatText
{
    public const string Interstitial = "INTER";
    public const string Rewarded = "REWARDED";
    public const string Banner = "BANNER";
    public const string MediumRectangle = "MREC";
    public const string AppOpen = "APPOPEN";

    public static string Of(AdFormat format) => format switch
    {
        AdFormat.Interstitial => Interstitial,
        AdFormat.Rewarded => Rewarded,
        AdFormat.AppOpen => AppOpen,
        AdFormat.MediumRectangle => MediumRectangle,
        _ => Banner,
    };
}
