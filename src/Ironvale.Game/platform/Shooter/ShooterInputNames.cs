namespace Ironvale.Game.Platform.Shooter;

/// <summary>The virtual axes and buttons the robot's input reads.</summary>
public static class ShooterInputNames
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string HorizontalCamera = "Horizontal Camera";
    public const string VerticalCamera = "Vertical Camera";
    public const string Jump = "Jump";
    /// <summary>The robot's guns fire while it is held.</summary>
    public const string RobotGunFire = "RobotGunFire";
    /// <summary>Tops up a part-empty magazine.</summary>
    public const string Reload = "Reload";
}
