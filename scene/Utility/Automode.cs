using System.Collections;
using System.Globalization;
using Vantorel.Engine.Routines;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;

namespace Vantorel.SkyScene;

/// <summary>
/// Plays text commands against the UI controls while enabled, one a frame: "on NAME", "off NAME" and
/// "toggle NAME" set a toggle and run its change handlers, any keyword with a button's name presses it, and
/// "delay SECONDS" (any case) waits when no object carries that name. The index survives disabling.
/// </summary>
public sealed class Automode : Component
{
    public List<string> events = [];

    public bool loop;

    public int currentIndex;

    private Routine? commandRoutine;

    protected override void OnEnable() => StartCommand();

    protected override void OnDisable() => StopCommand();

    private void StartCommand() => commandRoutine = StartRoutine(RunCommands());

    private void StopCommand()
    {
        StopRoutine(commandRoutine);
        commandRoutine = null;
    }

    private IEnumerator RunCommands()
    {
        while (events.Count > 0 && (loop || currentIndex < events.Count))
        {
            currentIndex %= events.Count;
            var command = events[currentIndex] ?? "";
            int space = command.IndexOf(' ');
            string keyword = space < 0 ? command : command[..space];
            string argument = space < 0 ? "" : command[(space + 1)..];

            var target = argument.Length > 0 ? Scene.Find(argument) : null;
            if (target is not null)
            {
                if (target.GetComponent<Button>() is { } button) PressButton(button);
                if (target.GetComponent<Toggle>() is { } toggle)
                {
                    switch (keyword)
                    {
                        case "on": SetToggle(toggle, true); break;
                        case "off": SetToggle(toggle, false); break;
                        case "toggle": SetToggle(toggle, !toggle.Value); break;
                    }
                }
            }
            else if (string.Equals(keyword, "delay", StringComparison.OrdinalIgnoreCase))
            {
                float seconds = float.TryParse(argument, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && float.IsFinite(s) ? s : 0f;
                Log.Info("Delay for " + seconds.ToString(CultureInfo.InvariantCulture) + " sec");
                if (seconds > 0f) yield return new WaitForSeconds(seconds);
            }
            currentIndex++;
            yield return null;
        }
        commandRoutine = null;
    }

    /// <summary>Sets the toggle's value, then runs its change handlers with it as the current toggle.</summary>
    public static void SetToggle(Toggle toggle, bool state)
    {
        toggle.Value = state;
        toggle.RunChangeHandlers();
    }

    public static void PressButton(Button button) => ButtonClicks.Run(button, "Automode.PressButton");
}
