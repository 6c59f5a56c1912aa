/*
 * Each frame the distance to the active player decides between walking and idling. Awake looks up
 * the driver and animator that Update steers through HurdleAhead and the Walk and Idle triggers.
 * Stop remembers the current state, so both are written only when it changes.
 */
using System.Numerics;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Objects;

namespace Ironvale.Game;

/// <summary>
/// A walker's behaviour, on a child of its body: it stops and idles while the player is within
/// <see cref="StoppingDistance"/> and walks on once the way is clear.
/// </summary>
public sealed class HumanAI : Behaviour
{
    public float StoppingDistance = 6f;

    private CharacterNavigationController? _driver;
    private Animator? _animator;
    private WayPointNavigator? _follower;
    private bool Stop;

    public bool IsStopped => Stop;
    public WayPointNavigator? Follower => _follower;

    public override void Awake()
    {
        _driver = GetComponentInParent<CharacterNavigationController>();
        _animator = GetComponentInParent<Animator>();
        _follower = GetComponentInParent<WayPointNavigator>();
    }

    public override void OnEnable()
    {
        // A walker disabled while stopped starts walking again, with flag, driver and animator
        // reset together; Update stops it anew if the player is still near.
        Stop = false;
        if (_driver != null) _driver.HurdleAhead = false;
        _animator?.SetTrigger("Walk");
    }

    public override void Update()
    {
        var player = GameManager.Instance?.ActivePlayer;
        // A missing or inactive player counts as far, releasing a stopped walker; so does a
        // distance of exactly 6 at the default.
        bool near = player != null && player.ActiveInHierarchy
            && Vector3.Distance(Transform.Position, player.Transform.Position) < StoppingDistance;
        if (near)
        {
            if (Stop) return;
            if (_driver != null) _driver.HurdleAhead = true;
            Stop = true;
            _animator?.SetTrigger("Idle");
            // Drops a Walk still pending, perhaps from OnEnable, so it cannot end the idle.
            _animator?.ResetTrigger("Walk");
        }
        else if (Stop)
        {
            if (_driver != null) _driver.HurdleAhead = false;
            _animator?.ResetTrigger("Idle");
            _animator?.SetTrigger("Walk");
            Stop = false;
        }
    }
}
