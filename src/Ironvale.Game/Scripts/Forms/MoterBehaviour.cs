using System.Numerics;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Timing;

namespace Ironvale.Game;

/// <summary>
/// Movement of the four-legged body: the stick's x turns it about its own vertical, pulling the
/// stick fully back turns it on the spot, and its y pushes the rigid body forward (never back),
/// leaving the vertical speed to gravity.
/// </summary>
public class MoterBehaviour : Behaviour
{
    public Animator? animator;
    public Rigidbody? _rigidbody;
    public Collider? _Collider;
    /// <summary>The running-sound source.</summary>
    public AudioSource? _audioSource;
    /// <summary>Forward speed at full stick, in units per second.</summary>
    public float speed = 5f;
    /// <summary>Turn factor: degrees per second are 100 times this at full stick.</summary>
    public float turnSpeed = 30f;
    /// <summary>Shown during an attack's window (it carries the attack's volume).</summary>
    public SceneObject? attackTrigger;
    public SceneObject? AttackParticle;
    public AudioSource? roarSound;
    /// <summary>x turns, y drives.</summary>
    public Vector2 input;
    public AudioClip? RunningClip;

    /// <summary>Keeps the references the body was built with and looks up only missing ones on its own object.</summary>
    public virtual void Init()
    {
        animator ??= GetComponent<Animator>();
        _rigidbody ??= GetComponent<Rigidbody>();
        _Collider ??= GetComponent<Collider>();
        _audioSource ??= GetComponent<AudioSource>();
        if (animator == null) Missing("animator");
        if (_rigidbody == null) Missing("rigid body");
        if (_audioSource == null) Missing("sound source");
    }

    public virtual void DoFixedUpdate() => Move(Time.DeltaTime);

    private void Move(float dt)
    {
        if (_rigidbody == null) return;
        float turn = input.X * 100f * turnSpeed * dt;
        // Stick fully back turns on the spot, to the side the stick leans (right when upright).
        if (input.Y < -0.95f) turn += (input.X < 0f ? -1f : 1f) * 100f * turnSpeed * dt;
        // A positive turn goes right; a positive angle about Y goes left.
        if (turn != 0f) Transform.Rotate(Vector3.UnitY, -turn);
        if (_rigidbody.IsSleeping && input != Vector2.Zero) _rigidbody.WakeUp();

        if (dt == 0f || input.Y < 0f) return;
        if (MathF.Abs(input.Y) < 0.5f && MathF.Abs(input.X) > 0.7f) input.Y += 0.5f;
        var target = Transform.Forward * (input.Y * (speed > 0f ? speed : 1f));
        float k = Math.Clamp(20f * dt, 0f, 1f);
        var velocity = _rigidbody.Velocity;
        _rigidbody.Velocity = new Vector3(velocity.X + (target.X - velocity.X) * k, velocity.Y, velocity.Z + (target.Z - velocity.Z) * k);
    }

    protected void Missing(string what) =>
        Log.WarningOnce("four-legs:" + what + ":" + SceneObject.Name, $"'{SceneObject.Name}' has no {what}; the steps that need it are skipped.");
}
