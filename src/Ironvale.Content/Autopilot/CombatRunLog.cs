using System.Globalization;

namespace Ironvale.Content.Autopilot;

/// <summary>What the combat run saw, for its summary line and the tests.</summary>
public sealed class CombatRunLog
{
    public bool KickShownFirst;
    public int CarHealthLost = -1;
    public float CarMoved = -1f, CarRose = -1f;
    public int GangKills, GangCoinsPerKill = -1;
    public bool GangEmptied, RespectFlashed;
    public bool RoarHealthKept, RoarHeld;
    public int RoarDummiesHit;
    public bool DroidBroke, DroidBackAtFull;
    public int BiteDamage = -1;
    public bool WantedStarLit;
    /// <summary>Why the bite did not land, when it did not.</summary>
    public string BiteNote = "";
    public int SpinCarsThrown;
    /// <summary>The largest speed a thrown car gained in one physics step while the volume was on.</summary>
    public float SpinLargestStepGain;

    public void Clear()
    {
        KickShownFirst = false;
        CarHealthLost = -1;
        CarMoved = CarRose = -1f;
        GangKills = 0;
        GangCoinsPerKill = -1;
        GangEmptied = RespectFlashed = false;
        RoarHealthKept = RoarHeld = false;
        RoarDummiesHit = 0;
        DroidBroke = DroidBackAtFull = false;
        BiteDamage = -1;
        WantedStarLit = false;
        BiteNote = "";
        SpinCarsThrown = 0;
        SpinLargestStepGain = 0f;
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"kick shown first {KickShownFirst}, car lost {CarHealthLost}, moved {CarMoved:0.0} m, rose {CarRose:0.0} m; gang kills {GangKills}, coins per kill {GangCoinsPerKill}, emptied {GangEmptied}, respect {RespectFlashed}; " +
        $"roar dummies hit {RoarDummiesHit}, health kept {RoarHealthKept}, held {RoarHeld}; droid broke {DroidBroke}, back at full {DroidBackAtFull}; bite {BiteDamage} {BiteNote}, star {WantedStarLit}; " +
        $"spin threw {SpinCarsThrown}, largest gain in a step {SpinLargestStepGain:0.00} m/s");
}
