using System.Numerics;
using Ironvale.Content.Prefabs.Traffic;
using Ironvale.Content.Sound;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;

namespace Ironvale.Game.Tests.Traffic;

/// <summary>
/// A flat lot with a gameplay controller, a player body far away, the sound cues and a straight
/// one-way road along -Z of nodes 10 m apart, for the real traffic car prefabs.
/// </summary>
internal sealed class TrafficLot : IDisposable
{
    public TrafficLot(int seed = 3)
    {
        Lot = new StreetLot(seed);
        Player = new SceneObject("Player") { Tag = "Player" };
        Player.Transform.Position = new Vector3(500f, 0f, 500f);
        Player.AddComponent<Rigidbody>().IsKinematic = true;
        Player.AddComponent<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 2f; c.Center = Vector3.UnitY; });
        Manager = new SceneObject("GameManager").AddComponent<GameManager>(g => { g.TutorialActive = true; g.ActivePlayer = Player; });
        Manager.TutorialActive = false;
        var sounds = new SceneObject("SoundManager");
        var source = sounds.AddComponent<AudioSource>();
        sounds.AddComponent<SoundManager>(s => { s.Source = source; s.CarHornClip = TrafficSounds.CarHorn(); s.MetalHitClip = TrafficSounds.MetalHit(); });
        Road = new WayPoint[40];
        for (int i = 0; i < Road.Length; i++)
        {
            Road[i] = StreetLot.Node($"Road {i}", new Vector3(0f, 0f, 100f - i * 10f));
            Road[i].Transform.Rotation = Quaternion.Identity;
            if (i > 0)
            {
                Road[i - 1].NextWayPoint = Road[i];
                Road[i].PreviousWayPoint = Road[i - 1];
            }
        }
        Host.Step();
    }

    public StreetLot Lot { get; }
    public Engine.Hosting.HeadlessHost Host => Lot.Host;
    public GameManager Manager { get; }
    public SceneObject Player { get; }
    public WayPoint[] Road { get; }

    public int Horns => ((NullAudioDevice)AudioSystem.Current.Device).History.Count(p => p.Clip == "car_horn");

    /// <summary>A traffic car standing on road node <paramref name="node"/>, heading for the next one.</summary>
    public SceneObject Car(int node, bool police = false)
    {
        var prefab = police ? TrafficCarPrefab.PoliceCar() : TrafficCarPrefab.Car(node);
        var car = EngineObject.Instantiate(prefab, Road[node].Transform.Position, Quaternion.Identity);
        car.GetComponent<WayPointNavigator>()!.CurrentWayPoint = Road[node + 1];
        return car;
    }

    public void PlayerAt(Vector3 at) => Player.Transform.Position = at;

    public void Dispose() => Lot.Dispose();
}
