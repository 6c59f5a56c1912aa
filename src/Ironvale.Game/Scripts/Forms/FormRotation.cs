namespace Ironvale.Game;

/// <summary>How a new body is turned when it takes the old one's place.</summary>
public enum FormRotation
{
    /// <summary>Keeps its own local pitch and roll, takes the old body's local yaw.</summary>
    OwnTiltOldLocalYaw,
    /// <summary>Level, with the old body's world yaw.</summary>
    LevelOldWorldYaw,
    /// <summary>Keeps its own world pitch and roll, takes the old body's world yaw.</summary>
    OwnTiltOldWorldYaw,
    /// <summary>Keeps the rotation it had when it was last left.</summary>
    KeepsRotation,
}
