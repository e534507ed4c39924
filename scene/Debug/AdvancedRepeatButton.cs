using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;

namespace Vantorel.SkyScene;

/// <summary>
/// An immediate-mode GUI repeat button that acts once when pressed, then, while held, after a first delay and at
/// most once per repeat step (seconds of scene time). Each button of a panel keeps one of these.
/// </summary>
public sealed class AdvancedRepeatButton
{
    public float downTime = -1f;
    public float lastStep = -1f;
    public bool wasClicked;

    public bool Draw(Rect rectangle, string text, float delayBeforeRepeat, float repeatSteps) =>
        Scene.Current is { } scene && ARBLogic(scene.Gui.RepeatButton(rectangle, text), delayBeforeRepeat, repeatSteps);

    /// <summary>The same in the GUI's automatic layout, as the next row of the given height (the GUI's row height for none).</summary>
    public bool DrawLayout(string text, float delayBeforeRepeat, float repeatSteps, float? height = null) =>
        Scene.Current is { } scene && ARBLogic(scene.Gui.LayoutRepeatButton(text, height), delayBeforeRepeat, repeatSteps);

    /// <summary>True when the button acts now, given whether the GUI's repeat button is held.</summary>
    public bool ARBLogic(bool clic, float delayBeforeRepeat, float repeatSteps)
    {
        if (!clic)
        {
            wasClicked = false;
            downTime = -1f;
            lastStep = -1f;
            return false;
        }
        float now = (float)(Scene.Current?.Time.SceneTime ?? 0.0);
        if (!wasClicked)
        {
            wasClicked = true;
            downTime = lastStep = now;
            return true;
        }
        if (now - downTime > delayBeforeRepeat && now - lastStep > repeatSteps)
        {
            lastStep = now;
            return true;
        }
        return false;
    }
}
