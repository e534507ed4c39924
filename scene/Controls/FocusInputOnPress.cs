using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;

namespace Vantorel.SkyScene;

/// <summary>Gives a text input the keyboard focus when a UI event calls <see cref="SetFocus"/>.</summary>
public sealed class FocusInputOnPress : Component
{
    public TextInput? focusInput;

    public void SetFocus()
    {
        if (focusInput is { IsDestroyed: false } input) input.Root?.Focus(input);
    }
}
