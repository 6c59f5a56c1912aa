using Ironvale.Engine.Navigation;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;

namespace Ironvale.Game;

/// <summary>
/// A machine that drives (or flies) on its agent to the player, stops when he comes into range,
/// turns to him and shoots each armed shot, and drives on when he leaves. The countdown runs
/// while it stands.
/// </summary>
public abstract class ChasingMachine : MachineGunner
{
    public NavMeshAgent? AI;
    public bool PoliceEnemy;

    private int _firstShotFrames;
    private bool _offMeshLogged;

    /// <summary>True: it turns only about the vertical axis (a tank); false: it aims up and down too.</summary>
    protected abstract bool TurnsUpright { get; }

    public override void Awake()
    {
        base.Awake();
        AI ??= GetComponent<NavMeshAgent>();
        _firstShotFrames = ShootFrames;
    }

    public override void OnEnable()
    {
        base.OnEnable();
        // Enabled again anywhere, it chases again: disabled in range, it would otherwise stay parked.
        if (AI != null) AI.Enabled = true;
        Once = false;
        ShootFrames = _firstShotFrames;
    }

    public override void Update()
    {
        var player = GameManager.Instance?.ActivePlayer;
        if (player == null) return;
        if (AI != null && AI.Enabled)
        {
            Chase(player.Transform.Position);
            return;
        }
        // Without an agent it stands where it was put and counts only while someone is in range.
        if (AI != null || Once) CountDown();
    }

    private void Chase(System.Numerics.Vector3 target)
    {
        if (AI!.IsOnNavMesh && AI.SetDestination(target))
        {
            _offMeshLogged = false;
            return;
        }
        if (_offMeshLogged) return;
        _offMeshLogged = true;
        Log.Error("NOT ON NAVMESH");
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (Once || !EnemyShot.IsPlayer(other)) return;
        if (AI != null) AI.Enabled = false;
        Once = true;
        if (PoliceEnemy) GameManager.Instance?.ResetWantedLevelTimer();
    }

    public override void OnTriggerStay(Collider other)
    {
        if (!EnemyShot.IsPlayer(other)) return;
        Face(other.Bounds.Center, TurnsUpright);
        CheckTarget();
        if (PoliceEnemy) GameManager.Instance?.ResetWantedLevelTimer();
    }

    public override void OnTriggerExit(Collider other)
    {
        if (!Once || !EnemyShot.IsPlayer(other)) return;
        if (AI != null) AI.Enabled = true;
        Once = false;
    }
}
