/*
 * Checks how a gang spot wakes, fights, empties and is placed again, by moving the player and
 * dealing damage in a headless host. The nested Setup builds a CivilianLot, the hint and respect
 * UI, the spot and the LifeSpawner that shows and hides it, then steps three frames; tests reach
 * the gangsters through its index helpers. Gangsters 0 and 1 form one pair, 2 and 3 the other. The
 * last test needs none of this and feeds a bare MobInteractable uneven data on a StreetLot.
 */
using System.Numerics;
using Ironvale.Content.Prefabs.Enemies;
using Ironvale.Content.Prefabs.Traffic;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.UI;
using Ironvale.Game.Tests.Traffic;

namespace Ironvale.Game.Tests.Civilians;

/// <summary>One gang spot of the scene's own build (2 pairs, pool size 4) at the origin, owned by a walker spawner that shows it within 60 m.</summary>
public sealed class GangTests
{
    private sealed class Setup : IDisposable
    {
        /// <summary>
        /// Goes to the spawner as SpawnerDistance. Tests count on it: z = 20, 30 or 40 lies inside,
        /// Reach + 80 = 140 lies well outside.
        /// </summary>
        public const float Reach = 60f;

        public Setup()
        {
            Lot = new CivilianLot();
            var gm = Lot.Manager;
            gm.InteractableTutorialWindow = new SceneObject("HintWindow");
            gm.InteractableTutorialWindow.SetActive(false);
            gm.InteractableTutorialText = new SceneObject("HintText").AddComponent<Text>();
            gm.RespectFlashText = new SceneObject("Respect");
            gm.RespectFlashText.SetActive(false);
            var marker = new SceneObject("GangSpot");
            Spot = GangSpots.Spot("Spot", marker.Transform, null!, Lot.Lot.Sparks);
            Trigger = Spot.GetComponent<MobTrigger>()!;
            Gang = Spot.GetComponent<MobInteractable>()!;
            var spawnerObject = new SceneObject("Spawner");
            StreetLot.Node("Start", new Vector3(30f, 0f, 30f), spawnerObject.Transform);
            var units = new SceneObject("Units", spawnerObject.Transform);
            Spawner = spawnerObject.AddComponent<LifeSpawner>(s =>
            {
                s.Traffic = [WalkerPrefab.Walker(0)];
                s.NumberToSpawn = 1;
                s.SpawnerDistance = Reach;
                s.SpawnerObject = units;
                s.GangMobObject = Spot;
            });
            Lot.Host.Step(3);
        }

        public CivilianLot Lot { get; }
        public SceneObject Spot { get; }
        public MobTrigger Trigger { get; }
        public MobInteractable Gang { get; }
        public LifeSpawner Spawner { get; }
        public GameManager Manager => Lot.Manager;
        public Collider Player => Lot.Player.GetComponent<CapsuleCollider>()!;
        public SphereCollider Sphere => Spot.GetComponent<SphereCollider>()!;

        public SceneObject Gangster(int i) => Gang.Gangsters[i];
        public AggressiveHitDetector Fuse(int i) => Gangster(i).GetComponent<AggressiveHitDetector>()!;
        public EnemyHealth Health(int i) => Gangster(i).GetComponent<EnemyHealth>()!;
        /// <summary>
        /// True only when the fuse has gone off and the gunman has left patrol, so a false result
        /// does not tell which of the two is missing.
        /// </summary>
        public bool Fighting(int i) => Fuse(i).CollisionDetected && !Gangster(i).GetComponent<EnemyAI>()!.PatrolMode;
        public bool HintShown => Manager.InteractableTutorialWindow!.ActiveSelf && Manager.InteractableTutorialText!.Value == InteractableHints.TextOf(8);

        public void Dispose() => Lot.Dispose();
    }

    [Fact]
    public void EnteringTheSpotShowsTheGangHintSpendsTheTriggerAndHidesTheBlip()
    {
        using var s = new Setup();
        Assert.True(s.Trigger.MobBlip!.ActiveSelf);
        Assert.True(s.Lot.Host.MoveIntoTrigger(s.Lot.Player, s.Sphere));
        s.Lot.Host.Step();
        Assert.True(s.HintShown);
        Assert.False(s.Sphere.Enabled);
        Assert.False(s.Trigger.MobBlip.ActiveSelf);
        Assert.True(s.Trigger.Spent);
        Assert.False(s.Trigger.CurrentActiveMob);
        // Entering spends the spot but angers nobody: it takes a bump or a shot to start a fight.
        for (int i = 0; i < 4; i++) Assert.False(s.Fighting(i));
    }

    [Fact]
    public void RunningIntoAGangsterTurnsHimAndHisPartnerOnlyAndDrawsTheirGuns()
    {
        using var s = new Setup();
        var bumper = s.Gangster(0).Transform.Find("Bumper")!.SceneObject.GetComponent<CapsuleCollider>()!;
        Assert.True(s.Lot.Host.MoveIntoTrigger(s.Lot.Player, bumper));
        s.Lot.Host.Step();
        Assert.True(s.Fighting(0) && s.Fighting(1));
        Assert.False(s.Fighting(2) || s.Fighting(3));
        Assert.True(s.Fuse(1).SupportEnemy);
        // Danger signs go out per gangster, so gangster 2 keeps his, while the particles belong to
        // the spot and stop as soon as one pair turns.
        Assert.False(s.Fuse(0).DangerCanvas!.ActiveSelf || s.Fuse(1).DangerCanvas!.ActiveSelf);
        Assert.True(s.Fuse(2).DangerCanvas!.ActiveSelf);
        Assert.False(s.Trigger.Particles!.ActiveSelf);
        var gun = s.Gangster(0).GetComponent<EnemyAI>()!.Gun!.Transform;
        Assert.Equal(s.Fuse(0).GunDrawTransform!.LocalRotation, gun.LocalRotation);
    }

    /// <summary>
    /// Ten damage leaves the gangster alive and 1000 kills him; the partner has to turn in both
    /// cases, so the alarm must not depend on the victim surviving.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(1000, true)]
    public void ShootingACalmGangsterFromAfarStartsTheFightAsEnteringWould(int damage, bool fatal)
    {
        using var s = new Setup();
        s.Lot.Player.Transform.Position = new Vector3(0f, 0f, 40f);
        s.Lot.Host.Step();
        s.Health(2).DealDamage(damage);
        // No frame is stepped after the damage: the fight, the hint and the spent sphere must all
        // come from within the DealDamage call.
        Assert.Equal(fatal, s.Health(2).IsDead);
        Assert.True(s.Trigger.CurrentActiveMob);
        Assert.False(s.Sphere.Enabled);
        Assert.True(s.HintShown);
        Assert.True(s.Fighting(3), "the partner did not turn");
        Assert.False(s.Fighting(0) || s.Fighting(1));
        // A body killed by its first hit stays down.
        if (fatal) Assert.False(s.Gangster(2).GetComponent<EnemyAI>()!.Enabled && s.Gangster(2).GetComponent<Engine.Navigation.NavMeshAgent>()!.Enabled);
    }

    [Fact]
    public void FourDeathsFlashRespectOnceAndTheGangComesBackCalmOnceWhileAHalfFoughtGangStays()
    {
        using var s = new Setup();
        s.Lot.Player.Transform.Position = new Vector3(0f, 0f, 20f);
        for (int i = 0; i < 3; i++) s.Health(i).DealDamage(1000);
        // Three deaths in a pool of four must not flash, even after 3.2 s; the same wait after the
        // fourth death is long enough to see it.
        s.Lot.Host.RunFor(3.2f);
        Assert.False(s.Manager.RespectFlashText!.ActiveSelf);
        s.Health(3).DealDamage(1000);
        s.Lot.Host.RunFor(3.2f);
        Assert.True(s.Manager.RespectFlashText.ActiveSelf);
        Assert.True(s.Gang.PoolEmpty);
        // Cleared by hand so that a second flash during the respawn would show up in the later
        // assert.
        s.Manager.RespectFlashText.SetActive(false);

        // Away: the gang is placed again once, calm, with its blip and marker.
        s.Lot.Player.Transform.Position = new Vector3(0f, 0f, Setup.Reach + 80f);
        s.Lot.Host.Step(3);
        // The pool refills while the spot is hidden, so the gang is already in place when the
        // player returns to 30 m.
        Assert.False(s.Gang.PoolEmpty);
        Assert.False(s.Spot.ActiveSelf);
        s.Lot.Player.Transform.Position = new Vector3(0f, 0f, 30f);
        s.Lot.Host.Step(2);
        for (int i = 0; i < 4; i++)
        {
            Assert.True(s.Gangster(i).ActiveInHierarchy);
            Assert.False(s.Fighting(i));
            Assert.True(s.Fuse(i).DangerCanvas!.ActiveSelf);
            Assert.Equal(s.Gang.GangsterPositions[i].Position, s.Gangster(i).Transform.Position);
        }
        Assert.True(s.Trigger.MobBlip!.ActiveSelf && s.Trigger.Particles!.ActiveSelf && s.Sphere.Enabled && !s.Trigger.Spent);
        Assert.False(s.Manager.RespectFlashText.ActiveSelf);

        // A second gang, half fought and left: nobody is teleported back.
        s.Health(0).DealDamage(10);
        // Shifting gangster 1 by 5 m makes a replacement visible: the pool is not empty, so
        // leaving must keep both his position and his anger.
        var moved = s.Gangster(1).Transform.Position + new Vector3(5f, 0f, 0f);
        s.Gangster(1).Transform.Position = moved;
        s.Lot.Player.Transform.Position = new Vector3(0f, 0f, Setup.Reach + 80f);
        s.Lot.Host.Step(5);
        Assert.Equal(moved, s.Gangster(1).Transform.Position);
        Assert.True(s.Fighting(1));
    }

    /// <summary>
    /// Rows in turn: three places for four gangsters; a pool of 6, counted as four; a pool of 0,
    /// also counted as four; a pool of 2, which is valid and empties after two deaths.
    /// </summary>
    [Theory]
    // positions, pool size, deaths that empty the gang
    [InlineData(3, 4, 4)]
    [InlineData(4, 6, 4)]
    [InlineData(4, 0, 4)]
    [InlineData(4, 2, 2)]
    public void BadGangDataIsReadSafelyAndLoggedOnce(int positions, int poolSize, int empties)
    {
        using var lot = new StreetLot();
        var spot = new SceneObject("BadSpot");
        // Held inactive until the lists and pool size are filled, so the gang wakes with its
        // complete data.
        spot.SetActive(false);
        var gang = spot.AddComponent<MobInteractable>(m =>
        {
            for (int i = 0; i < 4; i++) m.Gangsters.Add(new SceneObject($"G{i}", spot.Transform));
            for (int i = 0; i < positions; i++)
            {
                var place = new SceneObject($"P{i}", spot.Transform);
                place.Transform.Position = new Vector3(i * 3f, 0f, 5f);
                m.GangsterPositions.Add(place.Transform);
            }
            m.PoolSize = poolSize;
        });
        spot.SetActive(true);
        for (int d = 1; d < empties; d++)
        {
            gang.RegisterPoolDeath();
            Assert.False(gang.PoolEmpty);
        }
        gang.RegisterPoolDeath();
        Assert.True(gang.PoolEmpty);
        gang.RespawnGangsters();
        Assert.False(gang.PoolEmpty);
        // Only gangsters with a place are checked; with three places, gangster 2 goes to x = 6 and
        // gangster 3 is left out.
        for (int i = 0; i < positions; i++) Assert.Equal(new Vector3(i * 3f, 0f, 5f), gang.Gangsters[i].Transform.Position);
        // A pool below the gangster count is no error, so (4, 2) expects no warning; the other
        // rows expect exactly one, although deaths and a respawn have used the data since.
        bool bad = positions != 4 || poolSize <= 0 || poolSize > 4;
        Assert.Equal(bad ? 1 : 0, lot.Warnings("Gang 'BadSpot'"));
    }
}
