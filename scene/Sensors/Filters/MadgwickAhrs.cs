using Vantorel.Engine.Maths;

namespace Vantorel.SkyScene;

/// <summary>
/// Attitude filter after Madgwick (2010): integrates the gyroscope's rates and corrects the drift by one
/// gradient-descent step per sample towards the orientation in which the measured acceleration points up.
/// Angles in radians per second; the sensor's right-handed axes with z up at rest.
/// </summary>
public sealed class MadgwickAhrs
{
    private double q0 = 1, q1, q2, q3;

    public MadgwickAhrs(float samplePeriod, float beta)
    {
        SamplePeriod = samplePeriod;
        Beta = beta;
    }

    /// <summary>Seconds between two samples.</summary>
    public float SamplePeriod { get; }

    /// <summary>Gain of the correction step.</summary>
    public float Beta { get; }

    /// <summary>The estimated attitude (sensor frame to earth frame).</summary>
    public Quaternion Quaternion => new((float)q1, (float)q2, (float)q3, (float)q0);

    /// <summary>One sample of gyroscope rates and accelerometer reading; a zero acceleration only integrates the rates.</summary>
    public void Update(Vector3 gyro, Vector3 accel)
    {
        double gx = gyro.X, gy = gyro.Y, gz = gyro.Z;
        double d0 = 0.5 * (-q1 * gx - q2 * gy - q3 * gz);
        double d1 = 0.5 * (q0 * gx + q2 * gz - q3 * gy);
        double d2 = 0.5 * (q0 * gy - q1 * gz + q3 * gx);
        double d3 = 0.5 * (q0 * gz + q1 * gy - q2 * gx);

        double n = Math.Sqrt((double)accel.X * accel.X + (double)accel.Y * accel.Y + (double)accel.Z * accel.Z);
        if (n > 0)
        {
            double ax = accel.X / n, ay = accel.Y / n, az = accel.Z / n;
            // objective: the gravity direction predicted by q minus the measured one
            double f1 = 2 * (q1 * q3 - q0 * q2) - ax;
            double f2 = 2 * (q0 * q1 + q2 * q3) - ay;
            double f3 = 2 * (0.5 - q1 * q1 - q2 * q2) - az;
            // gradient: transposed Jacobian times the objective
            double s0 = -2 * q2 * f1 + 2 * q1 * f2;
            double s1 = 2 * q3 * f1 + 2 * q0 * f2 - 4 * q1 * f3;
            double s2 = -2 * q0 * f1 + 2 * q3 * f2 - 4 * q2 * f3;
            double s3 = 2 * q1 * f1 + 2 * q2 * f2;
            double sn = Math.Sqrt(s0 * s0 + s1 * s1 + s2 * s2 + s3 * s3);
            if (sn > 0)
            {
                d0 -= Beta * s0 / sn;
                d1 -= Beta * s1 / sn;
                d2 -= Beta * s2 / sn;
                d3 -= Beta * s3 / sn;
            }
        }

        q0 += d0 * SamplePeriod;
        q1 += d1 * SamplePeriod;
        q2 += d2 * SamplePeriod;
        q3 += d3 * SamplePeriod;
        double qn = Math.Sqrt(q0 * q0 + q1 * q1 + q2 * q2 + q3 * q3);
        q0 /= qn;
        q1 /= qn;
        q2 /= qn;
        q3 /= qn;
    }
}
