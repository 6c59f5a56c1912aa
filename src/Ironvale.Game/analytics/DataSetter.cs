/*
 * Holds the mode, level and screen that the analytics events quote. Game code and SetScreenType
 * write them on the registered instance, while the static text methods let event code read them
 * without checking that an instance exists.
 */
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;

namespace Ironvale.Game.Analytics;

/// <summary>Holds the analytics context: current mode, level and screen.</summary>
public sealed class DataSetter : Behaviour
{
    private static RuntimeSlot<DataSetter> _instance;

    public string CurrentMode = string.Empty;
    public int CurrentLevel;
    public int QuestModeLevelCounter;
    public allScreens currentScreen;

    public static DataSetter? Instance => _instance.Value;

    public override void Awake() => _instance.RegisterPersistent(this);

    public void SetMode(int modeIndex)
    {
        // An index that matches neither mode leaves the previous mode name in place.
        if (modeIndex == (int)ModeType.CareerMode) CurrentMode = nameof(ModeType.CareerMode);
        else if (modeIndex == (int)ModeType.RobotCombat) CurrentMode = nameof(ModeType.RobotCombat);
    }

    public string GetMode()
    {
        Log.Error(CurrentMode);
        return CurrentMode;
    }

    /// <summary>The level as decimal text; 0 with one error line when no context holder exists.</summary>
    public static string CurrentLevelText()
    {
        var setter = Instance;
        if (setter == null) Log.ErrorOnce("datasetter-missing", "DataSetter is missing; level 0 is reported.");
        // A missing holder and a real level 0 both read "0"; only the logged error tells them
        // apart.
        return EventNames.Number(setter?.CurrentLevel ?? 0);
    }

    /// <summary>
    /// Gives an empty string when no holder exists, without logging.
    /// </summary>
    public static string CurrentModeText() => Instance?.CurrentMode ?? string.Empty;
}
