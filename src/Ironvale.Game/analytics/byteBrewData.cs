namespace Ironvale.Game.Analytics;

/// <summary>The ad flag record; an int flag means "on" only when it is exactly 1.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Record name kept as the game's data uses it.")]
public sealed class byteBrewData
{
    public int AO = 0;
    public int MMIntersitial1 = 1;
    public int MMIntersitial2 = 1;
    public int MMIntersitial3 = 1;
    public int MMIntersitial4 = 1;
    public int AOBG = 0;
    public int MREC = 0;
    public int GamePlayinterAd = 1;
    public int GamePlayinterAdTime = 60;
}
