using System.Buffers;
using System.Text.Json;
using Vantorel.Clock;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;
using Vantorel.SkyScene;

namespace Vantorel;

/// <summary>
/// Writes a small JSON file of what the app shows (view, clock, place, camera) after all per-frame work, whenever it
/// changed, by replacing the file whole; scripts that drive the window read it. Each top-level member is a section that
/// <see cref="Add"/> registers, so a new check adds its own section without touching the others.
/// </summary>
public sealed class AppStateFile : Component
{
    private readonly List<(string Name, Action<Utf8JsonWriter> Write)> sections = [];
    private readonly ArrayBufferWriter<byte> buffer = new();
    private byte[] written = [];
    private bool failed;

    /// <summary>Where the file goes; none writes nothing.</summary>
    public string? path;

    /// <summary>Adds a section: its writer writes one JSON value (an object, as a rule) under the name.</summary>
    public void Add(string name, Action<Utf8JsonWriter> write) => sections.Add((name, write));

    /// <summary>The file as it would be written now.</summary>
    public ReadOnlySpan<byte> Snapshot()
    {
        buffer.ResetWrittenCount();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (name, write) in sections)
            {
                json.WritePropertyName(name);
                write(json);
            }
            json.WriteEndObject();
        }
        return buffer.WrittenSpan;
    }

    protected override void LateUpdate()
    {
        if (path is null || failed) return;
        var now = Snapshot();
        if (now.SequenceEqual(written)) return;
        try
        {
            AtomicFile.WriteAllBytes(path, now);
            written = now.ToArray();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            failed = true;
            Log.Error("AppStateFile.LateUpdate: cannot write " + path + ": " + ex.Message);
        }
    }

    /// <summary>The sections every run has: the frame number, view, clock, place, camera and the widgets that take clicks.</summary>
    public void AddAppSections()
    {
        Add("frame", json => json.WriteNumberValue(Time.FrameCount));
        Add("view", json =>
        {
            var main = Main.Instance;
            json.WriteStartObject();
            json.WriteString("mode", (main?.GetCameraViewMode() ?? CameraViewMode.undefined).ToString());
            json.WriteString("anchor", (main?.GetCameraAnchorMode() ?? CameraAnchorMode.undefined).ToString());
            json.WriteEndObject();
        });
        Add("clock", json =>
        {
            var clock = ApplicationTime.Instance;
            json.WriteStartObject();
            json.WriteNumber("offsetSeconds", clock?.GetTimeSpanDelta_ByControls().TotalSeconds ?? 0);
            json.WriteNumber("step", clock?.GetTimeDeltaAccelerationID() ?? 0);
            json.WriteEndObject();
        });
        Add("place", json =>
        {
            var loc = Main.Instance?.currentLocation;
            json.WriteStartObject();
            json.WriteString("name", loc?.name);
            json.WriteString("timezone", loc?.timezone);
            json.WriteNumber("latitude", loc?.latitude ?? 0f);
            json.WriteNumber("longitude", loc?.longitude ?? 0f);
            json.WriteEndObject();
        });
        Add("camera", json =>
        {
            var rig = CameraControl.Instance;
            var euler = rig?.mainCameraRoot?.Transform.LocalEulerAngles ?? default;
            json.WriteStartObject();
            json.WriteString("moveState", (rig?.cameraMoveState ?? CameraControl.CameraMoveState.stable).ToString());
            json.WriteNumber("longitude", rig?.cameraLong ?? 0f);
            json.WriteNumber("latitude", rig?.cameraLat ?? 0f);
            json.WriteStartArray("rotation");
            json.WriteNumberValue(euler.X);
            json.WriteNumberValue(euler.Y);
            json.WriteNumberValue(euler.Z);
            json.WriteEndArray();
            json.WriteNumber("fov", rig?.currentCameraFov ?? 0f);
            json.WriteNumber("targetFov", rig?.targetCameraFov ?? 0f);
            json.WriteNumber("solarScale", rig?.targetSolarSystemScale ?? 0f);
            json.WriteEndObject();
        });
        Add("widgets", WriteWidgets);
    }

    // The widgets that take clicks, with their rectangles in window pixels from the top left (as a script clicks them).
    private void WriteWidgets(Utf8JsonWriter json)
    {
        json.WriteStartArray();
        foreach (var root in Scene.FindObjects<UiRoot>())
        {
            float ppu = root.PixelsPerUnit;
            foreach (var w in root.Widgets())
            {
                if (!w.ClaimsTouches) continue;
                json.WriteStartObject();
                json.WriteString("path", PathOf(w.Transform, root.Transform));
                WriteRect(json, w.WorldRect, ppu);
                if (w is PopupList { IsOpen: true } list)
                {
                    json.WriteStartArray("items");
                    for (int i = 0; i < list.Items.Count; i++)
                    {
                        json.WriteStartObject();
                        json.WriteString("text", list.Items[i]);
                        WriteRect(json, list.ItemRect(i), ppu);
                        json.WriteEndObject();
                    }
                    json.WriteEndArray();
                }
                json.WriteEndObject();
            }
        }
        json.WriteEndArray();
    }

    private void WriteRect(Utf8JsonWriter json, Rect r, float ppu)
    {
        json.WriteNumber("x", r.X * ppu);
        json.WriteNumber("y", Scene.Screen.Height - (r.Y + r.Height) * ppu);
        json.WriteNumber("w", r.Width * ppu);
        json.WriteNumber("h", r.Height * ppu);
    }

    private static string PathOf(Transform t, Transform root)
    {
        var names = new List<string>();
        for (var at = t; at is not null && at != root; at = at.Parent) names.Add(at.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
