/*
 * Runs MadgwickAhrs and MahonyAhrs through the same checks, at a sample period of 1/60 s. Make
 * turns either filter into a pair of delegates, one that feeds a rate and an acceleration and one
 * that reads the attitude, so the theories need not know which filter they drive.
 */
using Vantorel.Engine.Maths;
using Vantorel.SkyScene;
using Xunit;

namespace Vantorel.Tests.SkyScene.Sensors.Filters;

public class AttitudeFilterTests
{
    public static TheoryData<string> Filters => ["madgwick", "mahony"];

    /// <summary>
    /// The attitude is returned as a function because it must be read after the updates. Any kind
    /// other than "madgwick" yields the Mahony filter.
    /// </summary>
    private static (Action<Vector3, Vector3> Update, Func<Quaternion> Attitude) Make(string kind)
    {
        if (kind == "madgwick")
        {
            var f = new MadgwickAhrs(1f / 60f, 1f);
            return (f.Update, () => f.Quaternion);
        }
        var m = new MahonyAhrs(1f / 60f, 1f, 0f);
        return (m.Update, () => m.Quaternion);
    }

    // Where the filter's attitude puts the earth's up axis in sensor axes.
    private static Vector3 PredictedUp(Quaternion q) => Quaternion.Inverse(q) * new Vector3(0f, 0f, 1f);

    [Fact]
    public void ConstructionKeepsTheParameters()
    {
        var madgwick = new MadgwickAhrs(1f / 60f, 1f);
        var mahony = new MahonyAhrs(1f / 60f, 1f, 0f);
        Assert.Equal((1f / 60f, 1f), (madgwick.SamplePeriod, madgwick.Beta));
        Assert.Equal((1f / 60f, 1f, 0f), (mahony.SamplePeriod, mahony.Kp, mahony.Ki));
        Assert.Equal(Quaternion.Identity, madgwick.Quaternion);
        Assert.Equal(Quaternion.Identity, mahony.Quaternion);
    }

    [Theory]
    [MemberData(nameof(Filters))]
    public void AtRestTheAttitudeTurnsUntilGravityAgrees(string kind)
    {
        var (update, attitude) = Make(kind);
        // Gravity tilted by 0.6 rad, about 34°, from the start attitude; 1200 updates give the
        // filter 20 s to turn there.
        var measured = new Vector3(0f, MathF.Sin(0.6f), MathF.Cos(0.6f));
        for (int i = 0; i < 1200; i++) update(Vector3.Zero, measured);
        Assert.True(Vector3.Angle(PredictedUp(attitude()), measured) < 0.5f);
    }

    [Theory]
    [MemberData(nameof(Filters))]
    public void WithoutAccelerationTheRatesAreIntegrated(string kind)
    {
        var (update, attitude) = Make(kind);
        // 60 updates of 1/60 s at π/2 rad/s make 90°. A zero acceleration gives no direction to
        // correct towards.
        for (int i = 0; i < 60; i++) update(new Vector3(0f, 0f, MathF.PI / 2f), Vector3.Zero);
        Assert.True(Quaternion.Angle(attitude(), Quaternion.AngleAxis(90f, new Vector3(0f, 0f, 1f))) < 0.5f);
    }
}
