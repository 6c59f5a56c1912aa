using System.Numerics;
using Ironvale.Benchmarks.Physics;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;

namespace Ironvale.Benchmarks.Navigation;

/// <summary>
/// Walkers spread over the benchmark city's street corners, each told its destination every
/// frame as game code does. Now and then each heads for another corner a block or two from its
/// last goal, as people on errands do: a crowd sent across the whole city each time would drift
/// into the middle of town and get denser the longer a benchmark ran.
/// </summary>
public sealed class CityWalkers
{
    /// <summary>Frames after which every walker has had a new goal at least once.</summary>
    public const int SettleFrames = 2 * GoalFrames;
    private const int GoalFrames = 600;
    private const int Corners = CityWorld.BlocksPerSide;
    private readonly List<NavMeshAgent> _agents = new();
    private readonly List<(int X, int Z)> _goals = new();
    private Random _random = new(11);
    private int _frame;

    public IReadOnlyList<NavMeshAgent> Agents => _agents;

    /// <summary>Puts <paramref name="count"/> walkers on the streets; <paramref name="body"/> makes each walker's object.</summary>
    public void Spawn(int count, Func<int, Vector3, SceneObject> body, int seed = 11)
    {
        var random = _random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            var at = CityWorld.StreetCorner(random.Next(Corners), random.Next(Corners)) + new Vector3(random.Next(-3, 4), 0f, random.Next(-3, 4));
            var walker = body(i, at);
            walker.Transform.Position = at;
            var agent = walker.GetComponent<NavMeshAgent>() ?? walker.AddComponent<NavMeshAgent>();
            // People walk at different paces; equal speeds would let walkers who meet on a shared
            // route march in step for ever.
            agent.Speed = 2.5f + 1.5f * (float)random.NextDouble();
            _agents.Add(agent);
            _goals.Add((random.Next(Corners), random.Next(Corners)));
        }
    }

    /// <summary>Tells every walker where to go this frame.</summary>
    public void Retarget()
    {
        _frame++;
        for (int i = 0; i < _agents.Count; i++)
        {
            var (x, z) = _goals[i];
            if ((_frame + i * 7) % GoalFrames == 0) _goals[i] = (x = Near(x), z = Near(z));
            _agents[i].SetDestination(CityWorld.StreetCorner(x, z));
        }
    }

    private int Near(int corner) => Math.Clamp(corner + _random.Next(-2, 3), 0, Corners - 1);
}
