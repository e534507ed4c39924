/*
 * Checks labels that turn with the camera and fade out on the far side of the sphere, and the
 * setter that passes options to all labels below it. The constructor puts the camera at z = -5 and
 * the setter's object at the origin, which serves as the centre. Label builds a label with a text
 * child, and the tests step frames and read the child's alpha, its active flag or the label's
 * axes. Options are changed between steps because their effect is read after the next frame.
 */
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;
using Vantorel.SkyScene;

namespace Vantorel.Tests.SkyScene.Stars;

public class CameraFacingLabelTests
{
    private readonly HeadlessHost host = new();
    private readonly Camera camera;
    private readonly StarLabelFrontSetter setter;

    public CameraFacingLabelTests()
    {
        camera = host.Scene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -5f);
        setter = host.Scene.CreateObject("StarField").AddComponent<StarLabelFrontSetter>();
    }

    /// <summary>
    /// Without a parent the label goes below the setter, where the setter can reach it. The text is
    /// returned as well, since it is the text's own object that fades and is switched off.
    /// </summary>
    private (CameraFacingLabel Label, WorldLabel Text) Label(Vector3 position, GameObject? parent = null)
    {
        var go = host.Scene.CreateObject("Label", (parent ?? setter.GameObject).Transform);
        go.Transform.Position = position;
        var label = go.AddComponent<CameraFacingLabel>();
        var text = host.Scene.CreateObject("Text", go.Transform).AddComponent<WorldLabel>();
        return (label, text);
    }

    [Fact]
    public void Texts_fade_out_over_a_third_of_a_second_on_the_far_side_and_back_in_on_the_near_side()
    {
        var near = Label(new Vector3(0f, 0f, -1.5f));
        var far = Label(new Vector3(0f, 0f, 1.5f));
        // Its outward direction (1, 0, 0) and the way to the camera (-1.5, 0, -5) have a dot
        // product of -1.5, so it counts as far side although it lies level with the centre.
        var edge = Label(new Vector3(1.5f, 0f, 0f));
        // Nine frames of 1/60 s take half the alpha, so a whole fade lasts 18 frames, or 0.3 s.
        host.Step(9, 1f / 60f);
        Assert.Equal(1f, near.Text.Alpha);
        Assert.Equal(0.5f, far.Text.Alpha, 4);
        Assert.Equal(0.5f, edge.Text.Alpha, 4);

        // Now 19 frames in all, one more than the fade needs: alpha stops at 0 and the text object
        // is switched off.
        host.Step(10, 1f / 60f);
        Assert.Equal(0f, far.Text.Alpha);
        Assert.False(far.Text.GameObject.ActiveSelf);
        Assert.True(near.Text.GameObject.ActiveSelf);

        // The camera moves to the other side and turns round to look at the centre, which makes
        // the far label the near one. Six of 18 frames then bring back a third of the alpha.
        camera.Transform.Position = new Vector3(0f, 0f, 5f);
        camera.Transform.Rotation = Quaternion.Euler(0f, 180f, 0f);
        host.Step(6, 1f / 60f);
        Assert.True(far.Text.GameObject.ActiveSelf);
        Assert.Equal(1f / 3f, far.Text.Alpha, 4);
    }

    [Fact]
    public void Without_the_fade_a_faded_text_shows_at_once()
    {
        var far = Label(new Vector3(0f, 0f, 1.5f));
        host.Step(20);
        Assert.False(far.Text.GameObject.ActiveSelf);
        far.Label.requireNormalFacingCamera = false;
        host.Step();
        Assert.True(far.Text.GameObject.ActiveSelf);
        Assert.Equal(1f, far.Text.Alpha);
    }

    /// <summary>
    /// For a label at (1, 0, 0) and the camera at (0, 0, -5): the way out from the centre is (1, 0,
    /// 0), the way to the camera (-1, 0, -5). lookAway reverses either one.
    /// </summary>
    public static TheoryData<bool, bool, Vector3> Facings => new()
    {
        { true, false, new Vector3(1f, 0f, 0f) },
        { true, true, new Vector3(-1f, 0f, 0f) },
        { false, false, new Vector3(-1f, 0f, -5f).Normalized },
        { false, true, new Vector3(1f, 0f, 5f).Normalized },
    };

    [Theory]
    [MemberData(nameof(Facings))]
    public void A_label_faces_away_from_the_centre_or_towards_the_camera_with_the_camera_up(bool lookAtCenter, bool lookAway, Vector3 forward)
    {
        // The roll sets the camera's up apart from the world's. The difference shows in the rows
        // that face the camera; along (1, 0, 0) both ups flatten to (0, 1, 0).
        camera.Transform.Rotation = Quaternion.Euler(0f, 0f, 30f);
        var (label, _) = Label(new Vector3(1f, 0f, 0f));
        label.lookAtCenter = lookAtCenter;
        label.lookAway = lookAway;
        host.Step();
        Assert.True(Vector3.Distance(forward, label.Transform.Forward) < 1e-5f, $"forward {label.Transform.Forward}");
        var up = camera.Transform.Up;
        // The up axis must be perpendicular to forward, so the part of the camera's up that lies
        // along forward is taken out and the rest brought back to length one.
        var expectedUp = (up - forward * Vector3.Dot(up, forward)).Normalized;
        Assert.True(Vector3.Distance(expectedUp, label.Transform.Up) < 1e-5f, $"up {label.Transform.Up}");

        label.useCameraUp = false;
        host.Step();
        var worldUp = (Vector3.Up - forward * Vector3.Dot(Vector3.Up, forward)).Normalized;
        Assert.True(Vector3.Distance(worldUp, label.Transform.Up) < 1e-5f, $"up {label.Transform.Up}");
    }

    [Fact]
    public void The_front_setter_reaches_every_label_below_it_and_collects_them_again_once_the_first_is_destroyed()
    {
        var hidden = host.Scene.CreateObject("Hidden", setter.Transform);
        var a = Label(Vector3.One);
        var b = Label(Vector3.One, hidden);
        var outside = host.Scene.CreateObject("Elsewhere").AddComponent<CameraFacingLabel>();
        // Switches off b's parent, so b is reached only if the setter's search includes inactive
        // objects.
        hidden.SetActive(false);
        host.Step();

        setter.SetRequireNormalFacingCamera(false);
        setter.SetLookAway(true);
        setter.SetUseCameraUp(false);
        Assert.All([a.Label, b.Label], l => Assert.False(l.requireNormalFacingCamera));
        Assert.All([a.Label, b.Label], l => Assert.True(l.lookAway));
        Assert.All([a.Label, b.Label], l => Assert.False(l.useCameraUp));
        Assert.True(outside.requireNormalFacingCamera);

        // With the first collected label gone, the next call has to search again, and so finds c,
        // which was created after the first search.
        a.Label.GameObject.Destroy();
        var c = Label(Vector3.One);
        setter.SetLookAway(false);
        Assert.False(c.Label.lookAway);
        Assert.False(b.Label.lookAway);
    }
}
