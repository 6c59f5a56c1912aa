using System.Numerics;

namespace Ironvale.Engine.Timeline;

/// <summary>A local position and rotation at a time, approached from the previous key with <see cref="Ease"/>.</summary>
public readonly record struct TransformKey(float Time, Vector3 Position, Quaternion Rotation, Ease Ease = Ease.InOut);
