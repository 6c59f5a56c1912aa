using Ironvale.Engine.Animation;
using Ironvale.Game.Platform.Shooter;

namespace Ironvale.Content.Prefabs.Bodies;

/// <summary>
/// Turns the shooter's animation parameters into the robot controller's: the locomotion blend
/// drives the gait (0 idle, 0.5 walk, 1 run), the aim stance enters and leaves the rifle pose.
/// </summary>
public sealed class RobotAnimatorBridge : IShooterAnimator
{
    private readonly Animator _animator;

    public RobotAnimatorBridge(Animator animator) => _animator = animator;

    public void SetFloat(string name, float value)
    {
        if (name == ShooterAnimatorParameters.MoveBlend) _animator.SetFloat("Speed", value * 0.5f);
    }

    public void SetBool(string name, bool value)
    {
        if (name == ShooterAnimatorParameters.Grounded) _animator.SetBool("Grounded", value);
        else if (name == ShooterAnimatorParameters.Aiming) _animator.SetTrigger(value ? "RifleShoot" : "Idle");
    }

    public void SetInteger(string name, int value) { }
}
