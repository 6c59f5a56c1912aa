/*
 * Each shot only stamps a time; every frame Update compares that stamp with the clock, ramps the
 * speed up or down, and turns the transform by it.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Timing;
using Ironvale.Game.Platform.Shooter;

namespace Ironvale.Content.Prefabs.Bodies;

/// <summary>Spins a minigun's barrel cluster about its length while the gun fires, winding down after the last shot.</summary>
public sealed class BarrelSpin : Behaviour
{
    public ShooterGun? Gun;
    public float TopSpeed = 1440f;
    public float SpinUp = 0.15f, WindDown = 0.6f;

    private float _speed, _firedAt = float.NegativeInfinity;
    /// <summary>
    /// Kept in a field so that OnDisable removes the very delegate OnEnable added.
    /// </summary>
    private Action<Vector3, Collider?>? _onFired;

    public float Speed => _speed;

    public override void Awake() => _onFired = (_, _) => _firedAt = Time.ScaledTime;

    public override void OnEnable()
    {
        if (Gun != null) Gun.Fired += _onFired;
    }

    public override void OnDisable()
    {
        if (Gun != null) Gun.Fired -= _onFired;
        _speed = 0f;
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        // Shots under 0.2 s apart count as continuous fire. The defaults then give +9600
        // degrees/s², otherwise -2400, so full speed dies away in 0.6 s.
        bool firing = Time.ScaledTime - _firedAt < 0.2f;
        float rate = TopSpeed / (firing ? SpinUp : -WindDown);
        _speed = Math.Clamp(_speed + rate * dt, 0f, TopSpeed);
        if (_speed <= 0f) return;
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, _speed * MathF.PI / 180f * dt);
    }
}
