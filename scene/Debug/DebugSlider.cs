using System.Globalization;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;

namespace Vantorel.SkyScene;

/// <summary>
/// A horizontal slider for the developer panels, drawn with the immediate-mode GUI: a track that shows the value;
/// while the pointer holds it, the value follows the pointer between the slider's ends.
/// </summary>
public static class DebugSlider
{
    private const float ThumbWidth = 8f;

    /// <summary>The value after this pass: unchanged unless the slider is held, then taken from the pointer and kept within [min, max].</summary>
    public static float Horizontal(Scene scene, Rect area, float value, float min, float max)
    {
        var gui = scene.Gui;
        bool held = gui.RepeatButton(area, value.ToString("0.000", CultureInfo.InvariantCulture));
        float share = max > min ? Mathf.Clamp01((value - min) / (max - min)) : 0f;
        float thumb = Math.Min(ThumbWidth, area.Width);
        gui.Box(new Rect(area.X + share * (area.Width - thumb), area.Y, thumb, area.Height));
        if (!held || area.Width <= 0f) return value;
        float pointer = scene.Input.MousePosition.X;
        return min + Mathf.Clamp01((pointer - area.X) / area.Width) * (max - min);
    }
}
