using Ironvale.Engine.Platform;
using Ironvale.Game.Platform.CarPhysics;

namespace Ironvale.Game;

public sealed partial class GameManager
{
    /// <summary>Puts the player's car back on its wheels. Every collider of a body carries the player tag,
    /// so the controller is taken from the current body rather than from a tag look-up.</summary>
    public void ResetPlayerCar()
    {
        if (!PlayerCarMode && !PlayerCarModeRewarded && !PlayerTractorMode) return;
        var controller = ActivePlayer?.GetComponentInParent<CarController>();
        if (controller == null)
        {
            Log.ErrorOnce("reset-car", "The current body has no car controller; the reset is skipped.");
            return;
        }
        rccCarController = controller;
        controller.ResetCar();
    }
}
