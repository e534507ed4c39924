using BenchmarkDotNet.Attributes;
using Terrabel.Entities;
using Vantorel.Clock;
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;
using Vantorel.SkyScene;

namespace Vantorel.Bench.Scene;

/// <summary>
/// One headless frame of the camera rig with the device sensors and the touch input: in the sky view on a phone whose
/// gyroscope turns and whose compass delivers a reading every frame (filtering and sensor fusion), and in the earth view
/// while a drag moves the globe.
/// </summary>
[MemoryDiagnoser]
public class CameraRigFrameBenchmark
{
    private HeadlessHost host = null!;
    private GestureInput gestures = null!;
    private int frame;

    [Params(CameraViewMode.skyview, CameraViewMode.earthview)]
    public CameraViewMode View { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(platform: new FakePlatformInfo { Platform = RuntimePlatform.Android, IsMobile = true });
        var scene = host.Scene;
        var ui = scene.CreateObject("UI Root");
        ui.AddComponent<UiRoot>();
        scene.CreateObject("Main Camera").AddComponent<Vantorel.Engine.Rendering.Camera>();
        var rig = CameraRigBuilder.Build(scene, ui.Transform);
        var main = scene.CreateObject("Main").AddComponent<Main>();
        main.currentLocation = new Location { name = "Berlin", timezone = "Europe/Berlin", longitude = 13.41053f, latitude = 52.52437f };
        main.currentLocationGeoName = new ExtendedGeoName { Name = "Berlin", CountryCode = "DE" };
        host.Sensors.DeviceOrientation = DeviceOrientation.Portrait;
        host.Sensors.Gravity = new Vector3(0f, -0.3f, -0.95f);
        host.Sensors.RawVector = new Vector3(10f, 30f, -20f);
        host.Step();
        main.SetViewAndAnchorMode(View, CameraAnchorMode.topocentrical, false);
        if (View == CameraViewMode.earthview) rig.cameraMoveState = CameraControl.CameraMoveState.moveManual;
        gestures = GestureInput.Instance!;
        host.Step(10);
    }

    [Benchmark]
    public void Frame()
    {
        frame++;
        host.Sensors.GyroAttitude = Quaternion.AngleAxis(frame % 360, new Vector3(0.2f, 1f, 0.1f));
        host.Sensors.CompassTimestamp = frame;
        gestures.touchPointDelta = new Vector2(1f, 0.5f);
        gestures.touchPointMoved = true;
        host.Step();
    }
}
