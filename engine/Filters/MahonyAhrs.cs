namespace Vantorel.Engine.Filters;

/// <summary>
/// Attitude and heading after Mahony: the gyroscope rate corrected by a proportional and integral feedback of the
/// cross product between measured and estimated gravity (and magnetic field), then integrated.
/// Rates in radians per second; the attitude is (w, x, y, z), body to earth.
/// </summary>
public sealed class MahonyAhrs(float samplePeriod, float kp, float ki)
{
    private float ix, iy, iz;

    public float SamplePeriod { get; set; } = samplePeriod;

    public float Kp { get; set; } = kp;

    public float Ki { get; set; } = ki;

    public float[] Quaternion { get; } = [1f, 0f, 0f, 0f];

    /// <summary>One step from gyroscope and accelerometer.</summary>
    public void Update(float gx, float gy, float gz, float ax, float ay, float az)
    {
        if (AttitudeQuaternion.Normalize(ref ax, ref ay, ref az))
        {
            var (vx, vy, vz) = AttitudeQuaternion.Gravity(Quaternion);
            Feedback(ref gx, ref gy, ref gz, ay * vz - az * vy, az * vx - ax * vz, ax * vy - ay * vx);
        }
        Integrate(gx, gy, gz);
    }

    /// <summary>One step from gyroscope, accelerometer and magnetometer.</summary>
    public void Update(float gx, float gy, float gz, float ax, float ay, float az, float mx, float my, float mz)
    {
        if (!AttitudeQuaternion.Normalize(ref mx, ref my, ref mz))
        {
            Update(gx, gy, gz, ax, ay, az);
            return;
        }
        if (AttitudeQuaternion.Normalize(ref ax, ref ay, ref az))
        {
            var q = Quaternion;
            var (bx, bz) = AttitudeQuaternion.EarthField(q, mx, my, mz);
            var (vx, vy, vz) = AttitudeQuaternion.Gravity(q);
            var (wx, wy, wz) = AttitudeQuaternion.Field(q, bx, bz);
            Feedback(ref gx, ref gy, ref gz,
                ay * vz - az * vy + my * wz - mz * wy,
                az * vx - ax * vz + mz * wx - mx * wz,
                ax * vy - ay * vx + mx * wy - my * wx);
        }
        Integrate(gx, gy, gz);
    }

    private void Feedback(ref float gx, ref float gy, ref float gz, float ex, float ey, float ez)
    {
        if (Ki > 0f)
        {
            ix += ex * SamplePeriod;
            iy += ey * SamplePeriod;
            iz += ez * SamplePeriod;
        }
        else
        {
            ix = iy = iz = 0f;
        }
        gx += Kp * ex + Ki * ix;
        gy += Kp * ey + Ki * iy;
        gz += Kp * ez + Ki * iz;
    }

    private void Integrate(float gx, float gy, float gz)
    {
        var q = Quaternion;
        var (dw, dx, dy, dz) = AttitudeQuaternion.Rate(q, gx, gy, gz);
        q[0] += dw * SamplePeriod;
        q[1] += dx * SamplePeriod;
        q[2] += dy * SamplePeriod;
        q[3] += dz * SamplePeriod;
        AttitudeQuaternion.Normalize(q);
    }
}
