/*
 * Checks that ScaleControllerScript moves an object's scale to the one set for the current view.
 * The Fixture builds a Main and one ScaleObject with a different scale per view, then lets the
 * start animation run out. Tests request a view through Main, step frames of 0.05 s and compare
 * the scale reached part of the way or at the end. With the default scale time of 2 s an animation
 * takes 40 frames.
 */
using Vantorel.Engine.Maths;
using Vantorel.SkyScene;
using Vantorel.Tests.Clock;

namespace Vantorel.Tests.SkyScene;

public class ScaleControllerScriptTests
{
    private sealed class Fixture
    {
        public Fixture(float scaleTime = 2f)
        {
            H = new ClockHost();
            Main = H.AddMain();
            Scales = H.Add<ScaleControllerScript>("Scales");
            Scales.scaleTime = scaleTime;
            Entry = new ScaleControllerScript.ScaleObject
            {
                scaledObject = H.Scene.CreateObject("Scaled"),
                openSkyScale = new Vector3(4f, 4f, 4f),
                celestialSphereScale = new Vector3(2f, 2f, 2f),
                skyviewScale = new Vector3(1f, 1f, 1f),
                solarsystemScale = new Vector3(3f, 5f, 7f),
            };
            Scales.scaleObjects = [Entry];
            // 200 × 0.05 = 10 s, well past the 2 s animation, so tests begin from a resting scale
            // of 2.
            H.Step(200, 0.05f);
        }

        public ClockHost H { get; }
        public Main Main { get; }
        public ScaleControllerScript Scales { get; }
        public ScaleControllerScript.ScaleObject Entry { get; }
        public Vector3 Scale => Entry.scaledObject!.Transform.LocalScale;
    }

    /// <summary>
    /// Compares with a tolerance because the scale is a product of summed float frame times.
    /// </summary>
    private static void AssertScale(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void The_start_in_the_earth_view_ends_at_the_celestial_sphere_scale()
    {
        var f = new Fixture();
        AssertScale(new Vector3(2f, 2f, 2f), f.Scale);
    }

    [Fact]
    public void A_view_change_moves_the_scale_linearly_in_real_time_to_the_new_view()
    {
        var f = new Fixture();
        f.Main.SetViewMode(CameraViewMode.skyview);
        f.H.Step(60, 0.05f);
        AssertScale(Vector3.One, f.Scale);

        f.Main.SetViewMode(CameraViewMode.solarsystemview);
        AssertScale(Vector3.One, f.Scale);
        // 20 frames are 1 s, half the way: from (1, 1, 1) to (3, 5, 7) that is (2, 3, 4).
        f.H.Step(20, 0.05f);
        AssertScale(new Vector3(2f, 3f, 4f), f.Scale);
        f.H.Step(20, 0.05f);
        AssertScale(new Vector3(3f, 5f, 7f), f.Scale);
    }

    [Fact]
    public void A_new_request_during_an_animation_starts_from_the_scale_reached_with_the_full_time()
    {
        var f = new Fixture();
        f.Main.SetCelestialViewState(CelestialViewMode.OpenSky);
        // 0.5 s is a quarter of the way from 2 to 4, hence 2.5. The way back then starts at 2.5
        // and takes the full 2 s again, so it stands at 2.25 after 1 s.
        f.H.Step(10, 0.05f);
        AssertScale(new Vector3(2.5f, 2.5f, 2.5f), f.Scale);

        f.Main.SetCelestialViewState(CelestialViewMode.CelestialSphere);
        f.H.Step(20, 0.05f);
        AssertScale(new Vector3(2.25f, 2.25f, 2.25f), f.Scale);
        f.H.Step(20, 0.05f);
        AssertScale(new Vector3(2f, 2f, 2f), f.Scale);
    }

    /// <summary>Moves its object a little every frame, so that a trail behind it gains a point per frame.</summary>
    private sealed class Mover : Engine.Scenes.Component
    {
        protected override void Update() => Transform.LocalPosition += new Vector3(0.1f, 0f, 0f);
    }

    [Fact]
    public void The_trails_are_cleared_in_every_frame_of_the_animation_and_grow_again_after_it()
    {
        var f = new Fixture();
        var planet = f.H.Scene.CreateObject("Planet");
        planet.AddComponent<Mover>();
        var trail = planet.AddComponent<Engine.Rendering.TrailRenderer>();
        // Long enough that no point expires during the test; a short trail can then only come from
        // clearing.
        trail.TrailTime = 100f;
        f.H.Add<TrailrenderToggler>("Trails").toggleTrails = [trail];
        f.H.Step(5, 0.05f);
        Assert.True(trail.Points.Count >= 5);

        f.Main.SetViewMode(CameraViewMode.skyview);
        // 39 frames are 1.95 s, just inside the animation; the next five run past its end.
        f.H.Step(39, 0.05f);
        Assert.Single(trail.Points);
        f.H.Step(5, 0.05f);
        Assert.True(trail.Points.Count >= 5);
    }

    [Fact]
    public void A_scale_time_of_zero_sets_the_target_at_once()
    {
        var f = new Fixture(scaleTime: 0f);
        // No frame is stepped before the check, so the scale has to be set within this call.
        f.Main.SetViewMode(CameraViewMode.solarsystemview);
        AssertScale(new Vector3(3f, 5f, 7f), f.Scale);
    }
}
