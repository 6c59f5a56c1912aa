/*
 * Runs twenty wanted levels one after another in a single city and checks that units, places and
 * officer bodies are all accounted for afterwards. Play raises a level and ends its units in one
 * named way, using Transformer, Stop and Kill, and the test clears the level before and after it.
 * The city is shared by the cycles, so whatever one leaves behind reaches the next. PoliceCity
 * checks the count on each step, and the test adds the sums at the end.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;

namespace Ironvale.Game.Tests.Police;

public sealed class PoliceCyclesTests
{
    /// <summary>
    /// The names must match the cases in Play. "evasion" has none and takes the default branch, as
    /// a misspelt name would. Over twenty cycles the first four run three times and the other four
    /// twice.
    /// </summary>
    private static readonly string[] Ends =
        ["wreck", "give-up", "dual officers killed", "robot killed", "transformer evaded", "machines wrecked", "level-5 killed", "evasion"];

    // Twenty levels on the real city, each ending its units another way; every frame the count is
    // checked against the places out (PoliceCity.Check).
    [Fact]
    public void TwentyLevelsEndedEveryWayLeaveEveryUnitInItsPoolAndNoPlaceOrOfficerOut()
    {
        using var city = new PoliceCity();
        var gm = city.Manager;
        // Taken before any car has stopped, so the difference at the end is what the stops
        // created.
        int bodiesBefore = OfficerBodies(gm);
        for (int cycle = 0; cycle < 20; cycle++)
        {
            city.Evade();
            city.RunFor(0.2f);
            Play(city, Ends[cycle % Ends.Length]);
            city.Evade();
            // Longer than the roughly 3 s a wreck or body stays out, so late returns to the pool
            // are in before the places are counted.
            city.RunFor(3.5f);
            Assert.True(gm.ActivePoliceCars == 0, $"cycle {cycle} ({Ends[cycle % Ends.Length]}) left {gm.ActivePoliceCars} places out");
        }

        Assert.Equal(0, gm.ActivePoliceCars);
        foreach (var unit in city.Units)
        {
            Assert.False(unit.ActiveSelf, unit.Name);
            // A unit without vehicle health is on foot and belongs to level 5. A count of exactly
            // 1 catches both a lost unit and one pooled twice.
            int level = unit.TryGetComponent<PoliceCarHealth>(out var h) ? h.PoolNumber : 5;
            Assert.Equal(1, gm.PoolOfLevel(level)!.Count(u => u == unit));
            if (unit.TryGetComponent<PoliceCarAI>(out var car))
            {
                Assert.False(car.Officer is { ActiveSelf: true }, unit.Name);
                Assert.False(car.OfficerB is { ActiveSelf: true }, unit.Name);
            }
        }
        // Every stop placed the car's own two bodies again: no others were made.
        var owned = new HashSet<SceneObject>();
        foreach (var unit in city.Units)
            if (unit.TryGetComponent<PoliceCarAI>(out var car))
            {
                if (car.Officer != null) owned.Add(car.Officer);
                if (car.OfficerB != null) owned.Add(car.OfficerB);
            }
        int cars = city.Units.Count(u => u.TryGetComponent<PoliceCarAI>(out _));
        Assert.InRange(owned.Count, 1, 2 * cars);
        // A stop that made a new body instead of using the car's own would leave more bodies under
        // the spawner than the cars hold.
        Assert.Equal(owned.Count, OfficerBodies(gm) - bodiesBefore);
        // A count that went wrong and was put right could still end at 0, so the log is searched
        // for the complaints too.
        Assert.DoesNotContain(city.Host.LogLines, l => l.Message.Contains("returned without one being out") || l.Message.Contains("none counted out"));
    }

    /// <summary>
    /// Bodies are told by object name, put away ones included; renaming either prefab would drop it
    /// from the count.
    /// </summary>
    private static int OfficerBodies(GameManager gm)
    {
        var bodies = new List<EnemyHealth>();
        gm.BotsSpawner!.GetComponentsInChildren(bodies, includeInactive: true);
        return bodies.Count(b => b.SceneObject.Name is "PoliceMan" or "PoliceRobotOfficer");
    }

    /// <summary>
    /// The points choose the level: 100, 300, 600, 900 and 1200 bring units of levels 1 to 5. What
    /// is still out on return is cleared by the caller's Evade.
    /// </summary>
    private static void Play(PoliceCity city, string end)
    {
        var gm = city.Manager;
        switch (end)
        {
            case "wreck":
            {
                var unit = city.Raise(100);
                city.BringNear(unit);
                city.RunFor(1f);
                Kill(unit);
                city.RunFor(3.2f);
                break;
            }
            case "give-up":
            {
                var unit = city.Raise(100);
                Stop(city, unit);
                city.RunFor(2.2f);
                // 120 m is past the 100 m at which a stopped car gives up. The robot is moved back
                // afterwards so that the cycles do not drift away from the street.
                city.Robot.Transform.Position += new Vector3(0f, 0f, 120f);
                city.Step(3);
                Assert.False(unit.ActiveSelf);
                city.Robot.Transform.Position -= new Vector3(0f, 0f, 120f);
                break;
            }
            case "dual officers killed":
            {
                var car = Stop(city, city.Raise(300));
                city.RunFor(2.2f);
                Assert.Equal(2, PoliceCity.OfficersOut(car));
                Kill(car.Officer!);
                Kill(car.OfficerB!);
                city.RunFor(3.2f);
                Assert.False(car.Officer!.ActiveSelf);
                break;
            }
            case "robot killed":
            {
                var car = Stop(city, Transformer(city));
                // By now the car has left and only its robot fights on. The robot's death puts the
                // car back in its pool within the call, so that is checked before time runs.
                city.RunFor(0.7f);
                Assert.False(car.SceneObject.ActiveSelf);
                Kill(car.Officer!);
                Assert.Contains(car.SceneObject, gm.PolicePoolListC);
                city.RunFor(3.2f);
                break;
            }
            case "transformer evaded":
            {
                Stop(city, Transformer(city));
                // Ten frames are a sixth of a second, so the evasion catches the car before it has
                // left. The second after it gives a leftover departure time to pool the car again,
                // which Check would report.
                city.Step(10);
                city.Evade();
                city.RunFor(1f);
                break;
            }
            case "machines wrecked":
            {
                var first = city.Raise(900);
                city.BringNear(first, 40f);
                // Long enough for the spawner to send a second unit; First throws if none came.
                city.RunFor(5.1f);
                var second = city.Out.First(u => u != first && u.GetComponent<PoliceCarHealth>()!.PoolNumber == 4);
                Kill(first);
                Kill(second);
                city.RunFor(3.2f);
                break;
            }
            case "level-5 killed":
            {
                var robot = city.Raise(1200);
                // PoliceCity.Units reads this list, so a robot missing from it would escape the
                // checks.
                Assert.Contains(robot, gm.PoliceParentPool);
                city.BringNear(robot, 12f);
                city.RunFor(1f);
                Kill(robot);
                city.RunFor(3.2f);
                break;
            }
            default:
            {
                var first = city.Raise(300);
                // Below 40 s the next unit is again a level-2 car.
                gm.CoolDownTime = 39f;
                city.RunFor(5.1f);
                var second = city.Out.First(u => u != first && u.GetComponent<PoliceCarHealth>()?.PoolNumber == 2);
                // The cars stand 12 m apart, 6 m to either side, so they do not stop in the same
                // spot.
                city.BringNear(first, 9f, -6f);
                city.BringNear(second, 9f, 6f);
                var a = first.GetComponent<PoliceCarAI>()!;
                var b = second.GetComponent<PoliceCarAI>()!;
                Assert.True(city.RunUntil(() => a.Once && b.Once, 3f));
                city.RunFor(2.2f);
                // Four officers are out but only two places: an officer uses his car's place and
                // is not counted himself.
                Assert.Equal(4, PoliceCity.OfficersOut(a) + PoliceCity.OfficersOut(b));
                Assert.Equal(2, gm.ActivePoliceCars);
                city.Evade();
                // No frame is stepped after Evade, so officers and cars must be gone when it
                // returns.
                Assert.Equal(0, PoliceCity.OfficersOut(a) + PoliceCity.OfficersOut(b));
                Assert.Empty(city.Out);
                break;
            }
        }
    }

    /// <summary>
    /// Moves a transformer to the front of the level-3 pool, where the spawner takes its next unit.
    /// It is removed before it is inserted, since a unit listed twice would fail Check.
    /// </summary>
    private static SceneObject Transformer(PoliceCity city)
    {
        var pool = city.Manager.PolicePoolListC;
        var transformer = pool.First(u => u.GetComponent<PoliceCarAI>() is { TransformerPolice: true });
        pool.Remove(transformer);
        pool.Insert(0, transformer);
        return city.Raise(600);
    }

    /// <summary>
    /// Once turns true when the car has stopped and let its officers out; callers rely on that and
    /// time their waits from here.
    /// </summary>
    private static PoliceCarAI Stop(PoliceCity city, SceneObject unit)
    {
        var car = unit.GetComponent<PoliceCarAI>()!;
        city.BringNear(unit);
        Assert.True(city.RunUntil(() => car.Once, 3f), $"{unit.Name} never stopped");
        return car;
    }

    /// <summary>
    /// The damage is far above any health used here, so one call is enough. Vehicles are tried
    /// first; a unit without vehicle health must have EnemyHealth.
    /// </summary>
    private static void Kill(SceneObject unit)
    {
        if (unit.TryGetComponent<PoliceCarHealth>(out var vehicle)) vehicle.DealDamage(100_000);
        else unit.GetComponent<EnemyHealth>()!.DealDamage(100_000);
    }
}
