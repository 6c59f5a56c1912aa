using System.Numerics;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Scenes;
using Ironvale.Engine.Timing;

namespace Ironvale.Game.Tests.Traffic;

/// <summary>An empty headless scene with flat ground, for small networks, units and spawners built by the test.</summary>
internal sealed class StreetLot : IDisposable
{
    public StreetLot(int seed = 1)
    {
        Host = FlatGround();
        Host.Step();
        Rand.Seed(seed);
    }

    public HeadlessHost Host { get; }

    /// <summary>A host whose one scene is a 2 km square of flat ground at y = 0, with <paramref name="build"/> run while it builds.</summary>
    public static HeadlessHost FlatGround(Action? build = null)
    {
        Log.ResetOnce();
        return new HeadlessHost(new HeadlessHostOptions
        {
            StartScene = 0,
            BuildList = new BuildList().Add("Lot", _ =>
            {
                var ground = new SceneObject("Ground");
                ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
                ground.AddComponent<BoxCollider>().Size = new Vector3(2000f, 1f, 2000f);
                build?.Invoke();
            }),
        });
    }

    public int Warnings(string fragment) => Host.LogLines.Count(l => l.Level >= LogLevel.Warning && l.Message.Contains(fragment));

    /// <summary>A closed loop of <paramref name="count"/> nodes on a circle, each facing along the loop.</summary>
    public static WayPoint[] Loop(int count, float radius = 20f, string name = "Loop", Vector3 centre = default)
    {
        var points = new WayPoint[count];
        for (int i = 0; i < count; i++)
        {
            float a = i * 2f * MathF.PI / count;
            points[i] = Node($"{name} {i}", centre + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * radius);
        }
        for (int i = 0; i < count; i++)
        {
            points[i].NextWayPoint = points[(i + 1) % count];
            points[i].PreviousWayPoint = points[(i + count - 1) % count];
            points[i].Transform.LookAt(points[(i + 1) % count].Transform.Position);
        }
        return points;
    }

    public static WayPoint Node(string name, Vector3 at, Transform? parent = null)
    {
        var node = new SceneObject(name, parent);
        node.Transform.Position = at;
        return node.AddComponent<WayPoint>();
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>A mover that records what it was sent and arrives when told to.</summary>
internal sealed class FakeMover : Behaviour, IWayPointMover
{
    public readonly List<Vector3> Sent = new();
    public bool Arrived;

    public bool ReachedDestination => Arrived;

    public void SetDestination(Vector3 point)
    {
        Sent.Add(point);
        Arrived = false;
    }
}
