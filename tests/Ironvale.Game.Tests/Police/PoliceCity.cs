using System.Numerics;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Game.Tests.Vitals;

namespace Ironvale.Game.Tests.Police;

/// <summary>
/// The real city with the HUD up and the robot invincible, and helpers to raise a level, bring a
/// unit to the robot, clear the level, and step while checking the police count's rules.
/// </summary>
internal sealed class PoliceCity : IDisposable
{
    public PoliceCity()
    {
        Scene = CityScene.AtHud();
        Manager.PlayerInvincible = true;
    }

    public CityScene Scene { get; }
    public GameManager Manager => Scene.Manager;
    public SceneObject Robot => Scene.Robot;
    public Engine.Hosting.HeadlessHost Host => Scene.Host;
    public int Frames { get; private set; }

    public IEnumerable<SceneObject> Units => Manager.PoliceParentPool.Where(u => u != null)!;
    public IEnumerable<SceneObject> Out => Units.Where(u => u.ActiveSelf);

    public int Played(string clip) => ((NullAudioDevice)AudioSystem.Current.Device).History.Count(p => p.Clip == clip);

    /// <summary>The first unit out of the level's pool, as the spawner placed it.</summary>
    public SceneObject Raise(int points)
    {
        var before = Out.ToHashSet();
        Manager.IncreaseWantedLevel(points);
        return Out.First(u => !before.Contains(u));
    }

    /// <summary>The unit now stands <paramref name="distance"/> m from the robot, on the street side.</summary>
    public void BringNear(SceneObject unit, float distance = 9f, float side = 0f)
    {
        var at = Robot.Transform.Position + new Vector3(distance, 0f, side);
        if (unit.TryGetComponent<NavMeshAgent>(out var agent)) agent.Warp(at);
        else unit.Transform.Position = at;
    }

    /// <summary>Clears the level: the cool-down has run out (officers in range would hold it on a real frame).</summary>
    public void Evade()
    {
        if (Manager.WantedLevelScale <= 0) return;
        Manager.CoolDownTime = -1f;
        Manager.WantedLevelTimer();
        Check();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            Frames++;
            Check();
        }
    }

    public void RunFor(float seconds) => Step((int)MathF.Ceiling(seconds * 60f));

    public bool RunUntil(Func<bool> condition, float seconds)
    {
        for (int i = 0; i < seconds * 60f; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public static int OfficersOut(PoliceCarAI car) => Alive(car.Officer) + Alive(car.OfficerB);

    private static int Alive(SceneObject? officer) =>
        officer != null && officer.ActiveSelf && officer.TryGetComponent<EnemyHealth>(out var h) && !h.IsDead ? 1 : 0;

    /// <summary>The count is the places out, within 0..2; officers are out only with their car's place; no unit is pooled twice.</summary>
    public void Check()
    {
        int places = 0;
        foreach (var unit in Units)
        {
            if (unit.TryGetComponent<PoliceCarHealth>(out var vehicle))
            {
                if (vehicle.Place.IsOut) places++;
                if (unit.TryGetComponent<PoliceCarAI>(out var car))
                {
                    int officers = OfficersOut(car);
                    Assert.True(officers == 0 || vehicle.Place.IsOut, $"frame {Frames}: {unit.Name} has {officers} officers out without its place");
                    Assert.True(officers <= 2, $"frame {Frames}: {unit.Name} has {officers} officers out");
                }
            }
            else if (unit.TryGetComponent<EnemyHealth>(out var onFoot) && onFoot.Place is { IsOut: true }) places++;
        }
        Assert.True(places == Manager.ActivePoliceCars, $"frame {Frames}: {places} places out, count {Manager.ActivePoliceCars}");
        Assert.InRange(Manager.ActivePoliceCars, 0, 2);
        var pooled = new HashSet<SceneObject>();
        for (int level = 1; level <= 5; level++)
            foreach (var unit in Manager.PoolOfLevel(level)!)
                Assert.True(pooled.Add(unit), $"frame {Frames}: {unit.Name} is pooled twice");
    }

    public void Dispose() => Scene.Dispose();
}
