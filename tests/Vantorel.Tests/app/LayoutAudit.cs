using Vantorel.Engine.Maths;
using Vantorel.Engine.Ui;

namespace Vantorel.Tests.App;

/// <summary>
/// What a user would see as a fault in a snapshot of the app's UI: a region off the screen or over another one, a
/// widget or a text outside every region, a text outside its widget, over another text or smaller than the
/// smallest readable height, two controls over each other.
/// </summary>
internal static class LayoutAudit
{
    private const float Slack = 0.5f;

    public static List<string> Problems(UiSnapshot ui, float smallestPixels)
    {
        var problems = new List<string>();
        var screen = new Rect(0f, 0f, ui.ScreenWidth, ui.ScreenHeight);
        foreach (var r in ui.Regions.Where(r => !Inside(screen, r.Rect))) problems.Add($"region {r.Path} {r.Rect} is off the screen");
        ForPairs(ui.Regions, (a, b) =>
        {
            if (Overlap(a.Rect, b.Rect)) problems.Add($"region {a.Path} {a.Rect} overlaps {b.Path} {b.Rect}");
        });

        bool InRegion(Rect r) => ui.Regions.Any(region => Inside(region.Rect, r));
        foreach (var w in ui.Widgets.Where(w => !InRegion(w.Rect))) problems.Add($"{w.Kind} {w.Path} {w.Rect} is in no region");
        var controls = ui.Widgets.Where(w => w.Kind is nameof(Button) or nameof(Toggle) or nameof(TextInput) or nameof(PopupList)).ToList();
        ForPairs(controls, (a, b) =>
        {
            if (Overlap(a.Rect, b.Rect)) problems.Add($"{a.Path} {a.Rect} overlaps {b.Path} {b.Rect}");
        });

        foreach (var t in ui.Texts)
        {
            if (!InRegion(t.Rect)) problems.Add($"text \"{t.Shown}\" of {t.Path} {t.Rect} is in no region");
            if (t.Rect.X < t.Widget.X - Slack || t.Rect.XMax > t.Widget.XMax + Slack) problems.Add($"text \"{t.Shown}\" {t.Rect} is wider than {t.Path} {t.Widget}");
            if (t.PixelHeight < smallestPixels - 0.01f) problems.Add($"text \"{t.Shown}\" of {t.Path} is {t.PixelHeight:0.0} px high, under {smallestPixels:0.0}");
        }
        ForPairs(ui.Texts, (a, b) =>
        {
            if (Overlap(a.Rect, b.Rect)) problems.Add($"text \"{a.Shown}\" {a.Rect} overlaps \"{b.Shown}\" {b.Rect}");
        });
        return problems;
    }

    private static void ForPairs<T>(IReadOnlyList<T> items, Action<T, T> check)
    {
        for (int i = 0; i < items.Count; i++)
        {
            for (int j = i + 1; j < items.Count; j++) check(items[i], items[j]);
        }
    }

    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.XMax - Slack && b.X < a.XMax - Slack && a.Y < b.YMax - Slack && b.Y < a.YMax - Slack;

    private static bool Inside(Rect outer, Rect inner) =>
        inner.X >= outer.X - Slack && inner.XMax <= outer.XMax + Slack && inner.Y >= outer.Y - Slack && inner.YMax <= outer.YMax + Slack;
}
