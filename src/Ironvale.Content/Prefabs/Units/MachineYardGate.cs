using System.Numerics;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Units;

/// <summary>
/// The machine yard's gate: its units wake when the player comes within <see cref="WakeDistance"/>
/// of the yard, and when he is <see cref="WithdrawDistance"/> away they leave without a fight, go
/// back to their posts whole and wait for him again.
/// </summary>
public sealed class MachineYardGate : Behaviour
{
    public const float WakeDistance = 80f;
    public const float WithdrawDistance = 200f;

    public List<FlyingTankHealth> Units = new();

    private readonly List<(Vector3 Position, Quaternion Rotation)> _posts = new();
    private bool _out;

    public bool UnitsOut => _out;
    /// <summary>Times the yard sent its units out.</summary>
    public int Wakes { get; private set; }

    public override void Awake()
    {
        for (int i = 0; i < Units.Count; i++) _posts.Add((Units[i].Transform.Position, Units[i].Transform.Rotation));
    }

    public override void Update()
    {
        var player = GameManager.Instance?.ActivePlayer;
        if (player == null) return;
        var offset = player.Transform.Position - Transform.Position;
        float distance = new Vector2(offset.X, offset.Z).Length();
        if (!_out && distance <= WakeDistance) Wake();
        else if (_out && distance >= WithdrawDistance) Withdraw();
    }

    private void Wake()
    {
        _out = true;
        Wakes++;
        for (int i = 0; i < Units.Count; i++)
        {
            if (!Units[i].IsAlive()) continue;
            Units[i].SceneObject.SetActive(true);
            Units[i].GetComponent<NavMeshAgent>()?.Warp(_posts[i].Position);
        }
    }

    private void Withdraw()
    {
        _out = false;
        for (int i = 0; i < Units.Count; i++)
        {
            var unit = Units[i];
            if (!unit.IsAlive()) continue;
            // A wreck still burning is cleared at once; a live unit leaves quietly. Both come back whole.
            if (unit.Wrecked) unit.ResetCar();
            else unit.DeadWithoutFight();
            unit.Transform.Position = _posts[i].Position;
            unit.Transform.Rotation = _posts[i].Rotation;
        }
    }
}
