using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Timing;
using Ironvale.Game.Platform.CarPhysics;

namespace Ironvale.Content.Art.Rigs;

/// <summary>
/// Moves a vehicle's visible parts from how the vehicle moves: wheels roll with the distance
/// driven and steer with the turn rate, rotors spin, jets flicker and stretch with speed, and the
/// body rolls away from the turn.
/// </summary>
public sealed class VehicleRig : Behaviour
{
    private readonly List<VehicleWheel> _wheels = new();
    private readonly List<Transform> _rotors = new();
    private readonly List<(Transform Jet, Vector3 Scale)> _jets = new();
    private Vector3 _lastPosition;
    private float _lastHeading;
    private bool _hasLast;
    private float _steer;
    private float _clock;

    public float MaxSteerDegrees { get; set; } = 30f;

    /// <summary>Degrees of steering per degree per second of turn rate.</summary>
    public float SteerPerTurnRate { get; set; } = 0.35f;

    /// <summary>Rotor speed in degrees per second.</summary>
    public float RotorSpeed { get; set; } = 1080f;

    /// <summary>Body roll away from the turn, in degrees per degree of steering.</summary>
    public float BodyLean { get; set; } = 0.12f;
    public Transform? Body { get; set; }

    /// <summary>False when another component spins the wheels (traffic cars turn theirs at a fixed rate); they still steer.</summary>
    public bool RollsWheels { get; set; } = true;

    /// <summary>Forward speed in metres per second, measured from the last frame.</summary>
    public float Speed { get; private set; }

    public void AddWheel(Transform spin, Transform? steer, float radius) => _wheels.Add(new VehicleWheel(spin, steer, Math.Max(0.01f, radius)));
    public void AddRotor(Transform rotor) => _rotors.Add(rotor);
    /// <summary>Hands a rotor to another spinner; the rig stops turning it.</summary>
    public void RemoveRotor(Transform rotor) => _rotors.Remove(rotor);

    /// <summary>The drawn wheels, in the order they were added.</summary>
    public IReadOnlyList<VehicleWheel> Wheels => _wheels;

    /// <summary>Draws a wheel on its suspension ray from now on: its centre sits where the ray puts it.</summary>
    public void Mount(VehicleWheel wheel, CarWheel suspension, Transform body)
    {
        wheel.Suspension = suspension;
        wheel.Body = body;
    }
    public void AddJet(Transform jet) => _jets.Add((jet, jet.LocalScale));

    public override void OnEnable() => _hasLast = false;

    public override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        var position = Transform.Position;
        var forward = Transform.Forward;
        var heading = MathF.Atan2(-forward.X, -forward.Z) * (180f / MathF.PI);
        if (!_hasLast || dt <= 0f)
        {
            _lastPosition = position;
            _lastHeading = heading;
            _hasLast = true;
            if (dt <= 0f) return;
        }
        var travelled = Vector3.Dot(position - _lastPosition, forward);
        Speed = travelled / dt;
        var turnRate = WrapDegrees(heading - _lastHeading) / dt;
        var target = Math.Clamp(turnRate * SteerPerTurnRate * Math.Sign(travelled == 0f ? 1f : travelled), -MaxSteerDegrees, MaxSteerDegrees);
        _steer += (target - _steer) * Math.Min(1f, dt * 8f);
        _lastPosition = position;
        _lastHeading = heading;
        _clock += dt;
        RollWheels(travelled);
        SpinRotors(dt);
        FlickerJets();
        if (Body != null) Body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -_steer * BodyLean * (MathF.PI / 180f));
    }

    // Rolling toward -Z turns the wheel backwards about +X.
    private void RollWheels(float travelled)
    {
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _steer * (MathF.PI / 180f));
        for (int i = 0; i < _wheels.Count; i++)
        {
            var wheel = _wheels[i];
            if (RollsWheels)
            {
                wheel.Angle = Curves.Fraction((wheel.Angle - travelled / wheel.Radius) / Curves.Tau) * Curves.Tau;
                wheel.Spin.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, wheel.Angle);
            }
            if (wheel.Suspension is { } ray && wheel.Body is { } body)
                wheel.Spin.Position = body.TransformPoint(ray.LocalAnchor) - body.Up * ray.CentreDrop;
            if (wheel.Steer != null) wheel.Steer.LocalRotation = steer;
        }
    }

    private void SpinRotors(float dt)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, RotorSpeed * dt * (MathF.PI / 180f));
        foreach (var rotor in _rotors) rotor.LocalRotation = rotor.LocalRotation * turn;
    }

    private void FlickerJets()
    {
        var stretch = 1f + Math.Min(1.5f, MathF.Abs(Speed) * 0.08f);
        for (var i = 0; i < _jets.Count; i++)
        {
            var (jet, scale) = _jets[i];
            var flicker = 0.85f + 0.15f * Curves.Wave(_clock * 9f, 1f, i * 0.37f);
            jet.LocalScale = new Vector3(scale.X * flicker, scale.Y * flicker * stretch, scale.Z * flicker);
        }
    }

    private static float WrapDegrees(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }
}
