/*
 * Holds one prize as a unit and an amount; TimedRewards looks it up by table index.
 */
namespace Ironvale.Game.Platform.TimedRewards;

/// <summary>One prize of the timed-rewards table.</summary>
[Serializable]
public sealed class TimedReward
{
    public string unit = "Coins";
    public int reward;

    public TimedReward() { }

    public TimedReward(string unit, int reward)
    {
        this.unit = unit;
        this.reward = reward;
    }
}
