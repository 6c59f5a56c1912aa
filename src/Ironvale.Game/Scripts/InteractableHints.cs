namespace Ironvale.Game;

/// <summary>The hint window's texts by message number (1 to 8).</summary>
public static class InteractableHints
{
    public const int FoodStall = 1, EnergyCharger = 2, Atm = 3, OutOfEnergy = 4, OutOfAmmo = 5, PathAssist = 6, CallDeclined = 7, MobGang = 8;

    private static readonly string[] Texts =
    [
        "Use The Food Stand To Recharge Health.",
        "Use The Energy Charger To Recharge AMMO And Energy For Special Moves.",
        "Use The ATMs Around The City To Collect Coins.",
        "Go To An Energy Charger To Restore Energy For Special Moves.",
        "Go To An Energy Charger To Recharge AMMO.",
        "Use This Button To Toggle Road Path Assist On And Off While On Missions",
        "Use The Cell Phone Button To Play Mission!",
        "If You Hit Or Run Into Mob Gangsters, They Will Attack You, You Can Shoot Them To Earn Cash And Respect!",
    ];

    /// <summary>The text of a message number, or null for a number outside 1 to 8.</summary>
    public static string? TextOf(int number) => number >= 1 && number <= Texts.Length ? Texts[number - 1] : null;
}
