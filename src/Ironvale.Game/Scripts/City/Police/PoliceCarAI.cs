using System.Numerics;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;
using Ironvale.Game.Platform.FightingEnemyAI;

namespace Ironvale.Game;

/// <summary>
/// A police car's driver: it chases the player on its agent, stops when he is in its range,
/// opens its doors and lets one or two officers out (a transformer turns into a robot officer and
/// leaves), and gives up once the player is more than 100 m away. The car makes its two officers
/// at its first release and places the same bodies again at every stop.
/// </summary>
public sealed class PoliceCarAI : Behaviour
{
    public const float GiveUpDistance = 100f;
    public const float AIEnableDelay = 2f;
    public const float TransformerLeaveDelay = 0.5f;

    public Prefab? PoliceMan;
    public NavMeshAgent? AI;
    public Transform? PoliceManSpot, PoliceManSpotB;
    private SceneObject? PoliceManObject, PoliceManObjectB;
    public bool Once;
    public bool OnPursuit;
    public bool DualPolice;
    public bool PoliceOut;
    public bool TransformerPolice;

    private PoliceCarHealth? _health;
    private AudioSource? _siren;
    private Animator? _animator;
    private bool _offMeshLogged;
    private Action? _deadWithoutFight, _aiEnable;

    public SceneObject? Officer => PoliceManObject;
    public SceneObject? OfficerB => PoliceManObjectB;
    /// <summary>A transformer's place went with its robot officer at the stop.</summary>
    public bool PlaceHandedOff { get; private set; }

    public override void Awake()
    {
        AI ??= GetComponent<NavMeshAgent>();
        _health = GetComponent<PoliceCarHealth>();
        _siren = GetComponent<AudioSource>();
        _animator = GetComponent<Animator>();
        _deadWithoutFight = DeadWithoutFight;
        _aiEnable = AIEnable;
    }

    public override void Update()
    {
        var player = GameManager.Instance?.ActivePlayer;
        if (player == null) return;
        if (AI != null && AI.Enabled) Chase(player.Transform.Position);
        if (!PoliceOut) return;
        if (_siren != null) _siren.Enabled = false;
        if (Vector3.Distance(player.Transform.Position, Transform.Position) > GiveUpDistance && _health != null && !_health.IsDead)
            _health.DeadWithoutFight();
    }

    private void Chase(Vector3 target)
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

    public override void OnTriggerEnter(Collider other) => OnTriggerStay(other);

    public override void OnTriggerStay(Collider other)
    {
        if (Once || !Enabled || !EnemyShot.IsPlayer(other)) return;
        if (AI != null) AI.Enabled = false;
        Once = true;
        InitiatePoliceman();
        if (TransformerPolice)
        {
            _animator?.SetTrigger("TransformToRobot");
            Invoke(_deadWithoutFight!, TransformerLeaveDelay);
        }
        GameManager.Instance?.ResetWantedLevelTimer();
    }

    /// <summary>Lets the officers out at their spots; they step out under animation and take over 2 s later.</summary>
    public void InitiatePoliceman()
    {
        PoliceManObject = Release(PoliceManObject, PoliceManSpot, "first");
        if (TransformerPolice && PoliceManObject != null) WakeRobotOfficer(PoliceManObject);
        if (DualPolice) PoliceManObjectB = Release(PoliceManObjectB, PoliceManSpotB, "second");
        PoliceOut = true;
        SoundManager.Instance?.PlayPoliceRadioChatter();
        if (!TransformerPolice) _animator?.SetTrigger("DoorOpen");
        Invoke(_aiEnable!, AIEnableDelay);
    }

    private SceneObject? Release(SceneObject? officer, Transform? spot, string which)
    {
        if (PoliceMan == null || spot == null)
        {
            Log.WarningOnce("police-officer:" + SceneObject.Name + which, $"Police car '{SceneObject.Name}' has no {which} officer or spot; that officer stays in.");
            return officer;
        }
        if (!officer.IsAlive()) officer = EngineObject.Instantiate(PoliceMan, spot.Position, spot.Rotation, Transform.Parent);
        else
        {
            // The same body again: a fallen one is finished at once, then placed whole.
            if (officer.ActiveSelf && officer.TryGetComponent<EnemyHealth>(out var health)) health.Reset();
            officer.SetActive(false);
            officer.Transform.Position = spot.Position;
            officer.Transform.Rotation = spot.Rotation;
            officer.SetActive(true);
        }
        var animator = officer.GetComponent<Animator>();
        if (animator != null) animator.Enabled = true;
        if (TransformerPolice) return officer;
        // Stepping out under animation: no agent and no range until the officer takes over.
        if (officer.TryGetComponent<NavMeshAgent>(out var agent)) agent.Enabled = false;
        SetRange(officer, false);
        if (animator != null)
        {
            animator.ApplyRootMotion = true;
            animator.SetTrigger("StepOut");
        }
        return officer;
    }

    /// <summary>The transformer's robot: its agent and brawler wake, and it takes the car's place over.</summary>
    private void WakeRobotOfficer(SceneObject robot)
    {
        if (robot.TryGetComponent<NavMeshAgent>(out var agent)) agent.Enabled = true;
        if (robot.TryGetComponent<BrawlerEnemyAI>(out var brawler)) brawler.Enabled = true;
        if (_health == null || !_health.Place.IsOut || !robot.TryGetComponent<EnemyHealth>(out var health)) return;
        health.Place = _health.Place;
        PlaceHandedOff = true;
    }

    /// <summary>The officers walk on their own from here: root motion off, agent and range on.</summary>
    public void AIEnable()
    {
        Takeover(PoliceManObject);
        Takeover(PoliceManObjectB);
    }

    private void Takeover(SceneObject? officer)
    {
        if (!officer.IsAlive() || !officer.ActiveSelf) return;
        var animator = officer.GetComponent<Animator>();
        if (animator != null) animator.ApplyRootMotion = false;
        if (TransformerPolice) return;
        if (officer.TryGetComponent<EnemyHealth>(out var health) && health.IsDead) return;
        if (officer.TryGetComponent<NavMeshAgent>(out var agent)) agent.Enabled = true;
        SetRange(officer, true);
    }

    private static void SetRange(SceneObject officer, bool on)
    {
        var range = officer.GetComponent<EnemyHealth>()?.EnemyRangeSphere;
        if (range != null && range.TryGetComponent<SphereCollider>(out var sphere)) sphere.Enabled = on;
    }

    public void DeadWithoutFight() => _health?.DeadWithoutFight();

    /// <summary>The car is back in its pool: chasing again next time, its officers sent home (not a robot holding its place).</summary>
    public void ResetDriver()
    {
        CancelInvoke(_deadWithoutFight!);
        Enabled = true;
        Once = false;
        PoliceOut = false;
        DismissOfficers(includingPlaceHolder: false);
        PlaceHandedOff = false;
    }

    /// <summary>Sends the car's officers off the street quietly: no reward, no points, no pickup.</summary>
    public void DismissOfficers(bool includingPlaceHolder)
    {
        Dismiss(PoliceManObject, includingPlaceHolder);
        Dismiss(PoliceManObjectB, includingPlaceHolder);
    }

    private static void Dismiss(SceneObject? officer, bool includingPlaceHolder)
    {
        if (!officer.IsAlive() || !officer.ActiveSelf) return;
        if (!officer.TryGetComponent<EnemyHealth>(out var health))
        {
            officer.SetActive(false);
            return;
        }
        if (!includingPlaceHolder && health.Place != null) return;
        if (health.IsDead) health.Reset();
        else health.LeaveQuietly();
    }
}
