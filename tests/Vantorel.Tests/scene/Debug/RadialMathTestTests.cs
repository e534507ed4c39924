/*
 * Captures the log of RadialMath.Test and compares it line by line with the expected clamping
 * results.
 */
using Vantorel.Engine.Services;
using Vantorel.SkyScene;

namespace Vantorel.Tests.SkyScene.Debug;

public class RadialMathTestTests
{
    [Fact]
    public void The_self_test_logs_six_clamped_angles()
    {
        var host = new SceneHost();
        // The static Test receives no host, so the scene has to be current for its lines to reach
        // this log.
        host.Scene.MakeCurrent();
        RadialMath.Test();
        // Angles are matched to the range by full turns: 45 becomes 405 and clamps to 375, while
        // 345 becomes -15 and fits.
        Assert.Equal(
        [
            "ClampAngle(-45, -15, 15) returns: -15",
            "ClampAngle(45, -15, 15)  returns: 15",
            "ClampAngle(45, 345, 375) returns: 375",
            "ClampAngle(-135, 345, 375) returns: 345",
            "ClampAngle(-15, -89, 89) returns: -15",
            "ClampAngle(345, -89, 89) returns: -15",
        ], host.Log.Messages(LogLevel.Info));
    }
}
