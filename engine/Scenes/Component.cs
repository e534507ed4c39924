using System.Collections;
using Vantorel.Engine.Input;
using Vantorel.Engine.Routines;
using Vantorel.Engine.Timing;

namespace Vantorel.Engine.Scenes;

/// <summary>
/// Behaviour attached to a scene object. The scene calls Awake at creation, OnEnable, Start before the object's
/// first frame, then Update, LateUpdate and OnGui each frame, in the order of <see cref="Order"/>, then scene order.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public Scene Scene => GameObject.Scene;

    public string Name => GameObject.Name;

    /// <summary>Position in the frame: lower runs earlier in every pass; equal values run in scene order.</summary>
    public virtual int Order => ExecutionOrder.Default;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (value == enabled) return;
            bool was = IsActiveAndEnabled;
            enabled = value;
            Scene.EnabledChanged(this, was);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnableCalled { get; set; }

    protected FrameTime Time => Scene.Time;

    protected InputState Input => Scene.Input;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnGui() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Called once when the run ends, on every started component that is active and enabled.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Called on a fresh copy made from a template, after references into the template were moved to the copy; deep-copy owned lists here.</summary>
    protected internal virtual void OnCopied(Component original) { }

    internal Component CloneShallow() => (Component)MemberwiseClone();

    /// <summary>Starts a step routine; its first step runs at once.</summary>
    public Routine StartRoutine(IEnumerator body) => Scene.Routines.Start(this, body, null);

    /// <summary>Starts the parameterless method of this name that returns a routine; StopRoutine(name) stops it.</summary>
    public Routine? StartRoutine(string methodName) => Scene.Routines.StartByName(this, methodName);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null) Scene.Routines.Stop(routine);
    }

    public void StopRoutine(string methodName) => Scene.Routines.StopByName(this, methodName);

    public void StopAllRoutines() => Scene.Routines.StopAll(this);

    /// <summary>Calls this component's parameterless method of this name after the given scene seconds.</summary>
    public void Invoke(string methodName, float seconds) => Scene.Routines.Invoke(this, methodName, seconds);

    public void CancelInvoke(string methodName) => Scene.Routines.CancelInvoke(this, methodName);

    public bool IsInvoking(string methodName) => Scene.Routines.IsInvoking(this, methodName);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public override string ToString() => $"{GameObject?.Name} ({GetType().Name})";
}
