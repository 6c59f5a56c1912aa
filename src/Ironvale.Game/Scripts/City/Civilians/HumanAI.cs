using System.Numerics;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;

namespace Ironvale.Game;

/// <summary>
/// A pedestrian's behaviour, on a child of its body. It stops, greets and idles while the player
/// is within <see cref="StoppingDistance"/>, turns back after <see cref="_FrameTimeToChangeDirection"/>
/// frames of waiting, and then walks at least as many frames before it can stop again. A bump
/// knocks it over; a hostile pedestrian draws its gun instead and fights as an armed enemy.
/// </summary>
public sealed class HumanAI : Behaviour
{
    public const int DefaultFramesToTurn = 10;

    public float StoppingDistance = 6f;
    public Transform? FrontFace, BackFace;
    /// <summary>The running frame counter; its authored value becomes <see cref="_FrameTimeToChangeDirection"/>.</summary>
    public int FrameTimeToChangeDirection = DefaultFramesToTurn;
    public int _FrameTimeToChangeDirection;
    public bool Male = true;
    public bool HostileBehaviour;
    public bool IsNowHostile, OnVengence;
    public bool FirstTimeBehaviourCalled;
    public SceneObject? CrossHair;

    private bool Stop, Waiting, Turn, Hit;
    private CharacterNavigationController? _driver;
    private Animator? _animator;
    private WayPointNavigator? _follower;
    private CivilianHealth? _health;
    private CharacterHitDetector? _hitDetector;
    private NavMeshAgent? _agent;
    private EnemyAI? _enemy;
    private SphereCollider? _sphere;
    private BoxCollider? _box;
    private bool _loggedFaces, _loggedChainEnd;

    public bool IsStopped => Stop;
    public bool IsWaiting => Waiting;
    public bool IsTurning => Turn;
    public bool IsHit => Hit;
    public WayPointNavigator? Follower => _follower;

    public override void Awake()
    {
        _driver = GetComponentInParent<CharacterNavigationController>();
        _animator = GetComponentInParent<Animator>();
        _follower = GetComponentInParent<WayPointNavigator>();
        _health = GetComponentInParent<CivilianHealth>();
        _hitDetector = GetComponentInParent<CharacterHitDetector>();
        _agent = GetComponentInParent<NavMeshAgent>();
        _enemy = GetComponentInParent<EnemyAI>();
        var body = Transform.Parent?.SceneObject;
        _sphere = body?.GetComponent<SphereCollider>();
        _box = body?.GetComponent<BoxCollider>();
        _FrameTimeToChangeDirection = FrameTimeToChangeDirection;
        FrameTimeToChangeDirection = 0;
    }

    public override void OnEnable()
    {
        if (FirstTimeBehaviourCalled)
        {
            HostileBehaviour = false;
            OnVengence = false;
        }
        _animator?.SetTrigger("Walk");
    }

    public override void OnDisable()
    {
        FrameTimeToChangeDirection = 0;
        _driver?.RestartPower();
        Stop = false;
    }

    public override void Update()
    {
        if (Hit || (_health != null && _health.IsDead)) return;
        var player = GameManager.Instance?.ActivePlayer;
        bool near = player != null && player.ActiveInHierarchy
            && Vector3.Distance(Transform.Position, player.Transform.Position) < StoppingDistance;
        if (near && !Turn)
        {
            if (!Stop) Halt();
            FrameTimeToChangeDirection++;
            if (FrameTimeToChangeDirection >= _FrameTimeToChangeDirection) TurnBack();
            return;
        }
        if (Stop)
        {
            if (_driver != null) _driver.HurdleAhead = false;
            _animator?.ResetTrigger("Idle");
            _animator?.SetTrigger("Walk");
            Waiting = false;
            Stop = false;
            FrameTimeToChangeDirection = _FrameTimeToChangeDirection;
        }
        if (Turn)
        {
            FrameTimeToChangeDirection--;
            // At or below zero: a cull during the turn zeroes the counter, and counting on from there would never end it.
            if (FrameTimeToChangeDirection <= 0) Turn = false;
        }
    }

    private void Halt()
    {
        if (_driver != null) _driver.HurdleAhead = true;
        Stop = true;
        _animator?.SetTrigger("Idle");
        _animator?.ResetTrigger("Walk");
        ResetChangeDirectionWait(true);
        if (Male) SoundManager.Instance?.PlayMaleDialog();
        else SoundManager.Instance?.PlayFemaleDialog();
    }

    // Walks back the way it came; at an open chain end there is nowhere to turn, so it keeps waiting.
    private void TurnBack()
    {
        var at = _follower?.CurrentWayPoint;
        if (_follower == null || at == null) return;
        bool forward = _follower.Direction == 1;
        var neighbour = forward ? at.NextWayPoint : at.PreviousWayPoint;
        if (neighbour == null)
        {
            if (!_loggedChainEnd) Log.Warning($"{Transform.Parent?.SceneObject.Name}: no waypoint to turn back to at '{at.SceneObject.Name}'; it waits.");
            _loggedChainEnd = true;
            return;
        }
        _follower.Direction = forward ? 0 : 1;
        _follower.CurrentWayPoint = neighbour;
        _follower.UpdateDirection();
        Turn = true;
    }

    public void ResetChangeDirectionWait(bool State)
    {
        FrameTimeToChangeDirection = State ? 0 : _FrameTimeToChangeDirection;
        Waiting = State;
    }

    /// <summary>The bump: a fall away from the player, or, for a hostile pedestrian, the gun.</summary>
    public void ToggleHit(bool State)
    {
        if (_health != null && _health.IsDead) return;
        Hit = State;
        if (State && !IsNowHostile)
        {
            _animator?.ResetTrigger("Idle");
            _animator?.ResetTrigger("Walk");
            if (HostileBehaviour) IsNowHostile = true;
            else _animator?.SetTrigger(FallFromPlayer());
        }
        if (!HostileBehaviour)
        {
            bool walk = _driver == null || !_driver.HurdleAhead || IsNowHostile;
            _animator?.SetTrigger(walk ? "Walk" : "Idle");
            return;
        }
        TurnArmed();
    }

    // "FallFront" when the player stands behind (farther from the front face than from the back).
    private string FallFromPlayer()
    {
        var player = GameManager.Instance?.ActivePlayer;
        if (FrontFace == null || BackFace == null)
        {
            if (!_loggedFaces) Log.Warning($"{Transform.Parent?.SceneObject.Name}: no front or back face; it falls back.");
            _loggedFaces = true;
            return "FallBack";
        }
        if (player == null) return "FallBack";
        var at = player.Transform.Position;
        return Vector3.Distance(at, FrontFace.Position) > Vector3.Distance(at, BackFace.Position) ? "FallFront" : "FallBack";
    }

    private void TurnArmed()
    {
        FirstTimeBehaviourCalled = true;
        _animator?.SetTrigger("AggressiveMode");
        if (_driver != null) _driver.Enabled = false;
        if (_follower != null) _follower.Enabled = false;
        if (_hitDetector != null) _hitDetector.Enabled = false;
        SceneObject.SetActive(false);
        Enabled = false;
        if (_agent != null) _agent.Enabled = true;
        if (_enemy != null)
        {
            _enemy.PatrolMode = false;
            _enemy.Enabled = true;
        }
        if (_sphere != null) _sphere.Enabled = true;
        if (_box != null) _box.Enabled = false;
        _enemy?.Gun?.SetActive(true);
        OnVengence = true;
    }

    /// <summary>Ends the armed mode: agent, fighting and range off, the gun and the marker hidden.</summary>
    public void DeactivateAI()
    {
        if (_agent != null) _agent.Enabled = false;
        if (_enemy != null)
        {
            _enemy.Enabled = false;
            // Contacts reach disabled behaviours too: patrol mode keeps the gunman's part deaf.
            _enemy.PatrolMode = true;
        }
        if (_sphere != null) _sphere.Enabled = false;
        _enemy?.Gun?.SetActive(false);
        CrossHair?.SetActive(false);
    }
}
