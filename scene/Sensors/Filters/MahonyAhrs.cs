using Vantorel.Engine.Maths;

namespace Vantorel.SkyScene;

/// <summary>
/// Attitude filter after Mahony (2008): a complementary filter that feeds the cross product of the measured and the
/// predicted gravity direction back into the gyroscope's rates through a proportional and an integral gain.
/// Angles in radians per second; the sensor's right-handed axes with z up at rest.
/// </summary>
public sealed class MahonyAhrs
{
    private double q0 = 1, q1, q2, q3;
    private double ix, iy, iz;

    public MahonyAhrs(float samplePeriod, float kp, float ki)
    {
        SamplePeriod = samplePeriod;
        Kp = kp;
        Ki = ki;
    }

    /// <summary>Seconds between two samples.</summary>
    public float SamplePeriod { get; }

    /// <summary>Proportional gain of the feedback.</summary>
    public float Kp { get; }

    /// <summary>Integral gain of the feedback; 0 keeps no integral.</summary>
    public float Ki { get; }

    /// <summary>The estimated attitude (sensor frame to earth frame).</summary>
    public Quaternion Quaternion => new((float)q1, (float)q2, (float)q3, (float)q0);

    /// <summary>One sample of gyroscope rates and accelerometer reading; a zero acceleration only integrates the rates.</summary>
    public void Update(Vector3 gyro, Vector3 accel)
    {
        double gx = gyro.X, gy = gyro.Y, gz = gyro.Z;
        double n = Math.Sqrt((double)accel.X * accel.X + (double)accel.Y * accel.Y + (double)accel.Z * accel.Z);
        if (n > 0)
        {
            double ax = accel.X / n, ay = accel.Y / n, az = accel.Z / n;
            // gravity direction predicted by q
            double vx = 2 * (q1 * q3 - q0 * q2);
            double vy = 2 * (q0 * q1 + q2 * q3);
            double vz = q0 * q0 - q1 * q1 - q2 * q2 + q3 * q3;
            double ex = ay * vz - az * vy;
            double ey = az * vx - ax * vz;
            double ez = ax * vy - ay * vx;
            if (Ki > 0)
            {
                ix += Ki * ex * SamplePeriod;
                iy += Ki * ey * SamplePeriod;
                iz += Ki * ez * SamplePeriod;
            }
            gx += Kp * ex + ix;
            gy += Kp * ey + iy;
            gz += Kp * ez + iz;
        }

        double h = 0.5 * SamplePeriod;
        double a0 = q0, a1 = q1, a2 = q2, a3 = q3;
        q0 += (-a1 * gx - a2 * gy - a3 * gz) * h;
        q1 += (a0 * gx + a2 * gz - a3 * gy) * h;
        q2 += (a0 * gy - a1 * gz + a3 * gx) * h;
        q3 += (a0 * gz + a1 * gy - a2 * gx) * h;
        double qn = Math.Sqrt(q0 * q0 + q1 * q1 + q2 * q2 + q3 * q3);
        q0 /= qn;
        q1 /= qn;
        q2 /= qn;
        q3 /= qn;
    }
}
