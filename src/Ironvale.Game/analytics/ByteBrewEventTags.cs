/*
 * Gathers the fixed texts used to label ad analytics, so callers share one spelling of each. They
 * are compile-time constants, copied into the code that uses them, so an assembly that refers to
 * them must be rebuilt after a change. The texts are distinct from one another and follow no
 * single naming pattern, so the text cannot be worked out from the constant's name.
 */
namespace Ironvale.Game.Analytics;

/// <summary>Tag strings of the ad analytics: event names, locations, environments and parameter keys.</summary>
public static class ByteBrewEventTags
{
    public const string MAIN_MENU_AD_DETAIL = "mainmenu_ad_detail";
    public const string GAME_PLAY_AD_DETAIL = "gameplay_ad_detail";
    public const string CUT_SCENE_AD_DETAIL = "cutscene_ad_detail";
    public const string TUTORIAL_AD_DETAIL = "tutorial_ad_detail";
    /// <summary>
    /// The text uses robotCombat here but robot_combat in ROBOT_COMBAT, so one cannot be built from
    /// the other.
    /// </summary>
    public const string ROBOT_COMBAT_AD_DETAIL = "robotCombat_ad_detail";
    public const string ENVIRONMENT = "environment";
    public const string MAIN_MENU = "main_menu";
    public const string GAME_PLAY = "game_play";
    public const string TUTORIAL = "tutorial";
    public const string MAIN_CUTSCENE = "main_cutscene";
    public const string FIRST_SCREEN = "first_screen";
    /// <summary>
    /// The text speaks of pre_gameplay rather than a sponsor screen; search reports for the text,
    /// not the constant's name.
    /// </summary>
    public const string SPONSER_SCREEN_ONE = "pre_gameplay_adOne";
    public const string SPONSER_SCREEN_TWO = "pre_gameplay_adTwo";
    public const string TOP_BAR = "topbarAd";
    public const string FREE_COINS_AD = "freeCoin_Rewarded";
    public const string PICKABLE_CAR = "pickableCar";
    public const string RING_FIGHT = "ringFight";
    public const string FREE_SPIN_AD = "spinWheel_Rewarded";
    public const string FREE_DOUBLE_COINS_AD = "freeDoubleCoinsShop";
    public const string ROBOT_COMBAT = "robot_combat";
    public const string ROBOT_COMBAT_MODE = "robot_combat_mode";
    public const string CAREER_MODE = "career_mode";
    public const string CAR_SELECTION = "carSelection";
    public const string WEATHER_SELECTION = "weatherSelection";
    public const string LEVEL_SELECTION = "levelSelection";
    public const string MODE_SELECTION = "modeSelection";
    public const string LEVEL = "level";
    public const string MODE = "mode";

    public const string LEVEL_START_KEY = "level_start";
    public const string LEVEL_COMPLETE_KEY = "level_complete";
    /// <summary>
    /// Upper-case ID at the end, unlike the lower-case level_start and level_complete; a
    /// case-sensitive comparison needs it exactly so.
    /// </summary>
    public const string LEVEL_ID = "level_ID";
    public const string LEVEL_AD = "level_ad";
    /// <summary>
    /// The constant itself is lower case, so a local variable or parameter called time hides it
    /// inside this class.
    /// </summary>
    public const string time = "time";
    public const string PAUSE_AD = "pause_ad";
    public const string FAILED_AD = "failed_ad";
    public const string REVIVE_AD = "revive_ad";
    public const string BOW_AD = "bow_ad";
    public const string KATANA_AD = "katana_ad";
    /// <summary>
    /// Capital G, unlike bow_ad and katana_ad, so lower-casing or matching by pattern would give a
    /// different tag.
    /// </summary>
    public const string GRENADE_AD = "Grenade_ad";
    public const string COMPLETE_AD = "complete_ad";
    public const string MODESTRATEGY = "ModeStrategy";
    /// <summary>
    /// The spelling is part of the value sent; correcting it would make a different tag from the
    /// one used so far.
    /// </summary>
    public const string INTERSTIALAD = "InterstialAD";
    public const string REWARDEDAD = "RewardedAD";
    public const string POWERUPS = "PowerUps";
    public const string POWERUP_NAME = "PowerUpName";
    public const string CUTSCENE_SKIP = "cutsceneskip";
    public const string TUTORIAL_SKIP = "tutorialskip";
    public const string GP_MAP_QUEST = "GpMapQuest";
    public const string GP_NORMAL_QUEST = "GpNormalQuest";
    public const string GP_IDLE = "GpIdle";
    /// <summary>
    /// Reads OpenWorldSaga, which begins with the whole of OPEN_WORLD's text, so a prefix match on
    /// OpenWorld catches both; compare the full text.
    /// </summary>
    public const string EPIC_SAGA = "OpenWorldSaga";
    public const string MASTERY_MISSION = "MasteryMission";
    public const string ROBOT_RAMPAGE = "RobotRampage";
    public const string OPEN_WORLD = "OpenWorld";
}
