using System.Numerics;
using Ironvale.Benchmarks.Physics;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;

namespace Ironvale.Benchmarks.Navigation;

/// <summary>
/// Walkers spread over the benchmark city's street corners, each told its destination every
/// frame as game code does; goals are swapped now and then so they keep walking.
/// </summary>
public sealed class CityWalkers
{
    private readonly List<NavMeshAgent> _agents = new();
    private readonly List<Vector3> _goals = new();
    private int _frame;

    public IReadOnlyList<NavMeshAgent> Agents => _agents;

    /// <summary>Puts <paramref name="count"/> walkers on the streets; <paramref name="body"/> makes each walker's object.</summary>
    public void Spawn(int count, Func<int, Vector3, SceneObject> body, int seed = 11)
    {
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            var at = CityWorld.StreetCorner(random.Next(20), random.Next(20)) + new Vector3(random.Next(-3, 4), 0f, random.Next(-3, 4));
            var walker = body(i, at);
            walker.Transform.Position = at;
            _agents.Add(walker.GetComponent<NavMeshAgent>() ?? walker.AddComponent<NavMeshAgent>());
            _goals.Add(CityWorld.StreetCorner(random.Next(20), random.Next(20)));
        }
    }

    /// <summary>Tells every walker where to go this frame.</summary>
    public void Retarget()
    {
        _frame++;
        for (int i = 0; i < _agents.Count; i++)
        {
            if ((_frame + i * 7) % 600 == 0) _goals[i] = _goals[(i + 13) % _goals.Count];
            _agents[i].SetDestination(_goals[i]);
        }
    }
}
