using System.Numerics;
using Ironvale.Content.Prefabs.Units;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Game.Platform.HoverPursuit;
using Ironvale.Game.Tests.Traffic;

namespace Ironvale.Game.Tests.Machines;

/// <summary>
/// Flat ground with a baked navigation square, a gameplay controller, a player as big as the
/// giant robot 20 m north of the origin, and the machines' pools; units and walls are added by
/// the test.
/// </summary>
internal sealed class MachineLot : IDisposable
{
    public static readonly Vector3 PlayerStart = new(0f, 0f, -20f);

    public MachineLot(int seed = 5)
    {
        Lot = new StreetLot(seed);
        NavMesh.Bake(new NavMeshBuildSettings
        {
            Min = new Vector3(-150f, 0f, -150f),
            Max = new Vector3(150f, 0f, 150f),
            CellSize = 1f,
            AgentRadius = 1f,
            ObstacleLayers = 0,
        });
        Player = new SceneObject("Player") { Tag = "Player" };
        Player.Transform.Position = PlayerStart;
        Player.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        Player.AddComponent<CapsuleCollider>(c => { c.Radius = 1.65f; c.Height = 8f; c.Center = new Vector3(0f, 4f, 0f); });
        Manager = new SceneObject("GameManager").AddComponent<GameManager>(g =>
        {
            g.TutorialActive = true;
            g.ActivePlayer = Player;
        });
        Manager.TutorialActive = false;
        Effects = MachineEffects.Build(Bounds.FromMinMax(new Vector3(-300f, -20f, -300f), new Vector3(300f, 300f, 300f)));
        Host.Step();
        Manager.Health = 1000;
    }

    public StreetLot Lot { get; }
    public HeadlessHost Host => Lot.Host;
    public GameManager Manager { get; }
    public SceneObject Player { get; }
    public MachineEffects Effects { get; }

    /// <summary>Player health lost since the lot was made.</summary>
    public int Lost => 1000 - Manager.Health;

    /// <summary>A unit at <paramref name="at"/> facing away from the player, so it must turn to shoot.</summary>
    public SceneObject Tank(Vector3 at = default) => Place(TankPrefab.Build("Tank", Effects), at);

    public SceneObject Helicopter(Vector3 at = default) => Place(HelicopterPrefab.Build("Helicopter", Effects), at);

    /// <summary>A flying enemy held still (its pursuit off), with the player flying so it stays.</summary>
    public SceneObject Flyer(Vector3 at)
    {
        Manager.PlayerFlightMode = true;
        var flyer = FlyingEnemyPrefab.Build("Flyer", Effects, 0f);
        flyer.GetComponent<HoverPursuit>()!.Enabled = false;
        Place(flyer, at);
        flyer.SetActive(true);
        return flyer;
    }

    private static SceneObject Place(SceneObject unit, Vector3 at)
    {
        unit.Transform.Position = at;
        unit.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f);
        unit.GetComponent<NavMeshAgent>()?.Warp(at);
        return unit;
    }

    /// <summary>A wall across the line between the origin and the player.</summary>
    public SceneObject Wall(float height = 12f)
    {
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(0f, height * 0.5f, -10f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(12f, height, 0.5f);
        return wall;
    }

    public void Dispose() => Lot.Dispose();
}
