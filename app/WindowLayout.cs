using System.Text.Json;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;
using Vantorel.Places;
using Vantorel.SkyScene;

namespace Vantorel;

/// <summary>
/// Lays the UI out for the window in every frame, before the UI applies its anchors. The scale follows the window's
/// height (720 lines give one pixel per unit) unless the window is narrower than 1050 units at that scale; no text is
/// smaller than 14 units. The clock column stands at the right (display, search, controls; an open list of search
/// results takes the controls' place), the control groups
/// flow in rows along the bottom to its left, the event list stands on the rows at the left with the message log
/// above it, and the 3-D scene keeps the middle: the main camera's view is fitted to it. The regions never overlap.
/// </summary>
public sealed class WindowLayout : Component
{
    public const float DesignHeight = 720f;
    public const float NarrowestWidth = 1050f;
    public const float MinimumFontSize = 14f;
    public const float MessageFontSize = 15f;
    public const float Margin = 10f;
    public const float Gap = 8f;
    public const float ColumnWidth = 320f;

    /// <summary>Regions draw before the widgets in them.</summary>
    public const int RegionDepth = -1;

    /// <summary>The regions' own background: dark and nearly opaque, so nothing of the scene shows through behind their texts.</summary>
    public static readonly Color RegionColor = new(0.07f, 0.08f, 0.12f, 0.96f);

    public Panel? messageLog;
    public Panel? events;
    public Panel? clockDisplay;
    public Panel? search;
    public Panel? clockControls;

    /// <summary>The search's list of results; while it is open it takes the clock controls' place.</summary>
    public PopupList? searchResults;

    /// <summary>The screenshot's preview dialog; it stands right of the left column, so the message log stays in sight.</summary>
    public Panel? dialog;

    /// <summary>The control groups in reading order; each keeps the size it was built with.</summary>
    public List<Panel> controlGroups = [];

    private readonly List<(Panel Group, int Row)> rowOf = [];

    /// <summary>The 3-D scene's part of the window, in UI units: between the two columns, above the control rows.</summary>
    public Rect SceneArea { get; private set; }

    public override int Order => ExecutionOrder.UiInput - 1;

    /// <summary>The regions that are shown, for the layout's checks and the app's state.</summary>
    public IEnumerable<Panel> Regions =>
        new[] { messageLog, events, clockDisplay, search, clockControls }.Concat(controlGroups)
            .Where(p => p is { IsDestroyed: false } && p.IsActiveAndEnabled).Select(p => p!);

    /// <summary>The UI as laid out in this frame, with the regions that are shown.</summary>
    public UiSnapshot? Snapshot() => GetComponent<UiRoot>() is { } root ? UiSnapshot.Take(root, Regions) : null;

    /// <summary>
    /// The layout as the app's state file shows it: the scale, the scene's area, the regions and every drawn text with
    /// its font height, rectangles in window pixels from the top left.
    /// </summary>
    public void WriteState(Utf8JsonWriter json)
    {
        var ui = Snapshot();
        json.WriteStartObject();
        json.WriteNumber("scale", ui?.PixelsPerUnit ?? 0f);
        if (ui is not null)
        {
            var area = SceneArea;
            float ppu = ui.PixelsPerUnit;
            json.WriteStartObject("scene");
            WriteRect(json, new Rect(area.X * ppu, area.Y * ppu, area.Width * ppu, area.Height * ppu), ui.ScreenHeight);
            json.WriteEndObject();
        }
        json.WriteStartArray("regions");
        foreach (var r in ui?.Regions ?? [])
        {
            json.WriteStartObject();
            json.WriteString("path", r.Path);
            WriteRect(json, r.Rect, ui!.ScreenHeight);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteStartArray("texts");
        foreach (var t in ui?.Texts ?? [])
        {
            json.WriteStartObject();
            json.WriteString("path", t.Path);
            json.WriteString("text", t.Shown);
            WriteRect(json, t.Rect, ui!.ScreenHeight);
            json.WriteNumber("px", t.PixelHeight);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteRect(Utf8JsonWriter json, Rect r, int screenHeight)
    {
        json.WriteNumber("x", r.X);
        json.WriteNumber("y", screenHeight - r.YMax);
        json.WriteNumber("w", r.Width);
        json.WriteNumber("h", r.Height);
    }

    /// <summary>Gives a region the look of one: its own background, drawn before its widgets, taking the touches on it.</summary>
    public static void Style(Panel region)
    {
        region.Color = RegionColor;
        region.CornerRadius = 8f;
        region.Depth = RegionDepth;
        region.ClaimsTouches = true;
    }

    /// <summary>Screen pixels per UI unit for a window.</summary>
    public static float Scale(int width, int height) => Math.Max(0.1f, Math.Min(height / DesignHeight, width / NarrowestWidth));

    protected override void Update()
    {
        if (GetComponent<UiRoot>() is not { } root) return;
        root.PixelsPerUnit = Scale(Scene.Screen.Width, Scene.Screen.Height);
        // the scene's labels follow the window's height even where its width holds the UI smaller
        Scene.Screen.TextScale = Math.Max(root.PixelsPerUnit, Scene.Screen.Height / DesignHeight);
        root.MinimumFontSize = MinimumFontSize;
        var screen = root.WorldRect;
        float top = screen.YMax - Margin, left = Margin;

        messageLog?.Width = ColumnWidth;
        events?.Width = ColumnWidth;
        clockDisplay?.Width = ColumnWidth;
        search?.Width = ColumnWidth;
        clockControls?.Width = ColumnWidth;
        float column = screen.XMax - Margin - ColumnWidth;
        float below = top;
        if (clockDisplay is not null) below = Place(clockDisplay, column, below - clockDisplay.Height).Y - Gap;
        // An open list of results reaches down the column to the bottom margin; the clock controls hide meanwhile.
        bool listing = searchResults is { IsOpen: true, Items.Count: > 0 } && searchResults.IsActiveAndEnabled;
        if (search is not null)
        {
            search.Height = listing ? Math.Max(PlacesBuilder.SearchHeight, below - Margin) : PlacesBuilder.SearchHeight;
            Place(search, column, below - search.Height);
        }
        if (clockControls is not null)
        {
            if (clockControls.GameObject.ActiveSelf == listing) clockControls.GameObject.SetActive(!listing);
            Place(clockControls, column, Margin);
        }

        float rowsTop = FlowRows(left, column - Gap, Margin);
        float stack = rowsTop + Gap;
        if (events is not null) stack = Place(events, left, stack).YMax + Gap;
        if (messageLog is not null) PlaceMessageLog(messageLog, left, stack, top - DebugStrip(root));
        FitScene(root, Rect.FromEdges(left + ColumnWidth + Gap, rowsTop + Gap, column - Gap, screen.YMax));
        if (dialog is not null)
        {
            float middle = (left + ColumnWidth + Gap + screen.XMax - Margin) / 2f;
            dialog.LeftAnchor = new AnchorEdge(0f, middle - UiToolsBuilder.DialogWidth / 2f);
            dialog.RightAnchor = new AnchorEdge(0f, middle + UiToolsBuilder.DialogWidth / 2f);
        }
    }

    // The scene's view centres in its area and spans it, so the globe and the dial are seen whole beside the regions.
    private void FitScene(UiRoot root, Rect area)
    {
        SceneArea = area;
        if (Camera.Main is not { } camera) return;
        float ppu = root.PixelsPerUnit;
        camera.ViewRect = new Rect(area.X * ppu, area.Y * ppu, Math.Max(1f, area.Width * ppu), Math.Max(1f, area.Height * ppu));
    }

    // The control groups in rows from the left, each row under the one before, the last one on the bottom margin;
    // returns the top of the first row. A hidden group keeps its place, so nothing moves while it is away.
    private float FlowRows(float left, float right, float bottom)
    {
        // each group's row, counted from the first
        rowOf.Clear();
        float x = left;
        int rows = 0;
        foreach (var group in controlGroups)
        {
            if (group.IsDestroyed) continue;
            if (rows == 0 || (x > left && x + group.Width > right))
            {
                rows++;
                x = left;
            }
            rowOf.Add((group, rows - 1));
            x += group.Width + Gap;
        }
        float y = bottom;
        for (int row = rows - 1; row >= 0; row--)
        {
            float height = 0f;
            foreach (var (group, r) in rowOf) if (r == row) height = Math.Max(height, group.Height);
            x = left;
            foreach (var (group, r) in rowOf) if (r == row) x = Place(group, x, y + height - group.Height).XMax + Gap;
            y += height + Gap;
        }
        return rows == 0 ? bottom : y - Gap;
    }

    // The log's area from the stack below it up to the top, with as many lines as fit in it (up to the log's
    // default of 16); when more are on screen, the oldest give way, so a new message is always seen.
    private static void PlaceMessageLog(Panel area, float left, float bottom, float top)
    {
        area.Height = Math.Max(0f, top - bottom);
        Place(area, left, bottom);
        if (TimedPopup.Instance is not { } log) return;
        float line = MessageFontSize * Label.LineSpacing + 3f;
        int lines = Math.Clamp((int)((area.Height - 15f) / line), 1, 16);
        log.keepNewestInView = true;
        log.maxDisplayLines = lines - 1;
        log.fadeOutDisplayLines = 0;
    }

    // The developer panels take the top of the screen's left quarter while they are on.
    private float DebugStrip(UiRoot root) =>
        HardwareSensorControl.Instance is { debugInterfaceActive: true } ? Scene.Screen.Height / 12f / root.PixelsPerUnit + Gap : 0f;

    // Anchors a region at a point of the UI's bottom left with the size it has; returns its rectangle.
    private static Rect Place(Panel p, float x, float y)
    {
        p.LeftAnchor = new AnchorEdge(0f, x);
        p.RightAnchor = new AnchorEdge(0f, x + p.Width);
        p.BottomAnchor = new AnchorEdge(0f, y);
        p.TopAnchor = new AnchorEdge(0f, y + p.Height);
        return new Rect(x, y, p.Width, p.Height);
    }
}
