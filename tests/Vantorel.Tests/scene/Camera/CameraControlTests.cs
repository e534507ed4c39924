/*
 * Checks the camera rig: its pose, drags, coasting, glides, zoom, and the root it hangs from in
 * each view and anchor mode. Each test builds a RigHost, usually picks a view and anchor through
 * Modes or sets cameraMoveState by hand, steps frames and reads the rig's fields and transforms.
 * cameraLong and cameraLat hold the wanted angles, while the root's rotation may lag behind them
 * during a glide, so tests compare the two only after enough frames. cameraLong is the negated
 * longitude of the place.
 */
using Vantorel.Clock;
using Vantorel.Engine.Input;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Services;
using Vantorel.SkyScene;
using Xunit;
using MoveState = Vantorel.SkyScene.CameraControl.CameraMoveState;

namespace Vantorel.Tests.SkyScene.CameraRig;

public class CameraControlTests
{
    /// <summary>
    /// Compares rotations by the angle between them, because float results and glides do not end on
    /// exactly equal components.
    /// </summary>
    private static bool Near(Quaternion a, Quaternion b, float degrees = 0.05f) => Quaternion.Angle(a, b) < degrees;

    /// <summary>
    /// The rotation the rig's root should have for the two angles: longitude turns about x,
    /// latitude about z, and the y angle stays at 270.
    /// </summary>
    private static Quaternion Pose(float cameraLong, float cameraLat) => Quaternion.Euler(cameraLong, 270f, cameraLat);

    /// <summary>
    /// Runs with both values of rigFirst, as the first pose has to be the same either way:
    /// longitude 0 and latitude 51.8, with the camera as first child 7.5 units down the root's y
    /// axis.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CreationSetsTheFirstPoseBeforeTheFirstModeChange(bool rigFirst)
    {
        var r = new RigHost(rigFirst: rigFirst);
        // the controller's first mode change has set a glide towards the place, which starts with the first frame
        Assert.True(Near(Quaternion.Euler(0f, 270f, 51.8f), r.Root.LocalRotation));
        Assert.Same(r.Root.GetChild(0).GameObject, r.Camera.GameObject);
        Assert.Equal(new Vector3(0f, -7.5f, 0f), r.CameraTransform.LocalPosition);
        Assert.NotNull(r.Rig.MadgwickFilter);
        Assert.Equal((1f / 60f, 1f), (r.Rig.MadgwickFilter!.SamplePeriod, r.Rig.MadgwickFilter.Beta));
        Assert.Equal((1f / 60f, 1f, 0f), (r.Rig.MahonyFilter!.SamplePeriod, r.Rig.MahonyFilter.Kp, r.Rig.MahonyFilter.Ki));
    }

    /// <summary>
    /// Three frames with the key held add 3 * 1.1 = 3.3 degrees to the longitude, while the root's
    /// rotation stays as it was. The state is set to stable first because creation leaves a glide
    /// under way.
    /// </summary>
    [Fact]
    public void KeyATurnsTheLongitudeAtRestWithoutMovingTheCamera()
    {
        var r = new RigHost();
        r.Rig.cameraMoveState = MoveState.stable;
        r.Rig.cameraLong = 0f;
        var before = r.Root.LocalRotation;
        r.Host.HoldKey(Key.A);
        r.Host.Step(3);
        Assert.Equal(3.3f, r.Rig.GetCameraLong(), 3);
        Assert.Equal(before, r.Root.LocalRotation);
    }

    /// <summary>
    /// Values end up no higher than 180, and 180 itself is kept rather than turned into -180. The
    /// row with 720 shows that more than one full turn is removed in a single frame.
    /// </summary>
    [Theory]
    [InlineData(181f, -179f)]
    [InlineData(-181f, 179f)]
    [InlineData(180f, 180f)]
    [InlineData(720f, 0f)]
    public void LongitudeIsWrappedEveryFrame(float set, float expected)
    {
        var r = new RigHost();
        r.Rig.cameraMoveState = MoveState.astrological;
        r.Rig.cameraLong = set;
        r.Host.Step();
        Assert.Equal(expected, r.Rig.cameraLong, 3);
    }

    /// <summary>
    /// A drag of 60 pixels turns the longitude by 60 / 15 / 6 = 0.667 degrees, and its sign flips
    /// for the latitudes beyond 90, but not at 90 or 270. The last row starts at 89.9 and gains 12
    /// / 15 / 6 = 0.133, so the flip follows from the new latitude, 90.033, and not from the old
    /// one. Latitude -10 comes back as 350.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 10f, 1f)]
    [InlineData(90f, 0f, 90f, 1f)]
    [InlineData(100f, 0f, 100f, -1f)]
    [InlineData(270f, 0f, 270f, 1f)]
    [InlineData(-10f, 0f, 350f, 1f)]
    [InlineData(89.9f, 12f, 89.9f + 2f / 15f, -1f)]
    public void DragsTurnTheGlobeAndReverseBeyondAPole(float startLat, float dy, float lat, float longSign)
    {
        var r = new RigHost();
        r.Rig.cameraMoveState = MoveState.moveManual;
        r.Rig.cameraLat = startLat;
        r.Rig.cameraLong = 0f;

        // a finger moving right by 60 pixels; the drag factor is 1/15 with the defaults
        r.Drag(-60f, dy);

        Assert.Equal(lat, r.Rig.cameraLat, 3);
        Assert.Equal(longSign * 60f / 15f / 6f, r.Rig.cameraLong, 3);
        Assert.True(Near(Pose(r.Rig.cameraLong, r.Rig.cameraLat), r.Root.LocalRotation, 0.1f));
    }

    /// <summary>
    /// A quarter of the movement enters the velocity: (-40, 20) gives (-10, 5). A frame without
    /// movement then halves it to (-5, 2.5), so a finger that rests before lifting leaves little to
    /// coast on.
    /// </summary>
    [Fact]
    public void DragVelocityIsFilteredAndHalvesInStillFrames()
    {
        var r = new RigHost();
        r.Rig.cameraMoveState = MoveState.moveManual;
        r.Drag(-40f, 20f);
        Assert.Equal(new Vector2(-10f, 5f), r.Rig.accumulatedVelocity);
        r.Host.Step();
        Assert.Equal(Vector2.Zero, r.Gestures.touchPointDelta);
        Assert.Equal(new Vector2(-5f, 2.5f), r.Rig.accumulatedVelocity);
    }

    /// <summary>
    /// Longitude moves against the velocity and latitude with it, so (2, 1) takes 0 to -2 and 20 to
    /// 21 in the first frame. The speed then drops by 9.8 percent, from 2 to 1.804.
    /// </summary>
    [Fact]
    public void ACoastSlowsDownAndComesToRest()
    {
        var r = new RigHost();
        r.Rig.cameraMoveState = MoveState.inertiaRotation;
        r.Rig.cameraLong = 0f;
        r.Rig.cameraLat = 20f;
        r.Rig.accumulatedVelocity = new Vector2(2f, 1f);

        r.Host.Step(1, 0.1f);
        Assert.Equal(-2f, r.Rig.cameraLong, 4);
        Assert.Equal(21f, r.Rig.cameraLat, 4);
        Assert.Equal(2f * (1f - 0.098f), r.Rig.accumulatedVelocity.X, 4);

        r.Host.Step(400, 0.1f);
        Assert.Equal(MoveState.stable, r.Rig.cameraMoveState);
        // Shrinking by a share gives ever smaller values but not zero, so the exact zero shows
        // that coming to rest clears the velocity.
        Assert.Equal(Vector2.Zero, r.Rig.accumulatedVelocity);
    }

    /// <summary>
    /// The mode change sets the target angles at once and only the root's rotation takes time,
    /// which is why both angles can be checked before any frame has run.
    /// </summary>
    [Fact]
    public void AGlideEndsAtRestOnItsTarget()
    {
        var r = new RigHost();
        r.Modes(CameraViewMode.earthview, CameraAnchorMode.topocentrical);
        Assert.Equal(MoveState.moveTo, r.Rig.cameraMoveState);
        Assert.Equal(-13.41053f, r.Rig.cameraLong, 3);
        Assert.Equal(52.52437f, r.Rig.cameraLat, 3);

        r.Host.Step(180);

        Assert.Equal(MoveState.stable, r.Rig.cameraMoveState);
        Assert.True(Near(Pose(r.Rig.cameraLong, r.Rig.cameraLat), r.Root.LocalRotation, 1.5f));
    }

    /// <summary>
    /// Longitude -120 becomes a cameraLong of 120, which puts the x angle of the pose past 90
    /// degrees. The glide must still detect its end there; otherwise the state would stay moveTo.
    /// </summary>
    [Fact]
    public void AGlideBeyondNinetyDegreesLongitudeComesToRestToo()
    {
        var r = new RigHost(place: new Location { name = "Far", timezone = "UTC", longitude = -120f, latitude = 10f });
        r.Modes(CameraViewMode.earthview, CameraAnchorMode.topocentrical);
        r.Host.Step(300);

        Assert.Equal(MoveState.stable, r.Rig.cameraMoveState);
        Assert.Equal(120f, r.Rig.cameraLong, 3);
        Assert.True(Near(Pose(120f, 10f), r.Root.LocalRotation, 1.5f));

        // at rest the key A turns the pose again
        r.Host.HoldKey(Key.A);
        r.Host.Step(1);
        Assert.Equal(121.1f, r.Rig.cameraLong, 3);
    }

    /// <summary>
    /// One wheel notch divides the target by 1.1, from 40 to about 36.36. Only the target is
    /// checked, as the camera's own field of view follows it over later frames.
    /// </summary>
    [Fact]
    public void WheelNarrowsTheFieldOfViewInTheEarthView()
    {
        var r = new RigHost();
        r.Modes(CameraViewMode.earthview, CameraAnchorMode.topocentrical);
        Assert.Equal(40f, r.Rig.targetCameraFov, 3);
        r.Host.Wheel(1f);
        r.Host.Step();
        Assert.Equal(40f / 1.1f, r.Rig.targetCameraFov, 3);
    }

    /// <summary>
    /// In this view the same notch acts on the scale instead, multiplying it by 0.98, from 2 to
    /// 1.96.
    /// </summary>
    [Fact]
    public void WheelLowersTheSolarSystemScaleInTheSolarSystemView()
    {
        var r = new RigHost();
        r.Modes(CameraViewMode.solarsystemview, CameraAnchorMode.topocentrical);
        Assert.Equal(2f, r.Rig.targetSolarSystemScale, 3);
        r.Host.Wheel(1f);
        r.Host.Step();
        Assert.Equal(2f * 0.98f, r.Rig.targetSolarSystemScale, 3);
    }

    [Fact]
    public void ZoomFollowsItsClampedTargetsAtLimitedSpeed()
    {
        var r = new RigHost();
        r.Modes(CameraViewMode.earthview, CameraAnchorMode.topocentrical);
        r.Camera.FieldOfView = 60f;
        r.Rig.targetCameraFov = 500f;
        r.Solar.SetSolarScale(2f);
        r.Rig.targetSolarSystemScale = 3f;

        r.Host.Step(1, 0.1f);

        // The target of 500 is cut to the upper limit of 75 within the same frame, before the
        // camera could overshoot.
        Assert.Equal(75f, r.Rig.targetCameraFov);
        // The camera gains 2.65 degrees in this 0.1 s frame. At that pace the 15 degrees up to 75
        // take six frames, so the ten further ones below are enough.
        Assert.Equal(62.65f, r.Camera.FieldOfView, 3);
        // the scale follows its target in the earth view too
        Assert.Equal(2f + 1f, r.Solar.GetSolarScale(), 3);
        r.Host.Step(10, 0.1f);
        Assert.Equal(75f, r.Camera.FieldOfView, 3);
    }

    /// <summary>
    /// What carries over is the share of the range, not the angle. A quarter of 8 to 75 is 24.75 in
    /// the earth view and becomes 36.25, a quarter of 15 to 100, in the sky view.
    /// </summary>
    [Fact]
    public void ZoomKeepsItsRelativePlaceFromViewToView()
    {
        var r = new RigHost();
        r.Modes(CameraViewMode.earthview, CameraAnchorMode.topocentrical);
        r.Rig.targetCameraFov = 8f + 0.25f * (75f - 8f);
        r.Modes(CameraViewMode.skyview, CameraAnchorMode.topocentrical);
        Assert.Equal(15f + 0.25f * (100f - 15f), r.Rig.targetCameraFov, 3);

        // the solar-system view's field of view has no range: its successor starts at its default
        r.Modes(CameraViewMode.solarsystemview, CameraAnchorMode.topocentrical);
        r.Modes(CameraViewMode.earthview, CameraAnchorMode.topocentrical);
        Assert.Equal(40f, r.Rig.targetCameraFov, 3);

        // Both targets are moved off their defaults first, so the reset has to restore the field
        // of view and the scale together.
        r.Rig.targetCameraFov = 20f;
        r.Rig.targetSolarSystemScale = 3.5f;
        r.Rig.ResetScaleToDefault();
        Assert.Equal((40f, 2f), (r.Rig.targetCameraFov, r.Rig.targetSolarSystemScale));
    }

    [Fact]
    public void EarthViewHangsTheCameraBelowTheTopocentricRoot()
    {
        var r = new RigHost();
        // Visiting the solar-system view first turns useRealDistance on, so the check that it is
        // off later shows a real change by the earth view.
        r.Modes(CameraViewMode.solarsystemview, CameraAnchorMode.topocentrical);
        Assert.True(r.Solar.useRealDistance);
        r.Modes(CameraViewMode.earthview, CameraAnchorMode.topocentrical);
        r.Rig.UpdatePositionCursor();

        Assert.Same(r.Rig.topocentricCameraRoot!.Transform, r.Root.Parent);
        Assert.Equal(Vector3.Zero, r.Root.LocalPosition);
        Assert.Equal(new Vector3(0f, -7.5f, 0f), r.CameraTransform.LocalPosition);
        Assert.True(Near(Quaternion.Euler(-90f, -90f, 0f), r.CameraTransform.LocalRotation));
        Assert.True(r.Hemisphere.ActiveSelf);
        Assert.True(r.Cursor.ActiveSelf);
        Assert.False(r.Solar.useRealDistance);
        Assert.Equal(MoveState.moveTo, r.Rig.cameraMoveState);
    }

    /// <summary>
    /// Unlike the earth view, this one puts the camera at the root's own position, so it looks out
    /// from the centre instead of from 7.5 units away. The hemisphere and the cursor are hidden,
    /// and the state goes straight to earthCentric with no glide.
    /// </summary>
    [Fact]
    public void SkyViewSwitchesTheSensorsOnAndPutsTheCameraAtTheRootsCentre()
    {
        var r = new RigHost();
        r.Modes(CameraViewMode.skyview, CameraAnchorMode.topocentrical);
        r.Rig.UpdatePositionCursor();

        Assert.Same(r.Rig.geocentricCameraRoot!.Transform, r.Root.Parent);
        Assert.Equal(Vector3.Zero, r.CameraTransform.LocalPosition);
        Assert.True(r.Sensors.gyroEnabled && r.Sensors.compassEnabled && r.Sensors.compensateSensorsEnabled);
        // the continuous request went out; off a phone it fails as not mobile and clears itself
        Assert.True(TimedPopup.Instance!.Messages.TryGetValue("GPS-Mobile", out var failed));
        Assert.Equal("Location detection failed: not mobile", failed.message.Trim());
        Assert.Equal(HardwareSensorControl.LocationServiceState.off, r.Sensors.locationServiceRequestState);
        Assert.False(r.Hemisphere.ActiveSelf);
        Assert.False(r.Cursor.ActiveSelf);
        Assert.True(r.Solar.useRealDistance);
        Assert.True(Near(Quaternion.Euler(-90f, 0f, 0f), r.Rig.eclipticalCameraRoot!.Transform.LocalRotation));
        Assert.Equal(MoveState.earthCentric, r.Rig.cameraMoveState);
        Assert.True(Near(Quaternion.Euler(43f, -90f, 0f), r.Root.LocalRotation));
    }

    /// <summary>
    /// The tilt of 43 degrees is the same as for a northern place; only the y angle changes, from
    /// -90 to 90, which is half a turn.
    /// </summary>
    [Fact]
    public void SkyViewOfASouthernPlaceFacesTheOtherWay()
    {
        var r = new RigHost(place: new Location { name = "Sydney", timezone = "Australia/Sydney", longitude = 151.2f, latitude = -33.9f });
        r.Modes(CameraViewMode.skyview, CameraAnchorMode.topocentrical);
        Assert.True(Near(Quaternion.Euler(43f, 90f, 0f), r.Root.LocalRotation));
    }

    /// <summary>
    /// Neither view accepts the heliocentric anchor: the earth view falls back to the topocentric
    /// root and the sky view to the geocentric one, each with a warning of its own.
    /// </summary>
    [Theory]
    [InlineData(CameraViewMode.earthview, "CameraControl.Update: invalid anchor mode heliocentrical")]
    [InlineData(CameraViewMode.skyview, "CameraControl.UpdateCameraAndAnchorMode: invalid anchor mode heliocentrical in skyview mode")]
    public void AnAnchorThatDoesNotFitTheViewIsWarnedAndReplaced(CameraViewMode view, string warning)
    {
        var r = new RigHost();
        r.Modes(view, CameraAnchorMode.heliocentrical);
        // Centring runs after the mode change because the second warning of the sky view comes
        // from this step.
        r.Main.CenterOnCurrentLocation();
        Assert.Contains(warning, r.Warnings);
        var expected = view == CameraViewMode.skyview ? r.Rig.geocentricCameraRoot : r.Rig.topocentricCameraRoot;
        Assert.Same(expected!.Transform, r.Root.Parent);
        if (view == CameraViewMode.skyview) Assert.Contains("CameraControl.CenterCameraAt: invalid anchor mode heliocentrical", r.Warnings);
    }

    /// <summary>
    /// The angles are fixed at longitude 0 and latitude -90 whatever the current place is, but the
    /// rig still glides there.
    /// </summary>
    [Fact]
    public void HeliocentricCentringIgnoresThePlace()
    {
        var r = new RigHost();
        r.Modes(CameraViewMode.solarsystemview, CameraAnchorMode.heliocentrical);
        r.Main.CenterOnCurrentLocation();
        Assert.Same(r.Rig.heliocentricCameraRoot!.Transform, r.Root.Parent);
        Assert.Equal((0f, -90f), (r.Rig.cameraLong, r.Rig.cameraLat));
        Assert.Equal(MoveState.moveTo, r.Rig.cameraMoveState);
    }

    [Fact]
    public void AnAnchorChangeKeepsTheCamerasLineOfSight()
    {
        var r = new RigHost();
        // Turns the topocentric root away from the ecliptic one. With equal rotations the angles
        // could stay as they are, and the test would pass without any conversion.
        r.Rig.topocentricCameraRoot!.Transform.LocalRotation = Quaternion.Euler(0f, 0f, -23.44f) * Quaternion.Euler(0f, -75f, 0f);
        r.Modes(CameraViewMode.earthview, CameraAnchorMode.topocentrical);
        r.Host.Step(180);
        // The camera hangs along the root's negative y axis, so this is the world direction from
        // the root to the camera. It combines the parent's rotation with the pose, which lets
        // directions below different roots be compared.
        var before = r.Rig.topocentricCameraRoot.Transform.Rotation * Pose(r.Rig.cameraLong, r.Rig.cameraLat) * new Vector3(0f, -1f, 0f);

        r.Main.SetAnchorMode(CameraAnchorMode.ecliptical);

        Assert.Same(r.Rig.eclipticalCameraRoot!.Transform, r.Root.Parent);
        // The parent has changed, so the rig must have worked out new angles; the old ones below
        // this root would point elsewhere.
        var after = r.Rig.eclipticalCameraRoot.Transform.Rotation * Pose(r.Rig.cameraLong, r.Rig.cameraLat) * new Vector3(0f, -1f, 0f);
        Assert.True(Vector3.Angle(before, after) < 0.1f);
    }

    /// <summary>
    /// Works out where the place lies below the topocentric root, from its negated longitude and
    /// its latitude, and requires the rig's angles below the ecliptic root to give the same world
    /// direction within 0.1 degrees.
    /// </summary>
    [Fact]
    public void EclipticCentringShowsThePlaceFromTheEclipticRoot()
    {
        var r = new RigHost();
        r.Rig.topocentricCameraRoot!.Transform.LocalRotation = Quaternion.Euler(0f, 0f, -23.44f) * Quaternion.Euler(0f, -75f, 0f);
        r.Modes(CameraViewMode.earthview, CameraAnchorMode.ecliptical);

        var place = r.Main.currentLocation;
        var topocentric = r.Rig.topocentricCameraRoot.Transform.Rotation * Pose(-place.longitude, place.latitude) * new Vector3(0f, -1f, 0f);
        var ecliptic = r.Rig.eclipticalCameraRoot!.Transform.Rotation * Pose(r.Rig.cameraLong, r.Rig.cameraLat) * new Vector3(0f, -1f, 0f);
        Assert.True(Vector3.Angle(topocentric, ecliptic) < 0.1f);
    }

    /// <summary>
    /// Both conditions are needed: the sphere in another view, or the earth view with the open sky,
    /// leaves both label flags off.
    /// </summary>
    [Theory]
    [InlineData(CameraViewMode.earthview, CelestialViewMode.CelestialSphere, true)]
    [InlineData(CameraViewMode.earthview, CelestialViewMode.OpenSky, false)]
    [InlineData(CameraViewMode.skyview, CelestialViewMode.CelestialSphere, false)]
    [InlineData(CameraViewMode.solarsystemview, CelestialViewMode.CelestialSphere, false)]
    public void StarLabelsFaceTheCameraNormalOnlyOnTheEarthViewsSphere(CameraViewMode view, CelestialViewMode sky, bool facing)
    {
        var r = new RigHost();
        r.Main.SetCelestialViewState(sky);
        r.Modes(view, CameraAnchorMode.topocentrical);
        Assert.Equal((facing, facing), (r.Label.requireNormalFacingCamera, r.Label.lookAway));
    }

    /// <summary>
    /// The earth view with this anchor shows the cursor otherwise, so the preset has to win over
    /// the view.
    /// </summary>
    [Fact]
    public void TheMinimumPresetHidesThePositionCursor()
    {
        var r = new RigHost();
        r.Modes(CameraViewMode.earthview, CameraAnchorMode.topocentrical);
        r.Main.SetVantorelPresetMode(VantorelPresetMode.MinimumMode);
        r.Rig.UpdatePositionCursor();
        Assert.False(r.Cursor.ActiveSelf);
    }

    /// <summary>
    /// Outside the sky view a drag takes over from the glide and its end starts the coast. In the
    /// sky view both calls leave earthCentric in place.
    /// </summary>
    [Theory]
    [InlineData(CameraViewMode.earthview, MoveState.moveManual, MoveState.inertiaRotation)]
    [InlineData(CameraViewMode.skyview, MoveState.earthCentric, MoveState.earthCentric)]
    public void DragsMoveTheStateOutsideTheSkyViewOnly(CameraViewMode view, MoveState afterStart, MoveState afterStop)
    {
        var r = new RigHost();
        r.Modes(view, CameraAnchorMode.topocentrical);
        r.Rig.StartDrag();
        Assert.Equal(afterStart, r.Rig.cameraMoveState);
        r.Rig.StopDrag();
        Assert.Equal(afterStop, r.Rig.cameraMoveState);
    }

    /// <summary>
    /// The component is given no reference to the rig and sits on an object of its own, so renaming
    /// the rig's object would break the link. Longitude 30 arrives as cameraLong -30.
    /// </summary>
    [Fact]
    public void CenterCameraAtLocationAimsTheRigNamedCameraControl()
    {
        var r = new RigHost();
        r.Modes(CameraViewMode.earthview, CameraAnchorMode.topocentrical);
        var control = r.Scene.CreateObject("Centre").AddComponent<CenterCameraAtLocation>();
        control.lat = -20f;
        control.lon = 30f;
        control.CenterAtLocation();
        Assert.Equal((-30f, -20f), (r.Rig.cameraLong, r.Rig.cameraLat));
    }

    [Fact]
    public void TheCalibrationHelpShowsOnceAtTheFirstSkyView()
    {
        // Without the mobile platform the activator has no help text, so the rest of the test
        // needs a host that reports a phone.
        Assert.Null(new RigHost().Rig.GetComponent<CompassCalibrationHelpTextActivator>()!.calibrationHelpText);
        var r = new RigHost(new FakePlatformInfo { Platform = RuntimePlatform.Android, IsMobile = true });
        var help = r.Rig.GetComponent<CompassCalibrationHelpTextActivator>()!.calibrationHelpText!;
        r.Host.Step();
        Assert.False(help.ActiveSelf);
        r.Modes(CameraViewMode.skyview, CameraAnchorMode.topocentrical);
        r.Host.Step();
        Assert.True(help.ActiveSelf);

        // Hidden by hand, as if dismissed, before the sky view is entered a second time. If it
        // stays hidden, the help was tied to the first visit and not to each one.
        help.SetActive(false);
        r.Modes(CameraViewMode.earthview, CameraAnchorMode.topocentrical);
        r.Modes(CameraViewMode.skyview, CameraAnchorMode.topocentrical);
        r.Host.Step();
        Assert.False(help.ActiveSelf);
    }
}
