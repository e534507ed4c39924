/*
 * Makes the order of engine calls testable: the lifecycle overrides append to Journal, so one list
 * handed to several recorders shows how their calls interleave. OrderValue feeds Order, which lets
 * a test place a recorder before or after others.
 */
using System.Collections;
using Vantorel.Engine.Routines;
using Vantorel.Engine.Scenes;

namespace Vantorel.Engine.Tests.Scenes;

/// <summary>Writes "name.Call" for each lifecycle call into a shared journal.</summary>
public class Recorder : Component
{
    public List<string> Journal { get; set; } = [];

    public int OrderValue { get; set; }

    public bool StartsRoutine { get; set; }

    public override int Order => OrderValue;

    private void Note(string call) => Journal.Add($"{Name}.{call}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start()
    {
        Note("Start");
        if (StartsRoutine) StartRoutine(EveryFrame());
    }
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnGui() => Note("OnGui");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationQuit() => Note("OnApplicationQuit");

    /// <summary>
    /// One round spans a frame: it notes "Routine", sleeps until the end of that frame, notes
    /// "EndOfFrame", and the null yield holds it until the next frame.
    /// </summary>
    private IEnumerator EveryFrame()
    {
        while (true)
        {
            Note("Routine");
            yield return WaitForEndOfFrame.Instance;
            Note("EndOfFrame");
            yield return null;
        }
    }
}
