/*
 * Checks the routine scheduler and delayed calls by the order in which things happen within a
 * frame. A Worker component writes its Update, its LateUpdate and the steps of its routines to one
 * journal, and the tests compare that journal with the expected sequence. Frame clears the
 * journal, runs one frame and hands the journal back, while StartRoutine by itself already runs
 * the first step. The constructor uses up frame 1, so the first frame a test runs is number 2.
 */
using System.Collections;
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Routines;
using Vantorel.Engine.Scenes;

namespace Vantorel.Engine.Tests.Routines;

public class SchedulerTests
{
    private readonly HeadlessHost host = new();
    private readonly Worker worker;

    public SchedulerTests()
    {
        worker = host.Scene.CreateObject("worker").AddComponent<Worker>();
        // Gets the worker's first frame out of the way, so that its entries do not mix with those
        // of the test.
        host.Step();
        worker.Journal.Clear();
    }

    private sealed class Worker : Component
    {
        public List<string> Journal { get; } = [];
        public int Calls;

        protected override void Update() => Journal.Add("Update");
        protected override void LateUpdate() => Journal.Add("LateUpdate");

        /// <summary>
        /// Yields n times, then notes its end. With n = 0 it ends in its first step without
        /// yielding at all.
        /// </summary>
        public IEnumerator Steps(string tag, int n)
        {
            for (int i = 0; i < n; i++)
            {
                Journal.Add($"{tag}{i}");
                yield return null;
            }
            Journal.Add($"{tag}done");
        }

        /// <summary>
        /// Yields the bare enumerator, leaving it to the scheduler to run the child and to wake the
        /// parent.
        /// </summary>
        public IEnumerator Parent(IEnumerator child)
        {
            Journal.Add("parent-start");
            yield return child;
            Journal.Add("parent-resumed");
        }

        /// <summary>
        /// Throws only in its second step, so the error arises while the scheduler runs a frame and
        /// not inside StartRoutine.
        /// </summary>
        public IEnumerator Failing()
        {
            Journal.Add("fail-step");
            yield return null;
            throw new FormatException("bad token");
        }

        public IEnumerator Waiting(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            Journal.Add($"waited@{Time.FrameCount}");
        }

        /// <summary>
        /// Never ends by itself, so only a stop or the loss of its object can finish it.
        /// </summary>
        public IEnumerator Loop()
        {
            while (true)
            {
                Journal.Add("loop");
                yield return null;
            }
        }

        private void Delayed()
        {
            Calls++;
            Journal.Add($"delayed@{Time.FrameCount}");
        }

        private void DelayedThrows() => throw new InvalidOperationException("late");
    }

    /// <summary>
    /// Returns the live journal, not a copy: the next call clears the same list.
    /// </summary>
    private List<string> Frame()
    {
        worker.Journal.Clear();
        host.Step();
        return worker.Journal;
    }

    [Fact]
    public void FirstStepRunsAtOnceAndLaterStepsBetweenUpdateAndLatePass()
    {
        var r = worker.StartRoutine(worker.Steps("s", 2));
        // The first step ran inside StartRoutine; no frame has passed yet.
        Assert.Equal(new[] { "s0" }, worker.Journal);
        Assert.Equal(new[] { "Update", "s1", "LateUpdate" }, Frame());
        Assert.Equal(new[] { "Update", "sdone", "LateUpdate" }, Frame());
        Assert.True(r.IsDone);
    }

    [Fact]
    public void ParentWaitsForANestedRoutineAndResumesInTheFrameItEnds()
    {
        worker.StartRoutine(worker.Parent(worker.Steps("c", 1)));
        Assert.Equal(new[] { "parent-start", "c0" }, worker.Journal);
        // The child's last step and the parent's next one fall in the same frame, both before
        // LateUpdate; the parent loses no frame by waiting.
        Assert.Equal(new[] { "Update", "cdone", "parent-resumed", "LateUpdate" }, Frame());
    }

    [Fact]
    public void NestedRoutineThatEndsInItsFirstStepLetsTheParentGoOnAtOnce()
    {
        var r = worker.StartRoutine(worker.Parent(worker.Steps("c", 0)));
        Assert.Equal(new[] { "parent-start", "cdone", "parent-resumed" }, worker.Journal);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void ParentWaitsForARoutineStartedElsewhere()
    {
        var child = worker.StartRoutine(worker.Steps("c", 2));
        IEnumerator WaitFor()
        {
            // Yields the handle of a routine that is already running instead of a new enumerator.
            // The child has noted c0 by then, so it needs two more frames to end.
            yield return child;
            worker.Journal.Add("released");
        }
        var parent = worker.StartRoutine(WaitFor());
        Frame();
        Assert.False(parent.IsDone);
        Assert.Equal(new[] { "Update", "cdone", "released", "LateUpdate" }, Frame());
    }

    [Fact]
    public void AnErrorEndsTheRoutineIsLoggedAndReleasesItsWaiter()
    {
        var parent = worker.StartRoutine(worker.Parent(worker.Failing()));
        // The waiter goes on as if the child had ended normally; the error does not reach it.
        Assert.Equal(new[] { "Update", "parent-resumed", "LateUpdate" }, Frame());
        Assert.True(parent.IsDone);
        Assert.Contains("Worker.Failing: FormatException: bad token", host.Log.Errors);
        // Nothing is left to run: the failed routine is not tried again.
        Assert.Equal(new[] { "Update", "LateUpdate" }, Frame());

        IEnumerator LocalSteps()
        {
            yield return null;
            throw new InvalidOperationException("local");
        }
        worker.StartRoutine(LocalSteps());
        Frame();
        // The function is declared in the test, yet the log names it under Worker, the component
        // that started it.
        Assert.Contains("Worker.LocalSteps: InvalidOperationException: local", host.Log.Errors);
    }

    [Fact]
    public void WaitForSecondsCountsSceneSecondsAndAtLeastOneFrame()
    {
        worker.StartRoutine(worker.Waiting(0.25f));
        worker.StartRoutine(worker.Waiting(0f));
        // started after frame 1 at 0.0167 s: the zero wait ends in frame 2, the other is due at 0.2667 s, reached in frame 4
        host.Step(2, 0.1f);
        Assert.Equal(new[] { "waited@2" }, worker.Journal.Where(j => j.StartsWith("waited", StringComparison.Ordinal)));
        // After frame 3 the clock stands at 0.2167 s, short of 0.2667 s; this frame brings it to
        // 0.3167 s.
        host.Step(1, 0.1f);
        Assert.Equal(new[] { "waited@2", "waited@4" }, worker.Journal.Where(j => j.StartsWith("waited", StringComparison.Ordinal)));
    }

    [Fact]
    public void EndOfFrameWaitResumesAfterTheGuiPass()
    {
        IEnumerator Capture()
        {
            yield return WaitForEndOfFrame.Instance;
            worker.Journal.Add("captured");
            // A wait asked for during the end-of-frame pass must hold until the next frame, or
            // both entries would land in the first one.
            yield return WaitForEndOfFrame.Instance;
            worker.Journal.Add("captured-again");
        }
        worker.StartRoutine(Capture());
        Assert.Equal(new[] { "Update", "LateUpdate", "captured" }, Frame());
        Assert.Equal(new[] { "Update", "LateUpdate", "captured-again" }, Frame());
    }

    [Fact]
    public void RoutinesStopByHandleByNameAndWithTheirObject()
    {
        var byHandle = worker.StartRoutine(worker.Loop());
        worker.StopRoutine(byHandle);
        // A stopped routine counts as done, just like one that ran to its end.
        Assert.True(byHandle.IsDone);

        var byName = worker.StartRoutine(nameof(Worker.Loop));
        Assert.NotNull(byName);
        // One entry from the first step of each start; the stopped routine added no more.
        Assert.Equal(new[] { "loop", "loop" }, worker.Journal);
        worker.StopRoutine(nameof(Worker.Loop));
        Assert.Equal(new[] { "Update", "LateUpdate" }, Frame());

        worker.StartRoutine(nameof(Worker.Loop));
        worker.GameObject.SetActive(false);
        // Switching the object back on does not revive what stopped when it was switched off.
        worker.GameObject.SetActive(true);
        Assert.Equal(new[] { "Update", "LateUpdate" }, Frame());
        Assert.Equal(0, host.Scene.Routines.RunningCount);

        // An unknown name gives null and a logged error, not an exception.
        Assert.Null(worker.StartRoutine("NoSuchRoutine"));
        Assert.Contains("Worker.StartRoutine: no routine named NoSuchRoutine", host.Log.Errors);
    }

    [Fact]
    public void DelayedCallRunsOnceByNameAfterSceneSecondsAndCanBeCancelled()
    {
        worker.Invoke("Delayed", 0.1f);
        Assert.True(worker.IsInvoking("Delayed"));
        // Four frames make 0.08 s, short of the 0.1 s delay; the two after them reach 0.12 s.
        host.Step(4, 0.02f);
        Assert.Equal(0, worker.Calls);
        host.Step(2, 0.02f);
        Assert.Equal(1, worker.Calls);
        // Goes well past a second 0.1 s, which would show up a call that repeats.
        host.Step(10, 0.02f);
        Assert.Equal(1, worker.Calls);
        Assert.False(worker.IsInvoking("Delayed"));

        worker.Invoke("Delayed", 0.05f);
        worker.CancelInvoke("Delayed");
        // 0.2 s, far beyond the cancelled delay of 0.05 s.
        host.Step(10, 0.02f);
        Assert.Equal(1, worker.Calls);

        // A zero delay comes due in the next frame, and its exception ends up in the log instead
        // of breaking Step.
        worker.Invoke("DelayedThrows", 0f);
        host.Step();
        Assert.Contains("Worker.DelayedThrows: InvalidOperationException: late", host.Log.Errors);
    }
}
