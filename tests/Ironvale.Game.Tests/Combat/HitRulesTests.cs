/*
 * Strikes freshly built bodies with one damage volume at a time and checks what each blow changed:
 * health, clanks, engine, wheels, spin, constraints or the volume's latch. Every test makes its
 * own HitLot, places the bodies, steps the host once, and then calls Hit with a volume kind and a
 * collider. The step comes before the blow and before any clank count is read, so only the blow
 * itself is measured. Most tables have one row per volume kind, while the spin table has one per
 * enemy body, made by the helpers at the end.
 */
using System.Numerics;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;

namespace Ironvale.Game.Tests.Combat;

// The hit rules, volume by tag, on small bodies built from the real health components.
// K, S, E and D are the volumes' damages (HitLot); the contact and spin volumes use their fixed amounts.
public sealed class HitRulesTests
{
    /// <summary>
    /// The health the bodies start with, so a row's damage is checked as L - damage and an
    /// untouched body reads exactly L.
    /// </summary>
    private const int L = HitLot.Life;

    // volume, damage taken, clanks, power off, wheels stopped, spinning, constraints cleared, pushed
    public static TheoryData<string, int, int, bool, bool, bool, bool, bool> TrafficCarRows => new()
    {
        { "Kick", HitLot.K, 1, true, true, true, true, true },
        { "Smash", HitLot.S, 0, true, true, false, false, false },
        { "Energy", HitLot.E, 0, true, true, false, false, false },
        { "Roar", HitLot.D, 1, true, true, true, true, false },
        { "Contact", 200, 0, false, false, false, false, false },
        { "Spin", 200, 0, false, false, false, false, false },
    };

    /// <summary>
    /// Kick and Roar share a row but for the damage and the last column: both clank once, stop the
    /// car, spin it and clear its constraints, yet only Kick pushes it away. Smash and Energy stop
    /// the car where it is. Contact and Spin take 200 and leave the engine and wheels running.
    /// </summary>
    [Theory]
    [MemberData(nameof(TrafficCarRows))]
    public void ATrafficCarIsHurtAsItsRowSays(string kind, int damage, int clanks, bool powerOff, bool wheelsStop, bool spin, bool cleared, bool pushed)
    {
        using var lot = new HitLot();
        var car = HitLot.Car(new Vector3(0f, 0f, -5f));
        lot.Host.Step();
        // Clanks is a running count on the lot, so the blow's share is the difference from this
        // reading.
        int before = lot.Clanks;
        lot.Hit(kind, car.GetComponent<Collider>()!);
        var body = car.GetComponent<Rigidbody>()!;
        Assert.Equal(L - damage, car.Health);
        Assert.Equal(clanks, lot.Clanks - before);
        Assert.Equal(powerOff, !car.GetComponent<CharacterNavigationController>()!.EngineRunning);
        Assert.Equal(wheelsStop, car.GetComponent<TrafficCarWheelRotator>()!.WheelStop);
        Assert.Equal(spin, car.IsSpinning);
        Assert.Equal(cleared, body.Constraints == RigidbodyConstraints.None);
        // The flags above are set by the time Hit returns, but the push is read from the body's
        // velocity after two more steps.
        lot.Host.Step(2);
        // Pushed away from the player (it faces -Z) and up: the lift's tilt is mapped onto our axes.
        Assert.Equal(pushed, body.Velocity.Z < -3f && body.Velocity.Y > 1f);
    }

    // volume, converts / damaged with no robot, with the robot active, in the tutorial
    [Theory]
    [InlineData("Kick", true, false, false)]
    [InlineData("Smash", true, false, true)]
    [InlineData("Energy", true, false, false)]
    [InlineData("Roar", true, false, false)]
    [InlineData("Contact", false, false, false)]
    [InlineData("Spin", false, false, false)]
    public void AHostileCarUnfoldsOnlyWhileNoTrafficRobotExists(string kind, bool convertsAlone, bool convertsWithRobot, bool convertsInTutorial)
    {
        // Each kind meets three scenes: no robot, a robot already active, and the tutorial. A new
        // lot is built for each, because a conversion changes the manager and would leak into the
        // next scene. Smash is the one kind that still converts in the tutorial.
        foreach (var (robot, tutorial, converts) in new[] { (false, false, convertsAlone), (true, false, convertsWithRobot), (false, true, convertsInTutorial) })
        {
            using var lot = new HitLot();
            lot.Manager.TrafficRobotActive = robot;
            lot.Manager.TutorialActive = tutorial;
            var car = HitLot.Car(new Vector3(0f, 0f, -5f), hostile: true);
            lot.Host.Step();
            lot.Hit(kind, car.GetComponent<Collider>()!);
            // With the robot flag set, the second operand makes the actual value false, so in that
            // scene the health check below is what tells a damaged car from a converted one.
            Assert.Equal(converts, lot.Manager.TrafficRobot!.ActiveSelf && !robot);
            // Unfolding replaces the damage: a converted car still has exactly L, and a car that
            // did not convert must have lost some.
            Assert.Equal(converts, car.Health == L);
        }
    }

    /// <summary>
    /// The officer gets out in all six rows, but the price differs. Kick and Roar cost the car no
    /// health and clank once, while the other four let him out and still do their damage, so
    /// Contact leaves L - 200.
    /// </summary>
    [Theory]
    [InlineData("Kick", 0, 1, true)]
    [InlineData("Smash", HitLot.S, 0, true)]
    [InlineData("Energy", HitLot.E, 0, true)]
    [InlineData("Roar", 0, 1, true)]
    [InlineData("Contact", 200, 0, true)]
    [InlineData("Spin", 200, 0, true)]
    public void APoliceTrafficCarWithItsOfficerInsideLetsHimOutRatherThanTakeTheBlow(string kind, int damage, int clanks, bool officerOut)
    {
        using var lot = new HitLot();
        var car = HitLot.Car(new Vector3(0f, 0f, -5f), police: true);
        lot.Host.Step();
        int before = lot.Clanks;
        lot.Hit(kind, car.GetComponent<Collider>()!);
        Assert.Equal(L - damage, car.Health);
        Assert.Equal(clanks, lot.Clanks - before);
        Assert.Equal(officerOut, car.IsPoliceOut);
        // Only the two blows that cost no health are checked for a running animator.
        if (kind is "Kick" or "Roar") Assert.True(car.GetComponent<Animator>()!.Enabled);
    }

    /// <summary>
    /// Passing first: false delivers a staying contact with no first contact before it. On this
    /// path the kick only sets its latch: the officer stays inside and health stays at L, whereas a
    /// first contact would have let him out.
    /// </summary>
    [Fact]
    public void AKickStayingOnAPoliceCarWithItsOfficerInsideOnlyLatches()
    {
        using var lot = new HitLot();
        var car = HitLot.Car(new Vector3(0f, 0f, -5f), police: true);
        lot.Host.Step();
        var kick = (KickCollider)lot.Volume("Kick");
        lot.Hit("Kick", car.GetComponent<Collider>()!, first: false);
        Assert.True(kick.Latched);
        Assert.False(car.IsPoliceOut);
        Assert.Equal(L, car.Health);
    }

    /// <summary>
    /// A car tagged DummyCar is struck by Kick and Roar alone; the other four kinds must leave it
    /// at L, with no clank, no spin and its constraints still set.
    /// </summary>
    [Theory]
    [InlineData("Kick", HitLot.K, 1, true)]
    [InlineData("Smash", 0, 0, false)]
    [InlineData("Energy", 0, 0, false)]
    [InlineData("Roar", HitLot.D, 1, true)]
    [InlineData("Contact", 0, 0, false)]
    [InlineData("Spin", 0, 0, false)]
    public void AParkedCarIsOnlyInTheKickAndRoarRows(string kind, int damage, int clanks, bool spun)
    {
        using var lot = new HitLot();
        var car = HitLot.Car(new Vector3(0f, 0f, -5f), tag: HitBody.DummyCar);
        lot.Host.Step();
        int before = lot.Clanks;
        lot.Hit(kind, car.GetComponent<Collider>()!);
        Assert.Equal(L - damage, car.Health);
        Assert.Equal(clanks, lot.Clanks - before);
        Assert.Equal(spun, car.IsSpinning);
        Assert.Equal(spun, car.GetComponent<Rigidbody>()!.Constraints == RigidbodyConstraints.None);
        // A volume of another type has no latch and reads as false here. Kick must have latched on
        // the parked car, while Roar damages it and still has to read as false.
        var latched = lot.Volume(kind) is LatchedDamageVolume latch && latch.Latched;
        Assert.Equal(kind == "Kick", latched);
    }

    // volume, health left, dead, thrown, blood, wanted points
    [Theory]
    [InlineData("Kick", L, true, true, true, 0)]
    [InlineData("Smash", L - HitLot.S, false, false, false, 0)]
    [InlineData("Energy", L - HitLot.E, false, false, false, 0)]
    [InlineData("Roar", L - HitLot.D, false, false, true, 0)]
    [InlineData("Contact", L, true, true, true, 0)]
    [InlineData("Spin", L - 300, false, false, false, 0)]
    public void ACivilianIsHurtOrThrownAsItsRowSays(string kind, int health, bool dead, bool thrown, bool blood, int wanted)
    {
        // Kick and Contact kill outright without touching the health number, so their rows expect
        // a dead civilian who still has L. Smash, Energy, Roar and Spin subtract their damage and
        // leave him alive, and of those four only Roar shows blood.
        using var lot = new HitLot();
        var civilian = HitLot.Civilian(new Vector3(0f, 0f, -3f));
        lot.Host.Step();
        lot.Hit(kind, civilian.GetComponent<Collider>()!);
        Assert.Equal(health, civilian.Health);
        Assert.Equal(dead, civilian.IsDead);
        Assert.Equal(thrown, civilian.BodyDouble!.ActiveSelf);
        Assert.Equal(blood, lot.Blood.ActiveSelf);
        // Zero in all of these rows, the two fatal ones included; the kills that do pay are in the
        // next test.
        Assert.Equal(wanted, lot.Manager.WantedPointsCount);
        // Walking must stop after a kick or a roar, even though the roar leaves him alive.
        if (kind is "Kick" or "Roar") Assert.False(civilian.GetComponent<CharacterNavigationController>()!.EngineRunning);
    }

    [Fact]
    public void ASmashOrEnergyKillIsPaidInWantedPointsAndAKickKillIsNot()
    {
        foreach (var (kind, points) in new[] { ("Smash", 10), ("Energy", 10), ("Kick", 0) })
        {
            using var lot = new HitLot();
            var civilian = HitLot.Civilian(new Vector3(0f, 0f, -3f));
            // With 5 health left, one Smash or Energy hit is fatal, which it is not from full
            // health. That makes it a death by lost health, worth 10 points, against the kick's
            // outright kill, worth none.
            civilian.Health = 5;
            lot.Host.Step();
            lot.Hit(kind, civilian.GetComponent<Collider>()!);
            Assert.True(civilian.IsDead, kind);
            Assert.Equal(points, lot.Manager.WantedPointsCount);
        }
    }

    // volume, damage, clanks with the officer out, pushed and spun with the officer out
    [Theory]
    [InlineData("Kick", HitLot.K, 2, true)]
    [InlineData("Smash", HitLot.S, 0, false)]
    [InlineData("Energy", HitLot.E, 0, false)]
    [InlineData("Roar", HitLot.D, 2, true)]
    [InlineData("Contact", 300, 0, false)]
    [InlineData("Spin", 300, 0, false)]
    public void APoliceUnitIsHurtAndOnlyACarWhoseOfficerIsOutIsKnockedAbout(string kind, int damage, int clanks, bool knocked)
    {
        // Each row runs twice, with the unit's car and without it. Damage is the same both times,
        // but clanks and knocking about need the car: a Kick takes K either way, and clanks twice
        // with the car and not at all without it.
        foreach (var withCar in new[] { true, false })
        {
            using var lot = new HitLot();
            var unit = HitLot.Police(new Vector3(0f, 0f, -5f), withCar, officerOut: true);
            lot.Host.Step();
            int before = lot.Clanks;
            lot.Hit(kind, unit.GetComponent<Collider>()!);
            Assert.Equal(L - damage, unit.Health);
            Assert.Equal(withCar ? clanks : 0, lot.Clanks - before);
            // ForceCollision is the sign that the unit was pushed and spun.
            Assert.Equal(withCar && knocked, unit.ForceCollision);
        }
    }

    // volume, first contact on: gunman / droid / both (enemy, droid) / neither latches; then stay on a droid
    [Theory]
    [InlineData("Kick", HitLot.K, HitLot.K, true, 3 * HitLot.K)]
    [InlineData("Smash", HitLot.S, HitLot.S, true, 3 * HitLot.S)]
    [InlineData("Energy", HitLot.E, 0, false, 3 * HitLot.E)]
    public void AnEnemyTakesTheFirstContactOnEveryPoolAndAStayOnOne(string kind, int gunmanFirst, int droidFirst, bool neitherLatchesFirst, int droidStay)
    {
        // The four enemies cover each combination of the two health pools: gunman only, droid
        // only, both, and neither. They stand 3 units apart, and each is struck through its own
        // collider.
        using var lot = new HitLot();
        var gunman = HitLot.Enemy(new Vector3(0f, 0f, -3f), gunman: true, droid: false);
        var droid = HitLot.Enemy(new Vector3(3f, 0f, -3f), gunman: false, droid: true);
        var both = HitLot.Enemy(new Vector3(-3f, 0f, -3f), gunman: true, droid: true);
        var neither = HitLot.Enemy(new Vector3(6f, 0f, -3f), gunman: false, droid: false);
        lot.Host.Step();
        var volume = (LatchedDamageVolume)lot.Volume(kind);
        // Switches the volume off and on between hits, so each check starts from a clear latch and
        // not from the one the last hit may have set.
        void Fresh()
        {
            volume.SceneObject.SetActive(false);
            volume.SceneObject.SetActive(true);
        }

        lot.Hit(kind, gunman.GetComponent<Collider>()!);
        Assert.Equal(L - gunmanFirst, gunman.GetComponent<EnemyHealth>()!.Health);
        Fresh();
        lot.Hit(kind, droid.GetComponent<Collider>()!);
        Assert.Equal(L - droidFirst, HitLot.DroidHealth(droid));
        // The latch follows the damage. Energy's first contact takes 0 from a droid, so it must
        // leave the volume unlatched and the strike unspent.
        Assert.Equal(droidFirst > 0, volume.Latched);
        Fresh();
        lot.Hit(kind, both.GetComponent<Collider>()!);
        // One first contact reaches both pools, each losing what it would lose alone: a Kick takes
        // K from the gunman pool and K from the droid pool.
        Assert.Equal(L - gunmanFirst, both.GetComponent<EnemyHealth>()!.Health);
        Assert.Equal(L - droidFirst, HitLot.DroidHealth(both));
        Fresh();
        lot.Hit(kind, neither.GetComponent<Collider>()!);
        // With no pool to hurt, Kick and Smash still latch on first contact, but Energy does not.
        Assert.Equal(neitherLatchesFirst, volume.Latched);

        // The engine always sends Enter first; a stay that registers first is called directly.
        Fresh();
        // The droid may already have lost health to the first contact, so the stay is measured
        // from what it has now. A stay costs a droid three times the volume's damage, 3 * K for a
        // Kick.
        int droidBefore = HitLot.DroidHealth(droid);
        lot.Hit(kind, droid.GetComponent<Collider>()!, first: false);
        Assert.Equal(droidBefore - droidStay, HitLot.DroidHealth(droid));
        Fresh();
        int bothBefore = HitLot.DroidHealth(both), gunmanBefore = both.GetComponent<EnemyHealth>()!.Health;
        lot.Hit(kind, both.GetComponent<Collider>()!, first: false);
        // When an enemy has both pools, a stay strikes the gunman pool alone and only once. The
        // column holds the tripled droid figure, so dividing by 3 gives the single blow: 3 * K / 3
        // = K.
        Assert.Equal(bothBefore, HitLot.DroidHealth(both));
        Assert.Equal(gunmanBefore - droidStay / 3, both.GetComponent<EnemyHealth>()!.Health);
        Fresh();
        lot.Hit(kind, neither.GetComponent<Collider>()!, first: false);
        // A stay latches on an enemy without pools for all three kinds, Energy included, unlike
        // its first contact.
        Assert.True(volume.Latched);
    }

    // volume, gunman damage, droid damage (and whether the special impact shows)
    [Theory]
    [InlineData("Roar", HitLot.D, HitLot.D, true)]
    [InlineData("Contact", 300, 300, false)]
    public void TheRoarAndContactVolumesHitEveryPoolAnEnemyHas(string kind, int gunmanDamage, int droidDamage, bool impact)
    {
        using var lot = new HitLot();
        var both = HitLot.Enemy(new Vector3(0f, 0f, -3f), gunman: true, droid: true);
        var flash = new SceneObject("Impact");
        // The impact object starts switched off, so finding it active after the hit shows that the
        // blow turned it on. Roar must do so and Contact must not.
        flash.SetActive(false);
        both.GetComponent<CutMeshOnDeath>()!.specialAttackImpactParticle = flash;
        lot.Host.Step();
        lot.Hit(kind, both.GetComponent<Collider>()!);
        Assert.Equal(L - gunmanDamage, both.GetComponent<EnemyHealth>()!.Health);
        Assert.Equal(L - droidDamage, HitLot.DroidHealth(both));
        Assert.Equal(impact, flash.ActiveSelf);
    }

    /// <summary>
    /// Rows carry functions instead of bodies, so each enemy is made inside the test once its
    /// HitLot exists. The second function knows where that body keeps its health: on itself, or on
    /// the parent for BotsAI, Dragon and BossEnemy.
    /// </summary>
    public static TheoryData<string, Func<SceneObject>, Func<SceneObject, int>, int> SpinRows => new()
    {
        { "gangster", () => Gangster(), e => e.GetComponent<EnemyHealth>()!.Health, L - 300 },
        { "quest gunman", () => Gunman(quest: true), e => e.GetComponent<EnemyHealth>()!.Health, L - 300 },
        { "plain gunman", () => Gunman(quest: false), e => e.GetComponent<EnemyHealth>()!.Health, L },
        { "quest robot", () => HitLot.Enemy(Vector3.Zero, false, true, isDroid: false), HitLot.DroidHealth, L - 300 },
        { "street droid", () => HitLot.Enemy(Vector3.Zero, false, true), HitLot.DroidHealth, L },
        { "RobotEnemy", () => HitLot.Enemy(Vector3.Zero, true, false, HitBody.RobotEnemy), e => e.GetComponent<EnemyHealth>()!.Health, L - 300 },
        { "BotsAI", () => OnParent(HitBody.BotsAI, droid: true), e => HitLot.DroidHealth(e.Transform.Parent!.SceneObject), L - 300 },
        { "Dragon", () => OnParent(HitBody.Dragon, droid: false), e => e.Transform.Parent!.SceneObject.GetComponent<EnemyHealth>()!.Health, L - 300 },
        { "BossEnemy", () => OnParent(HitBody.BossEnemy, droid: false), e => e.Transform.Parent!.SceneObject.GetComponent<EnemyHealth>()!.Health, L - 10000 },
    };

    /// <summary>
    /// An expected value of L means the spin passes that enemy over. A gunman is hit if it has a
    /// ParentPool, is a quest enemy or is tagged RobotEnemy, and a droid-pool enemy if it was made
    /// with isDroid false. The plain gunman and the street droid are spared, and BossEnemy loses
    /// 10000 where the others lose 300.
    /// </summary>
    [Theory]
    [MemberData(nameof(SpinRows))]
    public void TheSpinPicksItsEnemiesByTagAndKind(string body, Func<SceneObject> make, Func<SceneObject, int> health, int expected)
    {
        using var lot = new HitLot();
        var enemy = make();
        lot.Host.Step();
        lot.Hit("Spin", enemy.GetComponent<Collider>()!);
        // The row's name is passed as the message, so a failure says which body was treated
        // wrongly.
        Assert.True(expected == health(enemy), body);
    }

    [Theory]
    [InlineData("Player")]
    [InlineData(CarArtificialIntelligence.SensorTag)]
    [InlineData("Untagged")]
    public void UntabledTagsAndTriggersAreIgnoredAndLeaveTheLatchClear(string tag)
    {
        foreach (var kind in HitLot.Kinds)
        {
            using var lot = new HitLot();
            var car = HitLot.Car(new Vector3(0f, 0f, -5f));
            // The car keeps its health and collider and loses only its tag, so a hit that still
            // counted would show up in its health.
            car.SceneObject.Tag = tag;
            // A trigger on a tabled body (a range sphere) counts for nothing either.
            var range = new SceneObject("Range") { Tag = HitBody.TrafficCar };
            // The sphere is a child of the car, so a volume that accepted the trigger and looked
            // upwards for health would find the car's. One health check therefore covers both
            // hits.
            range.Transform.SetParent(car.Transform, keepWorld: false);
            range.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 3f; });
            lot.Host.Step();
            lot.Hit(kind, car.GetComponent<Collider>()!);
            lot.Hit(kind, range.GetComponent<Collider>()!);
            Assert.Equal(L, car.Health);
            // Volumes without a latch pass this check; those with one must not have spent their
            // strike on a body that does not count.
            Assert.False(lot.Volume(kind) is LatchedDamageVolume { Latched: true }, kind);
        }
    }

    /// <summary>
    /// The ParentPool component is what sets this enemy apart from the plain gunman, and it is
    /// enough for the spin to hit it.
    /// </summary>
    private static SceneObject Gangster()
    {
        var enemy = HitLot.Enemy(Vector3.Zero, true, false);
        enemy.AddComponent<ParentPool>();
        return enemy;
    }

    /// <summary>
    /// The flag is written in both cases, so the two gunman rows differ in nothing else.
    /// </summary>
    private static SceneObject Gunman(bool quest)
    {
        var enemy = HitLot.Enemy(Vector3.Zero, true, false);
        enemy.GetComponent<EnemyHealth>()!.QuestEnemy = quest;
        return enemy;
    }

    // The tagged collider is a child; the health is on its parent.
    private static SceneObject OnParent(string tag, bool droid)
    {
        // The parent is left untagged so that only the child's tag can match, and it gets exactly
        // one pool, the one the row's health function reads.
        var parent = HitLot.Enemy(Vector3.Zero, gunman: !droid, droid: droid, tag: "Untagged");
        var part = new SceneObject("Part") { Tag = tag };
        part.Transform.SetParent(parent.Transform, keepWorld: false);
        // The test asks the returned part for its collider, so the collider has to sit on the
        // child and not just on the parent.
        part.AddComponent<BoxCollider>();
        return part;
    }
}
