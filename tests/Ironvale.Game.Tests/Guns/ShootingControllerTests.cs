/*
 * Drives the robot's raycast shooting controller step by step and checks what a bullet does to
 * health, sparks, tracer and camera distance. The nested lot adds a main camera 12 units in front
 * of a fixed target spot, so most tests only have to place a body there. A bullet needs its calls
 * in order: fire held for a frame, ActivateGunMuzzle to arm it, then another frame to resolve it.
 */
using System.Numerics;
using Ironvale.Content.Prefabs.Traffic;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;
using Ironvale.Game.Platform.Shooter;
using Ironvale.Game.Tests.Enemies;

namespace Ironvale.Game.Tests.Guns;

public class ShootingControllerTests
{
    private static readonly Vector3 Target = new(0f, 0f, -30f);

    /// <summary>The enemy lot with a main camera looking down -Z at the target spot and the robot's raycast gun, no stand-in guns.</summary>
    private sealed class Lot : IDisposable
    {
        public EnemyLot Enemies { get; } = new();
        public CharacterShootingController Shooting { get; }
        public LineRenderer Tracer { get; }
        public SceneObject Muzzle { get; }

        public Lot()
        {
            var view = new SceneObject("MainCamera");
            view.Transform.Position = Target + new Vector3(0f, 0.8f, 12f);
            view.AddComponent<Camera>();
            Muzzle = new SceneObject("Muzzle");
            Muzzle.SetActive(false);
            var line = new SceneObject("TargetLine");
            line.Transform.Position = Target + new Vector3(0.5f, 1f, 10f);
            Tracer = line.AddComponent<LineRenderer>(l => l.PositionCount = 2);
            // Starts inactive, so a test that finds it active after a shot knows the controller
            // switched it on.
            line.SetActive(false);
            Shooting = Enemies.Player.AddComponent<CharacterShootingController>(c =>
            {
                // The muzzle and line lists are read as pairs by index; with one entry in each, 0
                // is the only valid gun.
                c.GunMuzzles = [Muzzle];
                c.TargetLines = [Tracer];
                c.GunHit = Enemies.Sparks;
                c.LayersToRaycast = Ironvale.Content.City.CityLayers.ShotMask;
            });
            Shooting.SelectGun(0);
            // The robot stands far off at x = 40 while the camera looks along x = 0. Shots follow
            // the view, so they still strike the target spot.
            Enemies.Player.Transform.Position = new Vector3(40f, 0f, 40f);
            Enemies.Host.Step();
        }

        /// <summary>Holds the fire button, lets the animation arm a bullet, resolves it.</summary>
        public void Shot()
        {
            Enemies.Host.PressButton(ShooterInputNames.RobotGunFire);
            Enemies.Host.Step();
            // Called by hand in place of the animation. It must come while the button is down, and
            // the next step resolves the bullet.
            Shooting.ActivateGunMuzzle();
            Enemies.Host.Step();
            Enemies.Host.ReleaseButton(ShooterInputNames.RobotGunFire);
            Enemies.Host.Step();
        }

        public void Dispose() => Enemies.Dispose();
    }

    /// <summary>
    /// The box is 3 units wide around a point 1 above the target, so it spans y from -0.5 to 2.5
    /// and a ray at height 0.8 meets its near face at z = -28.5. It carries no health, which leaves
    /// that choice to the test.
    /// </summary>
    private static SceneObject Bare(string tag)
    {
        var body = new SceneObject(tag + "Body") { Tag = tag };
        body.Transform.Position = Target;
        body.AddComponent<BoxCollider>(b => { b.Size = new Vector3(3f, 3f, 3f); b.Center = new Vector3(0f, 1f, 0f); });
        return body;
    }

    [Fact]
    public void WithoutAStandInGunEachBulletDealsFiftyByTag()
    {
        using var lot = new Lot();
        var car = EngineObject.Instantiate(TrafficCarPrefab.Car(0), Target, Quaternion.Identity).GetComponent<TrafficCarHealth>()!;
        car.Health = 500;
        lot.Enemies.Host.Step();
        lot.Shot();
        Assert.Equal(450, car.Health);
        // A struck body is switched off so that it cannot stop the next bullet on the same line.
        car.SceneObject.SetActive(false);

        var gunman = lot.Enemies.Gunman(awake: false);
        lot.Enemies.Host.Step();
        // Wherever his agent put him: the camera comes to him.
        var at = gunman.GetComponent<CapsuleCollider>()!.Bounds.Center;
        Camera.Main!.Transform.Position = at + new Vector3(0f, 0f, 12f);
        lot.Shot();
        Assert.Equal(50, gunman.GetComponent<EnemyHealth>()!.Health);
        gunman.SetActive(false);

        var police = Bare("Police").AddComponent<PoliceCarHealth>(p => p.Health = 150);
        lot.Enemies.Host.Step();
        lot.Shot();
        Assert.Equal(100, police.Health);
        police.SceneObject.SetActive(false);

        var walker = Bare("NPC").AddComponent<CivilianHealth>(c => c.Health = 60);
        lot.Enemies.Host.Step();
        lot.Shot();
        // 60 - 50 leaves 10, so the walker survives the first bullet and the second one kills.
        Assert.Equal((10, false), (walker.Health, walker.IsDead));
        lot.Shot();
        Assert.True(walker.IsDead);
        // One bullet each for the car, the gunman and the police, and two for the walker.
        Assert.Equal(5, lot.Shooting.Resolved);
        Assert.Equal(5, lot.Enemies.Sparks.Plays);
    }

    [Theory]
    [InlineData("Enemy")]
    [InlineData("Buildings")]
    public void AnUntabledBodyOrAnEnemyWithoutHealthGetsTheEffectsOnly(string tag)
    {
        using var lot = new Lot();
        var probe = Bare(tag).AddComponent<HitProbe>();
        lot.Enemies.Host.Step();
        lot.Shot();
        Assert.Equal(1, lot.Enemies.Sparks.Plays);
        // The tracer ends on the box's near face, half its depth before the target: -30 + 1.5 =
        // -28.5.
        Assert.Equal(Target.Z + 1.5f, lot.Tracer.GetPosition(1).Z, 1);
        // The probe would record any OnHit call, so an empty list shows that this controller did
        // not hand the hit to receivers.
        Assert.Empty(probe.Hits);
    }

    [Fact]
    public void ASkyShotDrawsTheTracerFarOutAndHitsNothing()
    {
        using var lot = new Lot();
        var view = Camera.Main!.Transform;
        view.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.8f);
        // Spelt out instead of calling Shot, which releases the button and steps again; here the
        // tracer is read right after the step that resolved the bullet.
        lot.Enemies.Host.PressButton(ShooterInputNames.RobotGunFire);
        lot.Enemies.Host.Step();
        lot.Shooting.ActivateGunMuzzle();
        lot.Enemies.Host.Step();
        Assert.True(lot.Tracer.SceneObject.ActiveSelf);
        Assert.Equal(CharacterShootingController.SkyDistance, Vector3.Distance(lot.Tracer.GetPosition(1), view.Position), 1);
        Assert.Equal(0, lot.Enemies.Sparks.Plays);
        Assert.False(lot.Shooting.IsShotArmed);
    }

    [Fact]
    public void ABulletArmedAfterReleaseNeverGoesOffAndReleaseLeavesTheCameraAtNine()
    {
        using var lot = new Lot();
        var orbitObject = new SceneObject("Orbit");
        var orbit = orbitObject.AddComponent<OrbitCamera>(o => o.Distance = 18f);
        lot.Shooting.CharacterCam = orbit;
        lot.Shot();
        Assert.Equal(9f, orbit.Distance);
        // Armed with the button up. The quick press and release before one step, then a fresh
        // press held for three, must not let it off, so the count stays at the 1 from the earlier
        // shot.
        lot.Shooting.ActivateGunMuzzle();
        lot.Enemies.Host.PressButton(ShooterInputNames.RobotGunFire);
        lot.Enemies.Host.ReleaseButton(ShooterInputNames.RobotGunFire);
        lot.Enemies.Host.Step();
        lot.Enemies.Host.PressButton(ShooterInputNames.RobotGunFire);
        lot.Enemies.Host.Step(3);
        Assert.Equal(1, lot.Shooting.Resolved);
    }

    [Fact]
    public void SelectGunOutsideTheListsKeepsTheCurrentPair()
    {
        using var lot = new Lot();
        // Both 4 and -1 fall outside the one-entry lists; the pair chosen in the lot's constructor
        // must stay.
        lot.Shooting.SelectGun(4);
        lot.Shooting.SelectGun(-1);
        Assert.Same(lot.Muzzle, lot.Shooting.GunMuzzle);
        Assert.Same(lot.Tracer, lot.Shooting.TargetLine);
    }
}
