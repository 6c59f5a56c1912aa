using Ironvale.Engine.Objects;

namespace Ironvale.Game;

/// <summary>
/// The robot's kick radius: it shows the kick button while something kickable is near. Its
/// trigger rules arrive with the damage volumes; until then only the kick's end hides the button.
/// </summary>
public sealed class KickDetector : Behaviour
{
    /// <summary>The kick button of the robot controls.</summary>
    public SceneObject? KickButton;

    public void DeactivateKickButton()
    {
        if (KickButton.IsAlive() && KickButton.ActiveSelf) KickButton.SetActive(false);
    }
}
