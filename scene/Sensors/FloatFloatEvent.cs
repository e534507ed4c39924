namespace Vantorel.SkyScene;

/// <summary>An event with two float arguments and any number of listeners; a listener may remove itself while it runs.</summary>
public sealed class FloatFloatEvent
{
    private readonly List<Action<float, float>> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<float, float> listener) => listeners.Add(listener);

    public void RemoveListener(Action<float, float> listener) => listeners.Remove(listener);

    /// <summary>Calls every listener subscribed when the call starts, in the order they were added.</summary>
    public void Invoke(float a, float b)
    {
        foreach (var listener in listeners.ToArray()) listener(a, b);
    }
}
