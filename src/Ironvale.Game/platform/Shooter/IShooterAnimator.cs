namespace Ironvale.Game.Platform.Shooter;

/// <summary>
/// Where the robot's input sends its animation parameters; the robot's animator (or an adapter
/// over it) implements this, so the shooter never depends on how the rig is animated.
/// </summary>
public interface IShooterAnimator
{
    void SetFloat(string name, float value);
    void SetBool(string name, bool value);
    void SetInteger(string name, int value);
}
