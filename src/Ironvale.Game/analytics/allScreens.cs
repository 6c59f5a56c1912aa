namespace Ironvale.Game.Analytics;

/// <summary>Screens that tag the analytics location; the value's name is the tag. 4 is reserved.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Tag names are sent as written.")]
public enum allScreens
{
    mainMenu = 0,
    carSelection = 1,
    modeSelection = 2,
    levelSelection = 3,
    robotSelection = 5,
    packageScreen = 6,
    pre_gameplay_adOne = 7,
    pre_gameplay_adTwo = 8,
    day_night_screen = 9,
}
