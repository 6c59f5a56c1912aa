using Ironvale.Engine.Objects;
using Ironvale.Game.Platform.TouchControls;

namespace Ironvale.Game.Platform.CarPhysics;

/// <summary>The vehicles' on-screen pedals and steering buttons, released together when input is taken away.</summary>
public sealed class CarTouchButtons : Behaviour
{
    public List<TouchHoldButton> Buttons = new();

    public void ResetButtons()
    {
        for (int i = 0; i < Buttons.Count; i++) Buttons[i]?.ReleaseAllTouches();
    }
}
