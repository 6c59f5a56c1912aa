/*
 * Ties a screen's visibility to the analytics context. Enabling it schedules SetCurrentLocation,
 * which runs the prepared actions, records the screen in DataSetter and writes the location into
 * ByteBrewManager. Disabling it sends the ad summary if wanted and then runs the AfterDisable
 * actions. Either holder may be missing, in which case its part is skipped.
 */
using Ironvale.Engine.Objects;

namespace Ironvale.Game.Analytics;

/// <summary>
/// Put on a screen: shortly after the screen shows it tags the analytics location; when it hides
/// it can send the screen's ad summary.
/// </summary>
public sealed class SetScreenType : Behaviour
{
    public allScreens myScreen;
    public allScreens myLocation;
    public float timee;
    public bool isOnDisableEvent = true;
    public readonly List<Action> justBeforeSettingCurrentState = new();
    public readonly List<Action> AfterDisable = new();
    public bool isConcatinate;
    public string concatinateString = string.Empty;

    public override void OnEnable() => Invoke(SetCurrentLocation, timee);

    public override void OnDisable()
    {
        // The summary goes out before the actions, because it is named after the current location
        // and an action could change that.
        if (isOnDisableEvent) logtotalAdsMainmenu();
        Run(AfterDisable);
    }

    public void SetCurrentScreen()
    {
        var setter = DataSetter.Instance;
        if (setter != null) setter.currentScreen = myScreen;
    }

    public void SetCurrentLocation()
    {
        // Runs first, so actions can still set the mode that the joined location below reads.
        Run(justBeforeSettingCurrentState);
        SetCurrentScreen();
        var manager = ByteBrewManager.Instance;
        if (manager == null) return;
        if (isConcatinate)
        {
            // In CareerMode with levelSelection this gives "CareerMode_levelSelection".
            concatinateString = DataSetter.CurrentModeText() + "_" + myLocation;
            manager.currentLocation = concatinateString;
        }
        else manager.currentLocation = myLocation.ToString();
    }

    public void logtotalAdsMainmenu() => ByteBrewManager.Instance?.LogTotalAdsEventMainMenu();

    public void LogTotalAdsGP() => ByteBrewManager.Instance?.LogTotalAdsEventGamePlay();

    public void SetSponserScreenOne() => SetSponsorScreen(allScreens.pre_gameplay_adOne, ByteBrewEventTags.SPONSER_SCREEN_ONE);

    public void SetSponserScreenTwo() => SetSponsorScreen(allScreens.pre_gameplay_adTwo, ByteBrewEventTags.SPONSER_SCREEN_TWO);

    private static void SetSponsorScreen(allScreens screen, string location)
    {
        var manager = ByteBrewManager.Instance;
        if (manager != null)
        {
            // Drops the sub-location of the previous screen, so ads shown here do not carry it.
            manager.SubCurrentLocation = null;
            manager.currentLocation = location;
        }
        var setter = DataSetter.Instance;
        if (setter != null) setter.currentScreen = screen;
    }

    private static void Run(List<Action> actions)
    {
        // Count is read on each pass, so an action may add to the list while it runs, and the
        // addition runs too; a foreach would throw.
        for (int i = 0; i < actions.Count; i++) actions[i]();
    }
}
