namespace Ironvale.Game.Platform.Ads;

/// <summary>One call the game made on the ad network, or one answer it gave, for the host's record.</summary>
public readonly record struct AdCall(int Frame, string Call, string? Unit, string? Detail)
{
    public override string ToString() => Unit == null ? $"{Frame} {Call} {Detail}" : $"{Frame} {Call} {Unit} {Detail}";
}
