namespace Vantorel.Engine.Filters;

/// <summary>
/// Attitude and heading after Madgwick: the gyroscope rate integrated, corrected by a gradient-descent step of gain
/// β towards the orientation in which the measured gravity (and magnetic field) match the earth's.
/// Rates in radians per second; the attitude is (w, x, y, z), body to earth.
/// </summary>
public sealed class MadgwickAhrs(float samplePeriod, float beta)
{
    public float SamplePeriod { get; set; } = samplePeriod;

    public float Beta { get; set; } = beta;

    public float[] Quaternion { get; } = [1f, 0f, 0f, 0f];

    /// <summary>One step from gyroscope and accelerometer.</summary>
    public void Update(float gx, float gy, float gz, float ax, float ay, float az)
    {
        var q = Quaternion;
        var (dw, dx, dy, dz) = AttitudeQuaternion.Rate(q, gx, gy, gz);
        if (AttitudeQuaternion.Normalize(ref ax, ref ay, ref az))
        {
            var (vx, vy, vz) = AttitudeQuaternion.Gravity(q);
            float f0 = vx - ax, f1 = vy - ay, f2 = vz - az;
            // Jacobian of the gravity error, transposed, times the error
            float s0 = -2 * q[2] * f0 + 2 * q[1] * f1;
            float s1 = 2 * q[3] * f0 + 2 * q[0] * f1 - 4 * q[1] * f2;
            float s2 = -2 * q[0] * f0 + 2 * q[3] * f1 - 4 * q[2] * f2;
            float s3 = 2 * q[1] * f0 + 2 * q[2] * f1;
            Correct(ref dw, ref dx, ref dy, ref dz, s0, s1, s2, s3);
        }
        Integrate(dw, dx, dy, dz);
    }

    /// <summary>One step from gyroscope, accelerometer and magnetometer.</summary>
    public void Update(float gx, float gy, float gz, float ax, float ay, float az, float mx, float my, float mz)
    {
        var q = Quaternion;
        if (!AttitudeQuaternion.Normalize(ref mx, ref my, ref mz))
        {
            Update(gx, gy, gz, ax, ay, az);
            return;
        }
        var (dw, dx, dy, dz) = AttitudeQuaternion.Rate(q, gx, gy, gz);
        if (AttitudeQuaternion.Normalize(ref ax, ref ay, ref az))
        {
            float q0 = q[0], q1 = q[1], q2 = q[2], q3 = q[3];
            var (bx, bz) = AttitudeQuaternion.EarthField(q, mx, my, mz);
            var (vx, vy, vz) = AttitudeQuaternion.Gravity(q);
            var (wx, wy, wz) = AttitudeQuaternion.Field(q, bx, bz);
            float f0 = vx - ax, f1 = vy - ay, f2 = vz - az;
            float f3 = wx - mx, f4 = wy - my, f5 = wz - mz;
            float s0 = -2 * q2 * f0 + 2 * q1 * f1
                       - 2 * bz * q2 * f3 + (-2 * bx * q3 + 2 * bz * q1) * f4 + 2 * bx * q2 * f5;
            float s1 = 2 * q3 * f0 + 2 * q0 * f1 - 4 * q1 * f2
                       + 2 * bz * q3 * f3 + (2 * bx * q2 + 2 * bz * q0) * f4 + (2 * bx * q3 - 4 * bz * q1) * f5;
            float s2 = -2 * q0 * f0 + 2 * q3 * f1 - 4 * q2 * f2
                       + (-4 * bx * q2 - 2 * bz * q0) * f3 + (2 * bx * q1 + 2 * bz * q3) * f4 + (2 * bx * q0 - 4 * bz * q2) * f5;
            float s3 = 2 * q1 * f0 + 2 * q2 * f1
                       + (-4 * bx * q3 + 2 * bz * q1) * f3 + (-2 * bx * q0 + 2 * bz * q2) * f4 + 2 * bx * q1 * f5;
            Correct(ref dw, ref dx, ref dy, ref dz, s0, s1, s2, s3);
        }
        Integrate(dw, dx, dy, dz);
    }

    private void Correct(ref float dw, ref float dx, ref float dy, ref float dz, float s0, float s1, float s2, float s3)
    {
        float n = MathF.Sqrt(s0 * s0 + s1 * s1 + s2 * s2 + s3 * s3);
        if (n == 0f) return;
        dw -= Beta * s0 / n;
        dx -= Beta * s1 / n;
        dy -= Beta * s2 / n;
        dz -= Beta * s3 / n;
    }

    private void Integrate(float dw, float dx, float dy, float dz)
    {
        var q = Quaternion;
        q[0] += dw * SamplePeriod;
        q[1] += dx * SamplePeriod;
        q[2] += dy * SamplePeriod;
        q[3] += dz * SamplePeriod;
        AttitudeQuaternion.Normalize(q);
    }
}
