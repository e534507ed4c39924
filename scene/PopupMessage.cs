using Vantorel.Engine.Scenes;

namespace Vantorel.SkyScene;

/// <summary>One line of the message log: its text, lifetime (−1 s keeps it), the real UTC it was added at and its label object.</summary>
public sealed class PopupMessage
{
    public string message = "";

    public TimeSpan timer;

    public DateTime addTime;

    public GameObject? label;
}
