/*
 * Sets up the gameplay scene and runs its per-frame work. Awake publishes the instance, restores
 * the time scale and, outside the tutorial scene, applies the skins and loads health, counters,
 * quest and call delays. Start then chooses between the interactable tour and skipping it, and
 * puts the player in robot form. Update drives the hurt overlay, wanted cool-down, call checks,
 * play-time count and quest target, with the first three groups held back while the tour plays.
 * The form flags, ActivePlayer and the counters are shared state that the class's other methods
 * read and write directly.
 */
using System.Globalization;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Scenes;
using Ironvale.Engine.Storage;
using Ironvale.Engine.Timing;
using Ironvale.Engine.UI;
using Ironvale.Game.Ads;
using Ironvale.Game.Analytics;

namespace Ironvale.Game;

/// <summary>
/// The gameplay scene's controller: player forms, counters, HUD panels, the per-frame loop,
/// pause, scene changes and the failure flow. Everything in play reaches it through <see cref="Instance"/>.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    /// <summary>
    /// Set in Awake and cleared in OnDestroy, so it is null before the scene's manager wakes and
    /// after it is destroyed.
    /// </summary>
    public static GameManager? Instance { get; private set; }

    // ---- player forms (declared in this order, one flag true at a time) ----
    public bool PlayerFlightMode;
    public bool playerHelicopterModeRewarded;
    public bool PlayerRobotMode;
    public bool PlayerCarMode;
    public bool PlayerCarModeRewarded;
    public bool PlayerWolfMode;
    public bool PlayerBikeMode;
    public bool PlayerTractorMode;

    /// <summary>The body of the current form; every AI, spawner and pickup reads it as the player.</summary>
    public SceneObject? ActivePlayer;

    public SceneObject? RobotPlayer, RobotCamera, PlayerFrontCamera, RobotControls;
    public SceneObject? CarControls, carcontrolsRewarded, FlyingCarControls, WolfControls, BikeControls, TractorControls;
    public SceneObject? Crosshair;

    /// <summary>The robot's shooter input: weapon slots and camera halt.</summary>
    public Platform.Shooter.ThirdPersonInput? TPI;

    // ---- HUD panels ----
    public SceneObject? MasterUserInterface, UserInterface, IndicatorCanvas, PlayerInterface, AllControls;
    public SceneObject? InventoryInterface, NavigationInterface, MiniMap, BigMap;
    public SceneObject? PauseScreen, DeathScreen, FailedScreen, PassedScreen, HurtScreen;
    public SceneObject? Loader, questComplete_New, GamePlayBlackImage, CallScreen, BotsSpawner;
    public List<SceneObject> GunSprites = new();
    public SceneObject? ShootingButton, PunchButton, ShootButton, SprintButton;
    public Text? CoinsText, XpText;
    public Image? HealthFiller, EnergyFiller;
    public AmmoCounter? AmmoCounterWindow;

    // ---- skins ----
    public Material? RobotBodyMaterial, CarBodyMaterial, FlyingBodyMaterial;
    public List<Texture> RobotBodyTextures = new(), CarBodyTextures = new(), FlyingBodyTextures = new();
    public Material? SkyboxMaterial;
    public AudioClip? MissionAccomplishedClip;

    // ---- scene switches ----
    public bool TutorialActive;
    public bool DeveloperTutorialWindowOverride;

    // ---- counters and state ----
    private int Coins;
    private int XP;
    public int Health;
    /// <summary>
    /// The part of the health bar that one point fills, the reciprocal of full health.
    /// InitializeGame sets it.
    /// </summary>
    private float HealthUnit;
    public int Energy = 1000;
    public float EnergyUnit = 0.001f;
    /// <summary>
    /// Frames, not seconds, left for the hurt overlay.
    /// </summary>
    private int HurtScreenTimer = 120;
    public bool Dead;
    public bool PlayerInvincible;
    public int CurrentGun;
    private bool InventoryOpen;
    /// <summary>
    /// Unscaled seconds left in the current minute of play.
    /// </summary>
    private float AnalyticsTime = 60f;
    private int CurrentAnalyticMinutes;
    private bool AnalyticsTimeFreeze;
    public bool activateWantedSystem = true;
    private int MaximumNumberOfPoliceCars = 2;
    public int MaximumNumberOfFlyingEnemies = 2;
    private List<int> EnemyOccupiedLocation = new();

    // ---- quests and calls (filled in by the quest and call features) ----
    public QuestContainer? QuestDataHolder;
    public int CurrentQuest;
    public int TotalNumberOfQuests;
    public QuestData? CurrentQuestData;
    public bool OnQuest;
    public bool MapNavigationActive;
    public bool InteractableTutorialPlaying;
    private float CallScreenTimeFirstTime;
    private float CallScreenTime;
    /// <summary>
    /// Holds the second-call delay as loaded, so the starting value stays available if
    /// CallScreenTime changes.
    /// </summary>
    private float _CallScreenTimeDefault;

    public int CoinsCount => Coins;
    public int XpCount => XP;
    public bool IsInventoryOpen => InventoryOpen;
    public int PlayMinutes => CurrentAnalyticMinutes;
    public float FirstCallDelay => CallScreenTimeFirstTime;
    public float CallDelay => CallScreenTime;
    public float CallDelayDefault => _CallScreenTimeDefault;
    public int HurtFramesLeft => HurtScreenTimer;
    public float HealthFillUnit => HealthUnit;
    public int PoliceCarLimit => MaximumNumberOfPoliceCars;
    public IReadOnlyList<int> OccupiedEnemyLocations => EnemyOccupiedLocation;

    public override void Awake()
    {
        // Comes first so that code reached from the calls below can already use Instance.
        Instance = this;
        // The time scale belongs to the engine, not to this object, so a value left by an earlier
        // pause could otherwise carry over into this scene.
        Time.TimeScale = 1f;
        MakeSwitchCalls();
        // In the tutorial scene neither call runs here: no skins are applied, and health, coins,
        // XP and quest are not loaded.
        if (!TutorialActive)
        {
            InitializeVisuals();
            InitializeGame();
        }
        AdsManagerWrapper.Instance?.HideRectBanner();
    }

    public override void OnDestroy()
    {
        // A newer manager may already have taken the slot; the test keeps the old one from
        // clearing it.
        if (Instance == this) Instance = null;
    }

    public void InitializeVisuals()
    {
        ApplySkin(RobotBodyMaterial, RobotBodyTextures, Prefs.GetInt(PrefKeys.SelectedRobot), withDetail: true);
        ApplySkin(CarBodyMaterial, CarBodyTextures, Prefs.GetInt(PrefKeys.SelectedCar), withDetail: true);
        // The flying body takes its index from the SelectedAnimal key and leaves the detail slot
        // untouched.
        ApplySkin(FlyingBodyMaterial, FlyingBodyTextures, Prefs.GetInt(PrefKeys.SelectedAnimal), withDetail: false);
    }

    /// <summary>
    /// Puts one texture into both the main and emission slots, and into the detail slot on request.
    /// The index must be from 0 to Count - 1, so an empty list leaves the material unchanged with a
    /// warning.
    /// </summary>
    private static void ApplySkin(Material? material, List<Texture> textures, int index, bool withDetail)
    {
        if (material == null) return;
        if (index < 0 || index >= textures.Count)
        {
            // A stored selection past the skins (or negative) leaves the material as authored.
            Log.WarningOnce("skin:" + material.Name + ":" + index, $"Skin {index} of '{material.Name}' does not exist ({textures.Count} skins); keeping the current one.");
            return;
        }
        var texture = textures[index];
        material.SetTexture(Material.MainTextureSlot, texture);
        material.SetTexture(Material.EmissionMapSlot, texture);
        if (withDetail) material.SetTexture(Material.DetailAlbedoSlot, texture);
    }

    public void InitializeGame()
    {
        // A missing data manager reads as 0 and so takes the fallback below.
        int playerHealth = ZantrelDataManager.Instance?._ServerGameData.PlayerHealth ?? 0;
        if (playerHealth <= 0)
        {
            // Full health must be positive: the bar's unit is its reciprocal.
            Log.Warning($"PlayerHealth {playerHealth} is not positive; using {ServerGameDataLimits.FallbackPlayerHealth}.");
            playerHealth = ServerGameDataLimits.FallbackPlayerHealth;
        }
        Health = playerHealth;
        _startHealth = playerHealth;
        Energy = 1000;
        EnergyUnit = 0.001f;
        // With a full health of 200 the unit is 0.005, so 50 points of damage take 0.25 off the
        // bar. The check above keeps the divisor from being zero.
        HealthUnit = 1f / playerHealth;

        Coins = StoredCounts.Read(PrefKeys.Coins);
        XP = StoredCounts.Read(PrefKeys.XP);
        RefreshCounters();

        CurrentQuest = Prefs.GetInt(PrefKeys.CurrentQuest);
        var quests = QuestDataHolder?.QuestDataContainer;
        TotalNumberOfQuests = quests?.Count ?? 0;
        // The stored index is used only if it fits the list. Index 7 with five quests warns and
        // falls back to quest 0; with no quests the index becomes 0 and CurrentQuestData null,
        // without a warning. The stored preference itself is not rewritten here.
        if (quests != null && CurrentQuest >= 0 && CurrentQuest < quests.Count) CurrentQuestData = quests[CurrentQuest];
        else
        {
            if (TotalNumberOfQuests > 0) Log.WarningOnce("quest-index", $"Stored quest {CurrentQuest} is outside the {TotalNumberOfQuests} quests; starting from quest 0.");
            CurrentQuest = 0;
            CurrentQuestData = TotalNumberOfQuests > 0 ? quests![0] : null;
        }

        var remote = ZantrelDataManager.Instance?._ServerGameData;
        // Without remote data both call delays are 0.
        CallScreenTimeFirstTime = remote?.FirstCallTime ?? 0;
        CallScreenTime = remote?.SecondCallTime ?? 0;
        _CallScreenTimeDefault = CallScreenTime;
    }

    public override void Start()
    {
        if (!TutorialActive)
        {
            // A stored value of 0, which is also what a missing key is expected to give, starts
            // the tour; any other value skips it. The routine's handle is kept in _tour.
            if (Prefs.GetInt(PrefKeys.GamePlayFirstRun) != 0) SkipInteractableTutorial();
            else _tour = StartRoutine(ActivateInteractableTutorial());
            FbAnalytics.Instance.LogEvent("Gameplay");
        }
        // From here on the tutorial scene is included: it too begins as the robot with gun 2 and
        // full volume.
        PlayerRobotMode = true;
        ActivateGun(2);
        AudioListener.Volume = 1f;
        if (SceneManager.ActiveScene.BuildIndex == 5) Remotevalue();
    }

    public override void Update()
    {
        if (!TutorialActive)
        {
            // While the tour plays, the overlay count, wanted cool-down and call checks stand
            // still, but play time is still counted.
            if (!InteractableTutorialPlaying)
            {
                CheckHurtScreenTimer();
                WantedLevelTimer();
                CheckCallFirstTime();
                CheckCallTime();
            }
            if (!AnalyticsTimeFreeze) CalculateGameTime();
        }
        // Stands outside the tour check, so a quest target is followed during the tour as well.
        if (!TutorialActive && OnQuest) FollowQuestTarget();
    }

    /// <summary>On a quest the path assist re-routes to the target every frame, and in flight the arrow points at it.</summary>
    private void FollowQuestTarget()
    {
        var target = PathAssistTarget();
        // With no target the method ends before the arrow is touched, so it keeps its last state.
        if (target == null) return;
        if (MapNavigationActive) SetPathAssistTarget(target);
        if (PlayerFlightMode && DirectionArrow != null)
        {
            // This method only shows the arrow; it does not hide it when flight or the quest ends.
            DirectionArrow.SetActive(true);
            DirectionArrow.Transform.LookAt(target.Position);
        }
    }

    public void CheckHurtScreenTimer()
    {
        if (HurtScreen == null || !HurtScreen.ActiveSelf) return;
        // One step per call, and Update calls once per frame: the 90 set by a hit last about 1.5
        // seconds at 60 frames per second and 3 seconds at 30. A hidden overlay returns above and
        // does not count.
        HurtScreenTimer--;
        if (HurtScreenTimer <= 0) HurtScreen.SetActive(false);
    }

    public void CalculateGameTime()
    {
        // Unscaled time keeps the count running when the time scale is 0.
        AnalyticsTime -= Time.UnscaledDeltaTime;
        if (AnalyticsTime > 0f) return;
        AnalyticsTimeFreeze = true;
        // Starts a whole new minute instead of adding 60, so the overshoot is dropped: at -0.02
        // the next minute still begins at 60.
        AnalyticsTime = 60f;
        // Raised before the event is logged, so the first event carries minute 1.
        CurrentAnalyticMinutes++;
        FbAnalytics.Instance.LogEvent(EventNames.PlayMins(CurrentAnalyticMinutes));
        AnalyticsTimeFreeze = false;
    }

    /// <summary>Shows the stored counters in the HUD.</summary>
    private void RefreshCounters()
    {
        // The invariant culture keeps the text the same whatever the device's regional settings.
        if (CoinsText != null) CoinsText.Value = Coins.ToString(CultureInfo.InvariantCulture);
        if (XpText != null) XpText.Value = XP.ToString(CultureInfo.InvariantCulture);
    }
}
