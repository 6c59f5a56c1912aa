namespace Ironvale.Game;

/// <summary>Which ads show where, tuned from the secondary service. Field order and spellings are the remote document's.</summary>
[Serializable]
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
