using Ironvale.Engine.Animation;
using Ironvale.Engine.Physics;

namespace Ironvale.Game;

/// <summary>
/// A helicopter: it flies after the player on its agent, hovers in range, aims at him and fires
/// a missile for every shot that finds him; the first 50 frames after it stops, then every 100.
/// A dragon body plays "Attack" whenever its ray meets anything.
/// </summary>
public sealed class EnemyHelicopterAI : ChasingMachine
{
    public const float ShotRange = 400f;
    public const int FirstShotFrames = 50;

    public EffectPool? Missile;
    public bool isDragon;

    private Animator? _animator;

    public EnemyHelicopterAI() => ShootFrames = FirstShotFrames;

    protected override float RayLength => ShotRange;
    protected override bool TurnsUpright => false;
    protected override bool WritesDiagnostics => false;

    protected override void OnPlayerHit(RaycastHit hit) => MissileTurn(Missile);

    protected override void OnRayHit(RaycastHit hit)
    {
        // Looked up here: a dragon's animator may come after this component.
        if (isDragon) (_animator ??= GetComponent<Animator>())?.Play("Attack");
    }
}
