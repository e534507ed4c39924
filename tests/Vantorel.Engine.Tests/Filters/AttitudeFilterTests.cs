using Vantorel.Engine.Filters;

namespace Vantorel.Engine.Tests.Filters;

public class AttitudeFilterTests
{
    private const float Dt = 1f / 60f;

    // Both filters behind one shape: (gyro, accel) or (gyro, accel, mag) steps and the attitude.
    public static TheoryData<string> Filters => new() { "madgwick", "mahony" };

    private static (Action<float[], float[], float[]?> Step, float[] Q) Make(string name)
    {
        if (name == "madgwick")
        {
            // a small gain: each correction is a step of β·dt, which the result dithers by
            var f = new MadgwickAhrs(Dt, 0.1f);
            return ((g, a, m) => { if (m is null) f.Update(g[0], g[1], g[2], a[0], a[1], a[2]); else f.Update(g[0], g[1], g[2], a[0], a[1], a[2], m[0], m[1], m[2]); }, f.Quaternion);
        }
        var h = new MahonyAhrs(Dt, 1f, 0f);
        return ((g, a, m) => { if (m is null) h.Update(g[0], g[1], g[2], a[0], a[1], a[2]); else h.Update(g[0], g[1], g[2], a[0], a[1], a[2], m[0], m[1], m[2]); }, h.Quaternion);
    }

    // Earth z seen in the body frame for attitude q (w, x, y, z).
    private static float[] Down(float[] q) =>
    [
        2 * (q[1] * q[3] - q[0] * q[2]),
        2 * (q[0] * q[1] + q[2] * q[3]),
        q[0] * q[0] - q[1] * q[1] - q[2] * q[2] + q[3] * q[3],
    ];

    [Theory]
    [MemberData(nameof(Filters))]
    public void GyroscopeAloneIsIntegrated(string name)
    {
        var (step, q) = Make(name);
        // no accelerometer reading: nothing to correct by; half a turn per second about z for one second
        for (int i = 0; i < 60; i++) step([0, 0, MathF.PI], [0, 0, 0], null);
        Assert.Equal(0f, q[0], 2);
        Assert.Equal(1f, MathF.Abs(q[3]), 2);
    }

    [Theory]
    [MemberData(nameof(Filters))]
    public void TiltConvergesOntoTheMeasuredGravity(string name)
    {
        var (step, q) = Make(name);
        float[] gravity = [0f, MathF.Sin(0.5f), MathF.Cos(0.5f)];
        for (int i = 0; i < 3000; i++) step([0, 0, 0], gravity, null);
        var down = Down(q);
        for (int k = 0; k < 3; k++) Assert.Equal(gravity[k], down[k], 3);
    }

    [Theory]
    [MemberData(nameof(Filters))]
    public void HeadingConvergesSoTheFieldPointsNorthInTheEarthFrame(string name)
    {
        var (step, q) = Make(name);
        // level device, field 60° down-dip, turned 90° in the horizontal plane
        float[] field = [0f, -MathF.Cos(1f), MathF.Sin(1f)];
        for (int i = 0; i < 6000; i++) step([0, 0, 0], [0, 0, 1], field);
        float w = q[0], x = q[1], y = q[2], z = q[3];
        float hy = 2 * field[0] * (x * y + w * z) + field[1] * (w * w - x * x + y * y - z * z) + 2 * field[2] * (y * z - w * x);
        float hx = field[0] * (w * w + x * x - y * y - z * z) + 2 * field[1] * (x * y - w * z) + 2 * field[2] * (x * z + w * y);
        Assert.True(MathF.Abs(hy) < 0.01f, $"east component {hy}");
        Assert.True(hx > 0.5f, $"north component {hx}");
        var down = Down(q);
        Assert.Equal(1f, down[2], 2);
    }
}
