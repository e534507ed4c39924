using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;

namespace Vantorel.SkyScene;

/// <summary>Runs a button's click handlers from code, as a click would; a failing handler is logged and the rest still run.</summary>
public static class ButtonClicks
{
    public static void Run(Button button, string caller)
    {
        foreach (var handler in button.OnClick.ToArray())
        {
            if (handler is null) continue;
            try
            {
                handler();
            }
            catch (Exception ex)
            {
                Log.Error($"{caller}: {ex.GetType().Name}: {ex.Message}");
            }
        }
    }
}
