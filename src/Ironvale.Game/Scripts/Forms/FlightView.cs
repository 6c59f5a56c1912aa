using Ironvale.Engine.Objects;

namespace Ironvale.Game;

/// <summary>The flying forms' view. While <see cref="ForceCameraMovement"/> is set (quest openings)
/// the view is held by the scene rather than steered by the player.</summary>
public sealed class FlightView : Behaviour
{
    public bool ForceCameraMovement;
}
