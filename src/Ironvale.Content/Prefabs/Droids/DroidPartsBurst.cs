/*
 * Throws the rigid bodies among its object's direct children outwards and upwards. OnEnable only
 * raises a flag; the next FixedUpdate clears it and sets the velocities, so hiding and showing the
 * object again arms another burst.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Timing;

namespace Ironvale.Content.Prefabs.Droids;

/// <summary>Throws a broken droid's parts apart, once per showing, on the first physics step after it is shown.</summary>
public sealed class DroidPartsBurst : Behaviour
{
    public float Speed = 6f;
    public float Lift = 4f;

    private bool _due;

    public override void OnEnable() => _due = true;

    public override void FixedUpdate()
    {
        if (!_due) return;
        _due = false;
        var centre = Transform.Position;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var part = Transform.GetChild(i);
            var body = part.SceneObject.GetComponent<Rigidbody>();
            if (body == null) continue;
            var away = part.Position - centre;
            away.Y = 0f;
            // A part directly above or below the centre has no sideways direction to normalise, so
            // it goes along +X.
            away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Vector3.UnitX;
            body.WakeUp();
            // With the default fields this gives 3.6 to 6 sideways and 2.8 to 4.8 upwards.
            body.Velocity = away * Speed * Rand.Range(0.6f, 1f) + Vector3.UnitY * Lift * Rand.Range(0.7f, 1.2f);
            body.AngularVelocity = Rand.InsideUnitSphere * 8f;
        }
    }
}
