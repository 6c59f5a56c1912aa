/*
 * Assembles the city scene in one pass, where steps use what earlier ones returned. The city gives
 * the start spot, the robot and the HUD are built next, and a single controller is then filled
 * with references to them. The later placement steps take that controller, the city or the HUD and
 * add their own part, so moving one up can leave it without its input. Spawning content is handed
 * one inactive object, which the controller holds as BotsSpawner.
 */
using System.Numerics;
using Ironvale.Content.City;
using Ironvale.Content.Prefabs.AdsUI;
using Ironvale.Content.Prefabs.Bodies;
using Ironvale.Content.Prefabs.Enemies;
using Ironvale.Content.Prefabs.Hud;
using Ironvale.Content.Prefabs.Interactables;
using Ironvale.Content.Prefabs.Police;
using Ironvale.Content.Prefabs.Services;
using Ironvale.Content.Prefabs.Traffic;
using Ironvale.Content.Prefabs.Units;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Scenes;
using Ironvale.Game;

namespace Ironvale.Content.Scenes;

/// <summary>The open city: the services, the city, the robot with its camera, the HUD and the controller.</summary>
public static class GameplayScene
{
    public const string Name = "GamePlayMain";
    /// <summary>
    /// LivingCity generates its layout from this same constant to find the centre and the fight
    /// posts, so its positions agree with the city built here.
    /// </summary>
    public const int CitySeed = 7;

    public static void Build(Scene scene)
    {
        GameServices.Place();
        BodySkins.ApplyDefaults();
        var city = CityBuilder.Build(CitySeed);
        var start = city.FindSpot("RobotStart");
        // Without a RobotStart spot the robot stands at the origin with heading 0, and the
        // interactables are placed from the robot's own transform.
        var position = start?.Position ?? Vector3.Zero;
        float heading = start == null ? 0f : start.EulerAngles.Y;
        var robot = RobotPlayerPrefab.Build(position, heading);
        var hud = GameplayHud.Build();
        EngineObject.Instantiate(PacingWindowsPrefab.Prefab);
        ScreenTagPrefab.AddGameplay(new SceneObject("GameplayScreenTag"));
        var bots = new SceneObject("BotsSpawner");
        // Inactive, so what is placed under it does not run yet; LivingCity.ApplyCrowd searches
        // its inactive children to multiply their numbers.
        bots.SetActive(false);
        var ammo = hud.AmmoCounterWindow.AddComponent<AmmoCounter>(a =>
        {
            a.MagCounter = hud.MagCounter;
            a.InventoryCounter = hud.InventoryCounter;
            foreach (var gun in robot.Guns.Guns) a.Weapons.Add(gun.SceneObject);
        });

        var gm = new SceneObject("GameManager").AddComponent<GameManager>(g =>
        {
            g.ActivePlayer = robot.Body;
            g.RobotPlayer = robot.Body;
            g.RobotCamera = robot.Camera;
            g.PlayerFrontCamera = robot.FrontCamera;
            g.TPI = robot.Input;
            g.RobotControls = hud.RobotControls;
            g.Crosshair = hud.Crosshair;
            g.MasterUserInterface = hud.MasterUserInterface;
            g.UserInterface = hud.UserInterface;
            g.IndicatorCanvas = hud.IndicatorCanvas;
            g.PlayerInterface = hud.PlayerInterface;
            g.AllControls = hud.AllControls;
            g.InventoryInterface = hud.InventoryInterface;
            g.NavigationInterface = hud.NavigationInterface;
            g.MiniMap = hud.MiniMap;
            g.BigMap = hud.BigMap;
            g.PauseScreen = hud.PauseScreen;
            g.DeathScreen = hud.DeathScreen;
            g.FailedScreen = hud.FailedScreen;
            g.PassedScreen = hud.PassedScreen;
            g.HurtScreen = hud.HurtScreen;
            g.Loader = hud.Loader;
            g.questComplete_New = hud.questComplete_New;
            g.GamePlayBlackImage = hud.GamePlayBlackImage;
            g.CallScreen = hud.CallScreen;
            g.BotsSpawner = bots;
            g.GunSprites = hud.GunSprites;
            g.ShootingButton = hud.ShootingButton;
            g.PunchButton = hud.PunchButton;
            g.ShootButton = hud.ShootButton;
            g.SprintButton = hud.SprintButton;
            g.CoinsText = hud.CoinsText;
            g.XpText = hud.XpText;
            g.HealthFiller = hud.HealthFiller;
            g.EnergyFiller = hud.EnergyFiller;
            g.AmmoCounterWindow = ammo;
            g.SkyboxMaterial = city.SkyboxMaterial;
            g.RobotBodyMaterial = BodySkins.RobotBodyMaterial;
            g.RobotBodyTextures = BodySkins.RobotBodyTextures;
            g.CarBodyMaterial = BodySkins.CarBodyMaterial;
            g.CarBodyTextures = BodySkins.CarBodyTextures;
            g.FlyingBodyMaterial = BodySkins.FlyingBodyMaterial;
            g.FlyingBodyTextures = BodySkins.FlyingBodyTextures;
        });
        // Has to come before the next two calls: it builds the minimap and sets the MapUI and
        // TargetIndicator that FollowRobot points at the robot.
        GameplayForms.Place(gm, hud, position);
        MiniMapPrefab.ShowCity(city.Layout);
        GameplayForms.FollowRobot(gm);
        GameplayHud.Bind(hud, gm);
        InteractablesPlacement.Place(city, start ?? robot.Body.Transform, hud, gm);
        // GroundSmashButton and EnergyLightningButton are read from gm once in this call and
        // skipped when null, so they must be set before it.
        GameplayCombat.Place(gm, hud, robot.Body);
        // One spark pool is shared by the robot's guns, the street, the posts, the police and the
        // droids.
        var gunHit = EnemyPosts.SparkPool();
        robot.Guns.Shooting.GunHit = gunHit;
        StreetLife.Place(city, bots, gm, gunHit);
        EnemyPosts.Place(city, bots, gm, ammo, gunHit);
        // Police placement takes the effects that the machines return, which fixes this order.
        var machines = MachinePlacement.Place(city, bots, gm);
        PolicePlacement.Place(city, bots, gm, gunHit, machines.Effects);
        WantedHud.Build(hud, gm);
        Prefabs.Droids.DroidSpawnerPlacement.Place(bots, gunHit);
    }
}
