using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Scenes;

namespace Ironvale.Game.Tests.Soak;

/// <summary>
/// What must not grow from one restart to the next, read at the same moment after each
/// restart. Later systems add their pools and counters here.
/// </summary>
public sealed class SoakCounters
{
    /// <summary>A count that may not pass its value at the first restart by more than <see cref="Slack"/> plus <see cref="SlackShare"/> of it.</summary>
    public sealed record Counter(string Name, Func<HeadlessHost, long> Read, long Slack, double SlackShare = 0);

    public static readonly Counter[] All =
    [
        // What survives loads must come back exactly; the city itself is rebuilt each time with
        // pools of random make-up (a walker and a car of each kind have different part counts).
        new("objects kept across loads", h => CountObjects(h.Runtime.Scenes.LoadedScenes[1]), 0),
        new("city objects", h => CountObjects(h.Runtime.Scenes.ActiveScene), 0, 0.01),
        new("colliders", h => h.Runtime.FindSystem<PhysicsSystem>()?.ColliderCount ?? 0, 0),
        new("delayed calls", h => h.Runtime.Invokes.Count, 2),
        new("routines", h => h.Runtime.Routines.Count, 2),
        new("managed heap MB", _ => ManagedHeapMegabytes(), 16),
    ];

    private readonly List<long[]> _samples = new();

    public IReadOnlyList<long[]> Samples => _samples;

    public void Sample(HeadlessHost host)
    {
        var row = new long[All.Length];
        for (int i = 0; i < All.Length; i++) row[i] = All[i].Read(host);
        _samples.Add(row);
    }

    /// <summary>Each counter after the first restart against its value at the first restart (plus its slack).</summary>
    public List<string> Growth()
    {
        var faults = new List<string>();
        if (_samples.Count < 2) return faults;
        for (int i = 0; i < All.Length; i++)
        {
            long first = _samples[0][i];
            long allowed = first + All[i].Slack + (long)(first * All[i].SlackShare);
            for (int s = 1; s < _samples.Count; s++)
            {
                if (_samples[s][i] <= allowed) continue;
                faults.Add($"{All[i].Name} grew from {first} at the first restart to {_samples[s][i]} at restart {s + 1}: {string.Join(" -> ", _samples.Select(r => r[i]))}");
                break;
            }
        }
        return faults;
    }

    public string Table()
        => string.Join("\n", _samples.Select((r, n) => $"restart {n + 1}: " + string.Join(", ", All.Select((c, i) => $"{c.Name}={r[i]}"))));

    private static long CountObjects(Scene? scene)
    {
        long count = 0;
        if (scene == null) return count;
        for (int i = 0; i < scene.RootCount; i++) count += CountTree(scene.GetRoot(i).Transform);
        return count;
    }

    private static long CountTree(Transform t)
    {
        long count = 1;
        for (int i = 0; i < t.ChildCount; i++) count += CountTree(t.GetChild(i));
        return count;
    }

    // Compacted first, large objects too: the free gaps a city's load leaves between large arrays
    // otherwise count as heap and come and go by 15-20 MB from one restart to the next.
    private static long ManagedHeapMegabytes()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false) >> 20;
    }
}
