namespace Vantorel.Engine.Filters;

/// <summary>Quaternion helpers of the attitude filters, on (w, x, y, z) in the sensor's right-handed frame.</summary>
internal static class AttitudeQuaternion
{
    public static void Normalize(float[] q)
    {
        float n = MathF.Sqrt(q[0] * q[0] + q[1] * q[1] + q[2] * q[2] + q[3] * q[3]);
        if (n == 0f) return;
        for (int i = 0; i < 4; i++) q[i] /= n;
    }

    /// <summary>The rate of change of q turning at the body rates (gx, gy, gz) in radians per second: ½ q ⊗ (0, g).</summary>
    public static (float W, float X, float Y, float Z) Rate(float[] q, float gx, float gy, float gz) => (
        0.5f * (-q[1] * gx - q[2] * gy - q[3] * gz),
        0.5f * (q[0] * gx + q[2] * gz - q[3] * gy),
        0.5f * (q[0] * gy - q[1] * gz + q[3] * gx),
        0.5f * (q[0] * gz + q[1] * gy - q[2] * gx));

    /// <summary>A body-frame vector in the earth frame: q ⊗ v ⊗ q*.</summary>
    public static (float X, float Y, float Z) ToEarth(float[] q, float x, float y, float z)
    {
        float w = q[0], a = q[1], b = q[2], c = q[3];
        return (
            x * (w * w + a * a - b * b - c * c) + 2 * y * (a * b - w * c) + 2 * z * (a * c + w * b),
            2 * x * (a * b + w * c) + y * (w * w - a * a + b * b - c * c) + 2 * z * (b * c - w * a),
            2 * x * (a * c - w * b) + 2 * y * (b * c + w * a) + z * (w * w - a * a - b * b + c * c));
    }

    /// <summary>The direction of gravity (earth z) seen in the body frame.</summary>
    public static (float X, float Y, float Z) Gravity(float[] q) => (
        2 * (q[1] * q[3] - q[0] * q[2]),
        2 * (q[0] * q[1] + q[2] * q[3]),
        q[0] * q[0] - q[1] * q[1] - q[2] * q[2] + q[3] * q[3]);

    /// <summary>The earth field (bx, 0, bz) seen in the body frame.</summary>
    public static (float X, float Y, float Z) Field(float[] q, float bx, float bz)
    {
        float q0 = q[0], q1 = q[1], q2 = q[2], q3 = q[3];
        return (
            2 * bx * (0.5f - q2 * q2 - q3 * q3) + 2 * bz * (q1 * q3 - q0 * q2),
            2 * bx * (q1 * q2 - q0 * q3) + 2 * bz * (q0 * q1 + q2 * q3),
            2 * bx * (q0 * q2 + q1 * q3) + 2 * bz * (0.5f - q1 * q1 - q2 * q2));
    }

    /// <summary>The measured field turned into the earth frame and laid into its x–z plane: (bx, bz).</summary>
    public static (float Bx, float Bz) EarthField(float[] q, float mx, float my, float mz)
    {
        var (hx, hy, hz) = ToEarth(q, mx, my, mz);
        return (MathF.Sqrt(hx * hx + hy * hy), hz);
    }

    public static bool Normalize(ref float x, ref float y, ref float z)
    {
        float n = MathF.Sqrt(x * x + y * y + z * z);
        if (n == 0f) return false;
        x /= n;
        y /= n;
        z /= n;
        return true;
    }
}
