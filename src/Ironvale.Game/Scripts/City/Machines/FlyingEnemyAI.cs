using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;

namespace Ironvale.Game;

/// <summary>
/// A flying enemy's gun: while the player is in its range it faces him and every 100 frames
/// fires one shot. It does not move itself; <see cref="Platform.HoverPursuit.HoverPursuit"/> flies it and
/// leaves the facing to this component once the player is found.
/// </summary>
public sealed class FlyingEnemyAI : MachineGunner, Platform.HoverPursuit.IPursuitOrders
{
    public const float ShotRange = 90f;

    public bool PlayerFound;

    private FlyingTankHealth? _health;
    private FlyingTankHealth? Health => _health ??= GetComponent<FlyingTankHealth>();

    protected override float RayLength => ShotRange;

    public FlyingEnemyAI() => ShootDamage = 10;

    public override void OnDisable()
    {
        // Pooled or shot down, it forgets the player: deactivation raises no exit.
        base.OnDisable();
        PlayerFound = false;
    }

    public override void Update()
    {
        if (PlayerFound && GameManager.Instance?.ActivePlayer != null) CountDown();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!EnemyShot.IsPlayer(other)) return;
        PlayerFound = true;
        Once = true;
    }

    public override void OnTriggerStay(Collider other)
    {
        if (!EnemyShot.IsPlayer(other)) return;
        PlayerFound = true;
        Face(other.Bounds.Center, upright: false);
        CheckTarget();
    }

    public override void OnTriggerExit(Collider other)
    {
        if (!Once || !EnemyShot.IsPlayer(other)) return;
        PlayerFound = false;
        Once = false;
    }

    protected override void OnPlayerHit(RaycastHit hit) => GunTurn(hit);

    Transform? Platform.HoverPursuit.IPursuitOrders.Target => GameManager.Instance?.ActivePlayer?.Transform;
    bool Platform.HoverPursuit.IPursuitOrders.HoldsFacing => PlayerFound;
    bool Platform.HoverPursuit.IPursuitOrders.Grounded => Health is { Wrecked: true };
}
