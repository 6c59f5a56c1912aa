namespace Ironvale.Game.Platform.Attribution;

/// <summary>Which mediation layer an ad revenue came through.</summary>
public enum MediationType
{
    AdMediation,
    DirectNetwork,
}
