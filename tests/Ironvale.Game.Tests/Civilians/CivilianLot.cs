using System.Numerics;
using Ironvale.Content.Prefabs.Effects;
using Ironvale.Content.Prefabs.Traffic;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Game.Tests.Enemies;
using Ironvale.Game.Tests.Traffic;

namespace Ironvale.Game.Tests.Civilians;

/// <summary>
/// The enemies' lot (flat ground, controller, player capsule, cues, pickups) with the blood
/// splash, and pedestrians of the scene's own templates walking a straight chain along +X.
/// </summary>
internal sealed class CivilianLot : IDisposable
{
    public CivilianLot(int seed = 5)
    {
        Lot = new EnemyLot(seed);
        Lot.Manager.BloodSpatter = BloodSpatterPrefab.Build();
        Lot.Player.Transform.Position = new Vector3(0f, 0f, 60f);
    }

    public EnemyLot Lot { get; }
    public HeadlessHost Host => Lot.Host;
    public GameManager Manager => Lot.Manager;
    public SceneObject Player => Lot.Player;

    /// <summary>A chain of <paramref name="count"/> nodes 10 m apart along +X from the origin; open at both ends unless <paramref name="closed"/>.</summary>
    public static WayPoint[] Chain(int count, bool closed = false)
    {
        var nodes = new WayPoint[count];
        for (int i = 0; i < count; i++) nodes[i] = StreetLot.Node($"Node {i}", new Vector3(i * 10f, 0f, 0f));
        for (int i = 0; i < count; i++)
        {
            nodes[i].NextWayPoint = i + 1 < count ? nodes[i + 1] : closed ? nodes[0] : null;
            nodes[i].PreviousWayPoint = i > 0 ? nodes[i - 1] : closed ? nodes[^1] : null;
        }
        return nodes;
    }

    /// <summary>A pedestrian of the scene's templates at <paramref name="at"/>, walking to <paramref name="current"/> for 20 frames.</summary>
    public Pedestrian Walker(WayPoint current, Vector3 at, bool hostile = false, bool woman = false)
    {
        var prefab = hostile ? WalkerPrefab.Hostile(woman) : WalkerPrefab.Walker(woman ? 1 : 0);
        var body = EngineObject.Instantiate(prefab, at, Transform.LookRotation(Vector3.UnitX, Vector3.UnitY));
        body.GetComponent<WayPointNavigator>()!.CurrentWayPoint = current;
        // Walking, its gait settled, before the test acts.
        Host.Step(20);
        return new Pedestrian(body);
    }

    /// <summary>The player's capsule placed <paramref name="offset"/> from the pedestrian.</summary>
    public void PlayerAt(Pedestrian walker, Vector3 offset) => Player.Transform.Position = walker.Body.Transform.Position + offset;

    public int Played(string clip) => Lot.Played(clip);

    public void Dispose() => Lot.Dispose();
}

/// <summary>A pedestrian's parts, found once.</summary>
internal sealed class Pedestrian(SceneObject body)
{
    public SceneObject Body { get; } = body;
    public HumanAI AI { get; } = body.GetComponentInChildren<HumanAI>(includeInactive: true)!;
    public CivilianHealth Health { get; } = body.GetComponent<CivilianHealth>()!;
    public CharacterHitDetector Detector { get; } = body.GetComponent<CharacterHitDetector>()!;
    public CharacterNavigationController Driver { get; } = body.GetComponent<CharacterNavigationController>()!;
    public WayPointNavigator Follower { get; } = body.GetComponent<WayPointNavigator>()!;
    public Animator Animator { get; } = body.GetComponent<Animator>()!;
    public EnemyAI Gunman { get; } = body.GetComponent<EnemyAI>()!;
    public BoxCollider Box { get; } = body.GetComponent<BoxCollider>()!;
    public SphereCollider Sphere { get; } = body.GetComponent<SphereCollider>()!;
    public Engine.Navigation.NavMeshAgent Agent { get; } = body.GetComponent<Engine.Navigation.NavMeshAgent>()!;
    public string State => Animator.NextState.Name.Length > 0 ? Animator.NextState.Name : Animator.CurrentState.Name;
}
