using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;

namespace Ironvale.Game;

/// <summary>
/// The robot's kick radius: while something kickable stays near, the kick button shows. Only a car
/// driving off hides it again (or the kick's end); other bodies leaving leave it showing.
/// </summary>
public sealed class KickDetector : Behaviour
{
    public const string RadiusName = "KickRadius";

    /// <summary>The kick button of the robot controls.</summary>
    public SceneObject? KickButton;

    private bool _reportedName, _reportedButton;

    private bool Named => SceneObject.Name == RadiusName;

    public override void OnEnable()
    {
        if (Named || _reportedName) return;
        _reportedName = true;
        Log.Warning($"KickDetector on '{SceneObject.Name}': only an object named \"{RadiusName}\" detects kickable bodies; this one shows nothing.");
    }

    public override void OnTriggerStay(Collider other)
    {
        if (!Named || !HitBody.Counts(other) || !Kickable(other.SceneObject.Tag)) return;
        if (KickButton.IsAlive() && !KickButton.ActiveSelf) KickButton.SetActive(true);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (!Named || !HitBody.Counts(other) || other.SceneObject.Tag != HitBody.TrafficCar) return;
        if (KickButton.IsAlive() && KickButton.ActiveSelf) KickButton.SetActive(false);
    }

    public void DeactivateKickButton()
    {
        if (!KickButton.IsAlive())
        {
            if (!_reportedButton) Log.Warning($"KickDetector on '{SceneObject.Name}': no kick button to hide.");
            _reportedButton = true;
            return;
        }
        if (KickButton.ActiveSelf) KickButton.SetActive(false);
    }

    private static bool Kickable(string tag) =>
        tag is HitBody.TrafficCar or HitBody.Npc or HitBody.Police or HitBody.DummyCar or HitBody.Enemy;
}
