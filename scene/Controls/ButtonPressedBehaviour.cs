using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;

namespace Vantorel.SkyScene;

/// <summary>
/// Repeats the click of the button on its object while it is held: first after <see cref="startDelay"/> seconds,
/// then every <see cref="repeatDelay"/> seconds. The button's pressed state is turned into <see cref="OnPress"/> calls.
/// </summary>
public sealed class ButtonPressedBehaviour : Component
{
    public bool pressedState;
    public float startDelay = 0.5f;
    public float repeatDelay = 0.15f;
    public float pressedTime;
    public float invokeTime;

    private bool buttonHeld;

    protected override void Start() => pressedState = false;

    /// <summary>The press notification: true when the button goes down, false when it is released.</summary>
    public void OnPress(bool pressed)
    {
        pressedState = pressed;
        if (!pressed) return;
        pressedTime = Now;
        invokeTime = 0f;
    }

    protected override void Update()
    {
        var button = GetComponent<Button>();
        bool held = button?.State == ButtonState.Pressed;
        if (held != buttonHeld)
        {
            buttonHeld = held;
            OnPress(held);
        }
        float now = Now;
        if (!pressedState || button is null || now - pressedTime <= startDelay || now - invokeTime <= repeatDelay) return;
        invokeTime = now;
        ButtonClicks.Run(button, "ButtonPressedBehaviour.Update");
    }

    private float Now => (float)Time.SceneTime;
}
