using System.Numerics;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;

namespace Ironvale.Game;

/// <summary>
/// A pedestrian walked by a navigation agent instead of the waypoint driver. It waits while the
/// player stands in its trigger, and a collision with the player knocks it down: its pose goes to
/// the ragdoll, which lies until <see cref="WakeUpTime"/> after the contact ends.
/// </summary>
public sealed class CivilianAI : Behaviour, IWayPointMover, IBumpReceiver
{
    public const string CollisionLine = "COLLISION DETECTED";
    public const string MismatchLine = "-RAGDOLL AND CHARACTER BONES NUMBER MISMATCH-";

    public NavMeshAgent? AIAgent;
    public Vector3 Destination;
    public bool ReachedDestination;
    public float StopDistance = 1f;
    public Animator? AnimationController;
    public SceneObject? CharacterModel, RagDoll;
    public bool StillCollision, Hit;
    public float WakeUpTime = 3f;

    private bool _blocked, _getUpPending;
    private Action? _getUp;
    private Rigidbody? _body;
    private SphereCollider? _sphere;
    private CapsuleCollider? _capsule;

    bool IWayPointMover.ReachedDestination => ReachedDestination;
    public bool Blocked => _blocked;
    public bool GetUpPending => _getUpPending;

    public override void Awake()
    {
        AIAgent ??= GetComponent<NavMeshAgent>();
        AnimationController ??= GetComponent<Animator>();
        _body = GetComponent<Rigidbody>();
        _sphere = GetComponent<SphereCollider>();
        _capsule = GetComponent<CapsuleCollider>();
        _getUp = GetUpFromHit;
    }

    public void SetDestination(Vector3 point)
    {
        Destination = point;
        ReachedDestination = false;
    }

    public override void Update()
    {
        if (Transform.Position != Destination && !_blocked && !Hit)
        {
            var to = Destination - Transform.Position;
            to.Y = 0f;
            if (to.Length() >= StopDistance)
            {
                ReachedDestination = false;
                if (AIAgent != null && AIAgent.Enabled) AIAgent.SetDestination(Destination);
            }
            else ReachedDestination = true;
        }
        // One get-up per knock-down: scheduling it every frame left dozens pending, each snapping the body back.
        if (Hit && !StillCollision && !_getUpPending)
        {
            _getUpPending = true;
            Invoke(_getUp!, WakeUpTime);
        }
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!PlayerContact.Is(other)) return;
        _blocked = true;
        AnimationController?.SetTrigger("Idle");
        if (AIAgent != null) AIAgent.Enabled = false;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (!PlayerContact.Is(other)) return;
        _blocked = false;
        AnimationController?.SetTrigger("Walk");
        if (AIAgent != null && !Hit) AIAgent.Enabled = true;
    }

    public override void OnCollisionEnter(Collision collision) => BumpEnter(collision.Collider);

    public override void OnCollisionStay(Collision collision) => BumpStay(collision.Collider);

    public override void OnCollisionExit(Collision collision) => BumpExit(collision.Collider);

    /// <summary>The player ran into it (a collision, or its bump volume): knocked down.</summary>
    public void BumpEnter(Collider other)
    {
        if (!PlayerContact.Is(other)) return;
        Log.Info(CollisionLine);
        KnockDown();
    }

    public void BumpStay(Collider other) => StillCollision = PlayerContact.Is(other);

    // Not in the stay rule: without it a body the player walked away from would wait for a contact that never comes.
    public void BumpExit(Collider other)
    {
        if (PlayerContact.Is(other)) StillCollision = false;
    }

    private void KnockDown()
    {
        CopyPose();
        if (_sphere != null) _sphere.Enabled = false;
        if (_body != null) _body.IsKinematic = false;
        if (AIAgent != null) AIAgent.Enabled = false;
        CharacterModel?.SetActive(false);
        RagDoll?.SetActive(true);
        Hit = true;
        // A fresh knock-down waits its whole time.
        CancelInvoke(_getUp!);
        _getUpPending = false;
    }

    private void CopyPose()
    {
        if (CharacterModel == null || RagDoll == null) return;
        var model = CharacterModel.Transform;
        var doll = RagDoll.Transform;
        if (model.ChildCount != doll.ChildCount)
        {
            Log.Error(MismatchLine);
            return;
        }
        for (int i = 0; i < model.ChildCount; i++)
        {
            var bone = model.GetChild(i);
            var target = doll.GetChild(i);
            target.Position = bone.Position;
            target.Rotation = bone.Rotation;
        }
    }

    public void GetUpFromHit()
    {
        _getUpPending = false;
        if (StillCollision || !Hit) return;
        CancelInvoke(_getUp!);
        var lying = RagDoll?.Transform.Position ?? Transform.Position;
        RagDoll?.SetActive(false);
        Transform.Position = lying with { Y = Transform.Position.Y };
        if (_sphere != null) _sphere.Enabled = true;
        if (_capsule != null) _capsule.Enabled = true;
        if (AIAgent != null)
        {
            AIAgent.Enabled = true;
            AIAgent.Warp(Transform.Position);
        }
        CharacterModel?.SetActive(true);
        if (_body != null) _body.IsKinematic = true;
        if (AnimationController != null) AnimationController.Enabled = true;
        Hit = false;
    }

    /// <summary>The stumble probe let go: walking resumes, unless the body is lying as a ragdoll.</summary>
    public void Resume()
    {
        Enabled = true;
        if (AIAgent != null && !Hit) AIAgent.Enabled = true;
    }
}
