namespace Ironvale.Game.GenericScripts;

/// <summary>Counter arithmetic that stops at the ends of a 32-bit integer instead of wrapping round.</summary>
public static class SaturatingInt
{
    public static int Add(int value, int amount)
    {
        long sum = (long)value + amount;
        return sum > int.MaxValue ? int.MaxValue : sum < int.MinValue ? int.MinValue : (int)sum;
    }

    public static int Subtract(int value, int amount) => Add(value, amount == int.MinValue ? int.MaxValue : -amount);
}
