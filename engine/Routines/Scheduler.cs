/*
 * Runs iterators as cooperative routines and calls methods by name after a delay, both timed by
 * the scene's frame counter and scene time. Step advances a body until it yields something it has
 * to wait for and records that wait on its Routine. RunFrame resumes waits for the next frame or
 * for seconds and then makes the due calls, RunEndOfFrame resumes end-of-frame waits, and Finish
 * wakes the routines waiting on the one that ended. Routine code may start or stop others while it
 * runs, so loops that step or finish routines walk a copy of the running list.
 */
using System.Collections;
using System.Reflection;
using Vantorel.Engine.Scenes;

namespace Vantorel.Engine.Routines;

/// <summary>
/// Step routines and delayed calls of one scene. A routine yields null (next frame), <see cref="WaitForSeconds"/>,
/// <see cref="WaitForEndOfFrame"/>, a <see cref="Routine"/> to wait for, or an iterator to run nested and wait for.
/// An exception ends the routine, is logged and releases the routines waiting on it.
/// </summary>
public sealed class Scheduler
{
    private const BindingFlags MethodFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly Scene scene;
    private readonly List<Routine> running = [];
    private readonly List<DelayedCall> delayed = [];
    // what a turn walks, kept from frame to frame: routines and calls may start or end others while it runs
    private readonly List<Routine> turn = [];
    private readonly List<Routine> endOfFrameTurn = [];
    private readonly List<DelayedCall> dueCalls = [];
    private bool inEndOfFrame;

    internal Scheduler(Scene scene) => this.scene = scene;

    public int RunningCount => running.Count;

    internal Routine Start(Component owner, IEnumerator body, string? name)
    {
        // Listed before its first step, because that step may already end it and Finish takes it
        // off the list; the handle returned can therefore be done.
        var r = new Routine(owner, body, name, MethodOf(body, name));
        running.Add(r);
        Step(r);
        return r;
    }

    internal Routine? StartByName(Component owner, string methodName)
    {
        var method = FindMethod(owner, methodName);
        if (method is null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
        {
            scene.Services.Log.Write(Services.LogLevel.Error, $"{owner.GetType().Name}.StartRoutine: no routine named {methodName}");
            return null;
        }
        IEnumerator body;
        try
        {
            // For an iterator method this only creates the iterator; its code first runs in Start.
            // Reflection wraps what the method throws, so the inner exception is logged.
            body = (IEnumerator)method.Invoke(owner, null)!;
        }
        catch (TargetInvocationException ex)
        {
            scene.LogException(owner.GetType().Name, methodName, ex.InnerException ?? ex);
            return null;
        }
        return Start(owner, body, methodName);
    }

    internal void Stop(Routine r)
    {
        if (r.IsDone) return;
        Finish(r, null);
    }

    internal void StopByName(Component owner, string name)
    {
        // Nested routines carry no name and are not matched here; they end through their parent in
        // Finish.
        foreach (var r in running.Where(r => r.Owner == owner && r.Name == name).ToList()) Stop(r);
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in running.Where(r => r.Owner == owner).ToList()) Stop(r);
        delayed.RemoveAll(d => d.Owner == owner);
    }

    internal void Invoke(Component owner, string methodName, float seconds)
    {
        var method = FindMethod(owner, methodName);
        if (method is null || method.GetParameters().Length != 0)
        {
            scene.Services.Log.Write(Services.LogLevel.Error, $"{owner.GetType().Name}.Invoke: no method named {methodName}");
            return;
        }
        // The frame number keeps a call out of the frame that queued it: with 0 seconds in frame
        // 10 it runs in frame 11 at the earliest.
        delayed.Add(new DelayedCall(owner, method, scene.Time.SceneTime + seconds, scene.Time.FrameCount));
    }

    internal void CancelInvoke(Component owner, string methodName) =>
        delayed.RemoveAll(d => d.Owner == owner && d.Method.Name == methodName);

    internal bool IsInvoking(Component owner, string methodName) =>
        delayed.Any(d => d.Owner == owner && d.Method.Name == methodName);

    /// <summary>The frame's turn of routines and delayed calls, after the per-frame pass.</summary>
    internal void RunFrame()
    {
        int frame = scene.Time.FrameCount;
        double now = scene.Time.SceneTime;
        turn.Clear();
        turn.AddRange(running);
        foreach (var r in turn)
        {
            // WaitFrame is the frame of the last step, so a routine that yielded null in frame 10
            // is passed over for the rest of frame 10 and resumes in frame 11, even when another
            // routine's end woke it earlier in this turn.
            if (r.IsDone || r.WaitFrame >= frame) continue;
            if (r.Wait == WaitKind.NextFrame || (r.Wait == WaitKind.Seconds && now >= r.ResumeAt)) Step(r);
        }
        turn.Clear();
        if (delayed.Count == 0) return;
        dueCalls.Clear();
        foreach (var d in delayed)
        {
            // Due calls run in the order they were queued, not by due time.
            if (d.Frame < frame && now >= d.Due) dueCalls.Add(d);
        }
        foreach (var d in dueCalls)
        {
            // Removed before it runs, so the method can queue itself again by Invoke.
            delayed.Remove(d);
            if (d.Owner.IsDestroyed) continue;
            try
            {
                d.Method.Invoke(d.Owner, null);
            }
            catch (TargetInvocationException ex)
            {
                scene.LogException(d.Owner.GetType().Name, d.Method.Name, ex.InnerException ?? ex);
            }
        }
    }

    internal void RunEndOfFrame()
    {
        int frame = scene.Time.FrameCount;
        inEndOfFrame = true;
        try
        {
            endOfFrameTurn.Clear();
            endOfFrameTurn.AddRange(running);
            foreach (var r in endOfFrameTurn)
            {
                // Unlike RunFrame, this accepts the current frame: a wait yielded during frame
                // 10's update ends with frame 10.
                if (!r.IsDone && r.Wait == WaitKind.EndOfFrame && r.WaitFrame <= frame) Step(r);
            }
            endOfFrameTurn.Clear();
        }
        finally
        {
            inEndOfFrame = false;
        }
    }

    private void Step(Routine r)
    {
        while (!r.IsDone)
        {
            bool more;
            try
            {
                more = r.Body.MoveNext();
            }
            catch (Exception ex)
            {
                scene.LogException(r.Owner.GetType().Name, r.Method, ex);
                Finish(r, ex);
                return;
            }
            if (!more)
            {
                Finish(r, null);
                return;
            }
            // Stamped for each kind of wait; only an end-of-frame wait may move it on by one.
            r.WaitFrame = scene.Time.FrameCount;
            switch (r.Body.Current)
            {
                case WaitForSeconds w:
                    r.Wait = WaitKind.Seconds;
                    r.ResumeAt = scene.Time.SceneTime + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    r.Wait = WaitKind.EndOfFrame;
                    // a wait issued during the end-of-frame turn belongs to the next frame
                    if (inEndOfFrame) r.WaitFrame = scene.Time.FrameCount + 1;
                    return;
                case Routine other:
                    // Waiting on a finished routine costs no frame: the body goes straight on.
                    if (other.IsDone) continue;
                    r.Wait = WaitKind.Routine;
                    other.Waiters.Add(r);
                    return;
                case IEnumerator nested:
                    // The child shares the owner, so StopAll finds it too, and Parent lets Finish
                    // end it along with the routine that yielded it.
                    var child = new Routine(r.Owner, nested, null, MethodOf(nested, null)) { Parent = r };
                    running.Add(child);
                    r.Wait = WaitKind.Routine;
                    child.Waiters.Add(r);
                    Step(child);
                    if (child.IsDone) continue;
                    return;
                // Null and any value not matched above wait for the next frame.
                default:
                    r.Wait = WaitKind.NextFrame;
                    return;
            }
        }
    }

    private void Finish(Routine r, Exception? error)
    {
        // Marked done before anything else: ending a nested routine below looks at its waiters,
        // this one among them, and must not step it again.
        r.IsDone = true;
        r.Error = error;
        running.Remove(r);
        foreach (var nested in running.Where(c => c.Parent == r).ToList()) Finish(nested, null);
        var waiters = r.Waiters.ToArray();
        r.Waiters.Clear();
        foreach (var w in waiters)
        {
            // Waiters go on within this call, not in a later turn, and also when the routine
            // failed or was stopped; its exception is not thrown into them.
            if (!w.IsDone && w.Wait == WaitKind.Routine) Step(w);
        }
    }

    private static MethodInfo? FindMethod(Component owner, string name)
    {
        for (var t = owner.GetType(); t is not null; t = t.BaseType)
        {
            // Searched one class at a time, since reflection on a derived type leaves out private
            // methods of its bases; the most derived match wins.
            var m = t.GetMethods(MethodFlags | BindingFlags.DeclaredOnly).FirstOrDefault(m => m.Name == name && m.GetParameters().Length == 0);
            if (m is not null) return m;
        }
        return null;
    }

    // Iterator classes are named "<Method>d__N" by the compiler, those of local functions "<<Outer>g__Method|i_j>d__N".
    private static string MethodOf(IEnumerator body, string? name)
    {
        if (name is not null) return name;
        var typeName = body.GetType().Name;
        // Local functions are tried first, as the plain rule would cut "<<Run>g__Blink|4_0>d__1"
        // to "<Run"; here it gives "Blink".
        int local = typeName.IndexOf("g__", StringComparison.Ordinal);
        if (local >= 0)
        {
            int bar = typeName.IndexOf('|', local);
            if (bar > local + 3) return typeName[(local + 3)..bar];
        }
        int open = typeName.IndexOf('<'), close = typeName.IndexOf('>');
        // "<Run>d__3" gives "Run"; a type name without angle brackets is used whole.
        return open >= 0 && close > open + 1 ? typeName[(open + 1)..close] : typeName;
    }

    private sealed record DelayedCall(Component Owner, MethodInfo Method, double Due, int Frame);
}
