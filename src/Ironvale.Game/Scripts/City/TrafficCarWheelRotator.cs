using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Timing;

namespace Ironvale.Game;

/// <summary>Spins a traffic car's four wheel joints while its wheels have power.</summary>
public sealed class TrafficCarWheelRotator : Behaviour
{
    public List<Transform> Wheels = new();
    /// <summary>Degrees per second; rolling forwards (-Z) turns a wheel backwards about its axle.</summary>
    public float CarWheelSpeed = 540f;
    public bool WheelStop;

    public void ToggleWheelPower(bool on) => WheelStop = !on;

    public override void Update()
    {
        if (WheelStop) return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -CarWheelSpeed * Time.DeltaTime * (MathF.PI / 180f));
        for (int i = 0; i < Wheels.Count; i++)
            Wheels[i].LocalRotation = Wheels[i].LocalRotation * turn;
    }
}
