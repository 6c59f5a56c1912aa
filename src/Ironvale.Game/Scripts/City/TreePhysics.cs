using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;

namespace Ironvale.Game;

/// <summary>
/// A street tree the robot can knock over: it gets a body when a player body runs into it, the
/// tree vanishes 3 s later, and it stands again in its own place once the player is farther than
/// <see cref="CullDistance"/> away. A standing tree is a static collider: even a sleeping body
/// costs the physics overlap pass every step, and the streets hold hundreds of trees. Walking
/// bodies keep a skin's width from what they touch, so a trigger a little wider than the trunk
/// tells the tree it was walked into; a body that does touch the trunk counts too.
/// </summary>
public sealed class TreePhysics : Behaviour
{
    public float CullDistance = 99f;
    public float Mass = 250f;
    /// <summary>The shove a tree gets from what ran into it, at its crown, in newton-seconds.</summary>
    public float KnockImpulse = 900f;
    private bool Once;
    private bool Hit;
    private Vector3 _startPosition;
    private Quaternion _startRotation;
    private Rigidbody? _body;
    private BoxCollider? _collider;
    private MeshRenderer? _renderer;
    private Action? _inactiveTree;

    public bool KnockedOver => Once;
    public bool Vanished => Hit;

    public override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        foreach (var box in SceneObject.GetComponents<BoxCollider>())
            if (!box.IsTrigger) { _collider = box; break; }
        _renderer = GetComponent<MeshRenderer>();
        _inactiveTree = InactiveTree;
        _body?.Sleep();
    }

    /// <summary>Whether the tree carries a body now (only while knocked over).</summary>
    public bool Loose => _body != null;

    public override void Start()
    {
        _startPosition = Transform.Position;
        _startRotation = Transform.Rotation;
    }

    public override void OnEnable()
    {
        Once = false;
        Hit = false;
    }

    public override void OnCollisionEnter(Collision collision) => KnockOver(collision.SceneObject, collision.Transform.Position);

    public override void OnTriggerEnter(Collider other) => KnockOver(other.SceneObject, other.Transform.Position);

    private void KnockOver(SceneObject by, Vector3 from)
    {
        if (Once || !by.CompareTag("Player")) return;
        Once = true;
        _body ??= SceneObject.AddComponent<Rigidbody>(r => { r.Mass = Mass; r.AngularDrag = 0.5f; });
        _body.WakeUp();
        var away = Transform.Position - from;
        away.Y = 0f;
        if (away.LengthSquared() > 1e-4f)
            _body.AddForceAtPosition(Vector3.Normalize(away) * KnockImpulse, Transform.Position + Transform.Up * 4f, ForceMode.Impulse);
        SoundManager.Instance?.PlayMetalHitSound();
        Invoke(_inactiveTree!, 3f);
    }

    public void InactiveTree()
    {
        if (_collider != null) _collider.Enabled = false;
        if (_renderer != null) _renderer.Enabled = false;
        Hit = true;
    }

    public override void Update()
    {
        if (!Once || !Hit) return;
        _body?.WakeUp();
        var player = GameManager.Instance?.ActivePlayer;
        if (player == null || Vector3.Distance(player.Transform.Position, _startPosition) <= CullDistance) return;
        Transform.Position = _startPosition;
        Transform.Rotation = _startRotation;
        if (_body != null)
        {
            EngineObject.Destroy(_body);
            _body = null;
        }
        if (_collider != null) _collider.Enabled = true;
        if (_renderer != null) _renderer.Enabled = true;
        Once = false;
        Hit = false;
    }
}
