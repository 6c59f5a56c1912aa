/*
 * Ad kinds by which settings, texts and layout are chosen.
 */
namespace Ironvale.Game.Platform.Ads;

public enum AdFormat
{
    Interstitial,
    Rewarded,
    AppOpen,
    Banner,
    MediumRectangle,
}
