/*
 * Sets up a headless scene for the sensor tests: a UI root with a message log, then the sensor
 * control, then the load. The constructor does the wiring in that fixed order; tests afterwards
 * drive the platform fakes and read the log through the properties.
 */
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;
using Vantorel.SkyScene;

namespace Vantorel.Tests.SkyScene.Sensors;

/// <summary>A headless scene with the message log and the sensor owner, on a platform the test chooses.</summary>
internal sealed class SensorHost
{
    public SensorHost(FakePlatformInfo? platform = null, Action<HardwareSensorControl>? configure = null)
    {
        Host = new HeadlessHost(platform: platform);
        var scene = Host.Scene;
        var ui = scene.CreateObject("UI Root");
        ui.AddComponent<UiRoot>();
        var template = scene.CreateObject("Line", ui.Transform);
        template.AddComponent<Label>();
        template.SetActive(false);
        MessageLog = scene.CreateObject("MessageLog", ui.Transform).AddComponent<TimedPopup>();
        MessageLog.labelTemplate = template;
        Control = scene.CreateObject("HardwareSensorControl").AddComponent<HardwareSensorControl>();
        // The callback runs once the control exists but before Load, so what a test sets on it is
        // in place when the scene loads.
        configure?.Invoke(Control);
        scene.Load();
    }

    public HeadlessHost Host { get; }
    public FakeSensors Sensors => Host.Sensors;
    public FakeLocationService Location => Host.Location;
    public TimedPopup MessageLog { get; }
    public HardwareSensorControl Control { get; }

    /// <summary>The message under a key, its wrapped lines joined; none when there is none.</summary>
    public string? Message(string key)
    {
        var lines = new List<string>();
        // Wrapped lines sit under key, key-1, key-2 and so on. The loop stops at the first missing
        // index, so a gap would hide the lines after it.
        for (int i = 0; MessageLog.Messages.TryGetValue(i == 0 ? key : key + "-" + i, out var line); i++) lines.Add(line.message.Trim());
        return lines.Count == 0 ? null : string.Join(" ", lines);
    }

    public static FakePlatformInfo Phone(bool debug = false) => new() { Platform = RuntimePlatform.Android, IsMobile = true, IsDebugBuild = debug };
}
