/*
 * Checks how billboards orient themselves and how a spinner turns, one host.Step at a time. The
 * constructor places the camera off the origin with a 30 degree yaw, so that copying the camera's
 * direction and looking at its position give different answers.
 */
using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;
using Vantorel.SkyScene;

namespace Vantorel.Tests.SkyScene.Utility;

public class FacingTests
{
    private readonly SceneHost host = new();
    private readonly Camera camera;

    public FacingTests()
    {
        camera = host.Add<Camera>("Main Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.Transform.Rotation = Quaternion.Euler(0f, 30f, 0f);
    }

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void The_billboard_faces_back_along_the_view_wherever_the_camera_is()
    {
        var board = host.Add<CameraFacingBillboard>("Label");
        board.Transform.Position = new Vector3(5f, 2f, 3f);
        host.Step();
        // The board sits off the camera's axis, so this holds only if its rotation comes from the
        // camera's rotation and not from the line between them.
        Near(-camera.Transform.Forward, board.Transform.Forward);
        Near(camera.Transform.Up, board.Transform.Up);
    }

    [Fact]
    public void The_real_billboards_look_at_the_camera_or_their_object()
    {
        var toCamera = host.Add<RealCameraFacingBillboard>("Sign");
        toCamera.Transform.Position = new Vector3(0f, 0f, 10f);
        var toObject = host.Add<RealObjectFacingBillboard>("Pointer");
        var target = host.Object("Target");
        target.Transform.Position = new Vector3(3f, 0f, 0f);
        toObject.facingObject = target;
        var idle = host.Add<RealObjectFacingBillboard>("Idle");
        host.Step();

        // From z = 10 towards the camera at z = -10 is straight down -z; the camera's yaw plays no
        // part.
        Near(new Vector3(0f, 0f, -1f), toCamera.Transform.Forward);
        Near(Vector3.Right, toObject.Transform.Forward);
        // With no facingObject set, the rotation stays untouched.
        Assert.Equal(Quaternion.Identity, idle.Transform.Rotation);
    }

    [Fact]
    public void Auto_rotate_turns_about_local_y_by_speed_times_frame_time()
    {
        var r = host.Add<AutoRotate>("Spinner");
        r.speed = 10f;
        host.Step(3, 0.5f);
        // Three frames of 0.5 seconds at speed 10 add up to 15 degrees.
        Assert.Equal(15f, r.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(0f, r.Transform.LocalEulerAngles.X, 3);
    }
}
