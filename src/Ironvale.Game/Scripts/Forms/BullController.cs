using System.Numerics;
using Ironvale.Engine.Input;

namespace Ironvale.Game;

/// <summary>The wolf's controller: reads the stick every physics step unless an attack window runs.</summary>
public class BullController : AnimBehaviour
{
    public float Health;
    private float maxhealth;

    /// <summary>The health the body started with (nothing reads it yet).</summary>
    internal float MaxHealth => maxhealth;

    public override void Start()
    {
        maxhealth = Health;
        Init();
    }

    public override void FixedUpdate()
    {
        if (attacking) return;
        input = new Vector2(Finite(VirtualInput.GetAxis(FlightInputNames.Horizontal)), Finite(VirtualInput.GetAxis(FlightInputNames.Vertical)));
        DoFixedUpdate();
    }

    private static float Finite(float value) => float.IsFinite(value) ? value : 0f;
}
