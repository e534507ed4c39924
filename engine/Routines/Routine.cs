using System.Collections;
using Vantorel.Engine.Scenes;

namespace Vantorel.Engine.Routines;

/// <summary>A running step routine: a handle to stop it and to wait for it.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body, string? name, string method)
    {
        Owner = owner;
        Body = body;
        Name = name;
        Method = method;
    }

    public Component Owner { get; }

    /// <summary>The method name it was started by, or none when started from an iterator.</summary>
    public string? Name { get; }

    /// <summary>True once it ran to its end, failed or was stopped.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>The exception that ended it, if any.</summary>
    public Exception? Error { get; internal set; }

    internal IEnumerator Body { get; }
    internal string Method { get; }
    internal WaitKind Wait { get; set; }
    internal int WaitFrame { get; set; }
    internal double ResumeAt { get; set; }
    internal List<Routine> Waiters { get; } = [];
    internal Routine? Parent { get; set; }
}

internal enum WaitKind { NextFrame, Seconds, EndOfFrame, Routine }
