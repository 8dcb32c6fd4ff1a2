using System.Numerics;

namespace Engine;

/// <summary>Angle and rotation helpers shared by transforms and tweens.</summary>
public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>Brings an angle into [0, 360).</summary>
    public static float WrapAngle(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0) a += 360f;
        // Rounding can land exactly on 360 for tiny negative inputs.
        return a >= 360f ? 0f : a;
    }

    /// <summary>Rotation applied as z, then x, then y, matching the usual 2D-first euler convention.</summary>
    public static Quaternion FromEuler(Vector3 degrees)
    {
        var x = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * Deg2Rad);
        var y = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * Deg2Rad);
        var z = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * Deg2Rad);
        return Quaternion.Normalize(y * x * z);
    }

    /// <summary>Inverse of <see cref="FromEuler"/>, each angle in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // Rotation matrix of y * x * z; read the angles back from its terms.
        var m = Matrix4x4.CreateFromQuaternion(q);
        float sinX = -m.M32;
        sinX = Math.Clamp(sinX, -1f, 1f);
        float x = MathF.Asin(sinX);
        float y, z;
        if (MathF.Abs(sinX) < 0.9999f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0;
        }
        return new Vector3(WrapAngle(Round(x * Rad2Deg)), WrapAngle(Round(y * Rad2Deg)), WrapAngle(Round(z * Rad2Deg)));
    }

    // Trims float noise so that an angle set to 90 reads back as 90, not 89.99999.
    static float Round(float degrees)
    {
        float r = MathF.Round(degrees);
        return MathF.Abs(degrees - r) < 1e-3f ? r : degrees;
    }

    public static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;
}
