/*
 * Checks components that derive a scale, or a halo's visibility, from camera distance, field of
 * view or parent scale. Each test sets its inputs, steps the host so the components update, then
 * reads the target object's scale, the log or the halo. The camera stays where the host creates
 * it, so a target's z serves as its distance.
 */
using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Services;
using Vantorel.SkyScene;

namespace Vantorel.Tests.SkyScene.Utility;

public class ScalerTests
{
    private readonly SceneHost host = new();
    private readonly Camera camera;

    public ScalerTests() => camera = host.Add<Camera>("Main Camera");

    /// <summary>
    /// The slope is the scale range over the distance range, but it multiplies the full distance,
    /// not the part beyond camDistMin. At 15 that gives 1 + 15 * (2 - 1) / (20 - 10) = 2.5, where
    /// plain interpolation would give 1.5.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 1f, 2f, 15f, 2.5f)]
    [InlineData(10f, 20f, 2f, 1f, 5f, 1.5f)]
    [InlineData(0f, 100f, 0f, 10f, 0f, 0f)]
    public void The_distance_scaler_uses_the_whole_distance(float min, float max, float scaleMin, float scaleMax, float distance, float expected)
    {
        var target = host.Object("Target");
        target.Transform.Position = new Vector3(0f, 0f, distance);
        var s = host.Add<CamDistScaler>("Scaler");
        (s.camDistMin, s.camDistMax, s.scaleMin, s.scaleMax, s.scaleObject) = (min, max, scaleMin, scaleMax, target);
        host.Step();
        Assert.Equal(expected, target.Transform.LocalScale.X, 4);
        Assert.Equal(target.Transform.LocalScale.X, target.Transform.LocalScale.Z);
    }

    /// <summary>
    /// Here the minimum is subtracted first: 1 + (45 - 30) / 30 = 1.5. Nothing is clamped, so 90
    /// gives 3, and reversed ends work because both differences change sign.
    /// </summary>
    [Theory]
    [InlineData(30f, 60f, 1f, 2f, 45f, 1.5f)]
    [InlineData(30f, 60f, 1f, 2f, 90f, 3f)]
    [InlineData(60f, 30f, 1f, 2f, 30f, 2f)]
    public void The_field_of_view_scaler_is_linear_between_its_ends(float min, float max, float scaleMin, float scaleMax, float fov, float expected)
    {
        camera.FieldOfView = fov;
        var target = host.Object("Target");
        var s = host.Add<FovScaler>("Scaler");
        (s.fovMin, s.fovMax, s.scaleMin, s.scaleMax, s.scaleObject) = (min, max, scaleMin, scaleMax, target);
        host.Step();
        Assert.Equal(expected, target.Transform.LocalScale.Y, 4);
    }

    [Fact]
    public void Equal_range_ends_log_an_error_and_leave_the_scale()
    {
        var target = host.Object("Target");
        target.Transform.LocalScale = new Vector3(3f, 3f, 3f);
        // Equal ends make the range zero, which leaves no slope to compute, so the target must
        // keep its scale of 3.
        var d = host.Add<CamDistScaler>("DistScaler");
        (d.camDistMin, d.camDistMax, d.scaleMax, d.scaleObject) = (5f, 5f, 2f, target);
        var f = host.Add<FovScaler>("FovScaler");
        (f.fovMin, f.fovMax, f.scaleMax, f.scaleObject) = (40f, 40f, 2f, target);
        // A second frame is needed to show that the repeated error is held back.
        host.Step(2);
        Assert.Equal(new Vector3(3f, 3f, 3f), target.Transform.LocalScale);
        // written every frame, kept to once a minute by the log
        Assert.Equal(1, host.Log.Errors.Count(e => e == "CamDistScaler.Update: illegal camDist (max&min) or scale values"));
        Assert.Equal(1, host.Log.Errors.Count(e => e == "FovScaler.Update: illegal fov or scale values"));
    }

    /// <summary>
    /// The limit is relative to the start scale: 1.9 / 2 = 0.95 keeps the halo, while 1.85 / 2 =
    /// 0.925 turns it off.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.95f, true)]
    [InlineData(1f, 0.9f, false)]
    [InlineData(2f, 1.9f, true)]
    [InlineData(2f, 1.85f, false)]
    public void The_halo_goes_out_below_about_95_percent_of_the_start_scale(float start, float now, bool on)
    {
        var parent = host.Object("Parent");
        parent.Transform.LocalScale = new Vector3(start, start, start);
        var go = host.Object("Body", parent.Transform);
        var halo = go.AddComponent<Halo>();
        go.AddComponent<ScaleHaloWithObject>();
        // This step runs at the start scale, before the parent shrinks, so there is a reference to
        // compare with.
        host.Step();
        Assert.True(halo.Enabled);
        parent.Transform.LocalScale = new Vector3(now, now, now);
        host.Step();
        Assert.Equal(on, halo.Enabled);
    }
}
