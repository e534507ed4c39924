namespace Vantorel.Engine.Scenes;

/// <summary>Named slots of <see cref="Component.Order"/>: the clock first, then gesture dispatch, then the UI's input, then the rest.</summary>
public static class ExecutionOrder
{
    public const int Clock = -1000;
    public const int Gestures = -900;
    public const int UiInput = -800;
    public const int Default = 0;
}
