namespace Ironvale.Game;

/// <summary>Every preference key the game stores, spelled as stored. Keys are case-sensitive.</summary>
public static class PrefKeys
{
    public const string Coins = "Coins";
    public const string XP = "XP";
    public const string CurrentQuest = "CurrentQuest";
    public const string GamePlayFirstRun = "GamePlayFirstRun";
    public const string SelectedRobot = "SelectedRobot";
    public const string SelectedCar = "SelectedCar";
    public const string SelectedAnimal = "SelectedAnimal";
    public const string RewardedLockButton = "RewardedLockButton";

    // Special moves unlocked for good by a rewarded video.
    public const string EffectShark = "EffectShark";
    public const string Missile = "Missile";
    public const string EffectRoar = "EffectRoar";
    public const string FireBall = "FireBall";
    public const string GroundSmash = "GroundSmash";
    public const string EffectTornado = "EffectTornado";
    public const string EffectRunSmash = "EffectRunSmash";
    public const string EffectMagic = "EffectMagic";

    // Transformations unlocked for good by a rewarded video.
    public const string CarTransformationButton = "CarTransformationButton";
    public const string FlyingTransformationButton = "FlyingTransformationButton";
    public const string WolfTransformationButton = "WolfTransformationButton";
    public const string BikeTransformationButton = "BikeTransformationButton";

    public const string ATMTutorial = "ATMTutorial";
    public const string HealthStandTutorial = "HealthStandTutorial";
    public const string EnergyChargerTutorial = "EnergyChargerTutorial";
    public const string TutorialPlayed = "TutorialPlayed";
    public const string FirstTimeCutScenePlayed1 = "FirstTimeCutScenePlayed1";
    public const string FirstTimeCutScenePlayed = "FirstTimeCutScenePlayed";
    public const string FirstTimeInitialize = "FirstTimeInitialize";
    public const string CurrentVersion = "CurrentVersion";
    public const string FireBaseConfigData = "FireBaseConfigData";
    public const string TermsShown = "TermsShown";
    public const string userConsent = "userConsent";
    public const string SkyboxPreset = "SkyboxPreset";
    public const string MY_REWARD_KEY = "MY_REWARD_KEY";

    /// <summary>"Cutscene" + N + "Played": quest cutscene N was seen.</summary>
    public static string CutscenePlayed(int cutscene)
        => "Cutscene" + cutscene.ToString(System.Globalization.CultureInfo.InvariantCulture) + "Played";

    /// <summary>An item's unlock key: its key followed by its index, or the bare key when indexing is overridden.</summary>
    public static string ItemUnlock(string key, int index, bool overrideKeyIndexing)
        => overrideKeyIndexing ? key : key + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
