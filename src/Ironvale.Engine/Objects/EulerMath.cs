/*
 * Converts between Euler angles in degrees and System.Numerics quaternions: FromEuler builds one,
 * ToEuler reads it back through Wrap, and Signed moves a wrapped angle to either side of zero.
 */
using System.Numerics;

namespace Ironvale.Engine.Objects;

/// <summary>Euler angles in degrees (pitch X, yaw Y, roll Z), composed as CreateFromYawPitchRoll.</summary>
public static class EulerMath
{
    private const float Deg = 180f / MathF.PI;
    private const float Rad = MathF.PI / 180f;

    public static Quaternion FromEuler(Vector3 degrees)
        => Quaternion.CreateFromYawPitchRoll(degrees.Y * Rad, degrees.X * Rad, degrees.Z * Rad);

    /// <summary>Angles in 0..360, as an inspector shows them.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        float r12 = 2f * (y * z - w * x);
        float pitch, yaw, roll;
        // Near a pitch of 90 or -90, yaw and roll turn about the same axis, so roll is fixed at 0
        // and yaw carries the whole turn.
        if (MathF.Abs(r12) > 0.99999f)
        {
            pitch = r12 < 0 ? MathF.PI / 2f : -MathF.PI / 2f;
            yaw = MathF.Atan2(-2f * (x * z - w * y), 1f - 2f * (y * y + z * z));
            roll = 0f;
        }
        else
        {
            pitch = MathF.Asin(-r12);
            yaw = MathF.Atan2(2f * (x * z + w * y), 1f - 2f * (x * x + y * y));
            roll = MathF.Atan2(2f * (x * y + w * z), 1f - 2f * (x * x + z * z));
        }
        return new Vector3(Wrap(pitch * Deg), Wrap(yaw * Deg), Wrap(roll * Deg));
    }

    /// <summary>Wraps degrees into 0..360.</summary>
    public static float Wrap(float degrees)
    {
        // The remainder keeps its sign, so -90 becomes 270; results from 359.9995 up snap to 0, so
        // -0.0001 gives 0 and not 359.9999.
        degrees %= 360f;
        if (degrees < 0) degrees += 360f;
        return degrees >= 359.9995f ? 0f : degrees;
    }

    /// <summary>Signed angle in -180..180.</summary>
    public static float Signed(float degrees)
    {
        degrees = Wrap(degrees);
        return degrees > 180f ? degrees - 360f : degrees;
    }
}
