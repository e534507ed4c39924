using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;

namespace Vantorel.Engine.Ui;

/// <summary>
/// What a UI root has laid out, in screen pixels (origin bottom left, y up): the regions its owner names, every
/// shown widget's rectangle, and every text that is drawn with its box and its height in pixels.
/// </summary>
public sealed record UiSnapshot(int ScreenWidth, int ScreenHeight, float PixelsPerUnit,
    IReadOnlyList<UiSnapshot.Box> Regions, IReadOnlyList<UiSnapshot.Box> Widgets, IReadOnlyList<UiSnapshot.Text> Texts)
{
    /// <summary>A widget's rectangle under its object's scene path and its kind.</summary>
    public readonly record struct Box(string Path, string Kind, Rect Rect);

    /// <summary>A drawn line of text: its widget's path and rectangle, the characters, their box and the font's height in pixels.</summary>
    public readonly record struct Text(string Path, Rect Widget, string Shown, Rect Rect, float PixelHeight);

    /// <summary>The root's layout as it stands; widgets and texts that are fully faded out are left out.</summary>
    public static UiSnapshot Take(UiRoot root, IEnumerable<Widget> regions)
    {
        float ppu = root.PixelsPerUnit;
        Rect Pixels(Rect r) => new(r.X * ppu, r.Y * ppu, r.Width * ppu, r.Height * ppu);
        var widgets = new List<Box>();
        var texts = new List<Text>();
        foreach (var w in root.Widgets().Where(w => w.Alpha > 0f))
        {
            string path = PathOf(w.Transform);
            var rect = Pixels(w.WorldRect);
            widgets.Add(new Box(path, w.GetType().Name, rect));
            var drawn = w.Texts().Concat(w is PopupList list ? list.ItemTexts() : []);
            foreach (var t in drawn.Where(t => t.Text.Length > 0 && t.Color.A > 0f))
            {
                texts.Add(new Text(path, rect, t.Text, Pixels(t.Box), t.FontSize * ppu));
            }
        }
        var shown = regions.Where(r => r.IsActiveAndEnabled).Select(r => new Box(PathOf(r.Transform), r.GetType().Name, Pixels(r.WorldRect)));
        return new UiSnapshot(root.Scene.Screen.Width, root.Scene.Screen.Height, ppu, [.. shown], widgets, texts);
    }

    /// <summary>An object's names from the scene's root down, joined by "/".</summary>
    public static string PathOf(Transform transform)
    {
        var names = new List<string>();
        for (var t = transform; t is not null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
