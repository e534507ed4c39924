/*
 * Checks the scene's contract on a headless host: the order of lifecycle calls, activation,
 * destruction, copying, lookups and the logging of exceptions. A test builds objects, drives
 * frames with host.Step and compares the shared journal, or the host's log, with what it expects.
 * xUnit creates the class anew for each test, so host and journal start fresh. Before the first
 * Step added components are merely registered; from then on creation calls run inside the call
 * that adds or activates them, which is why many tests step once and clear the journal before the
 * part they examine.
 */
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Scenes;

namespace Vantorel.Engine.Tests.Scenes;

public class SceneTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = [];

    /// <summary>
    /// Journal and order are set before AddComponent because, once the scene has run a frame, Awake
    /// fires inside that call and would otherwise write to the recorder's own empty list.
    /// </summary>
    private Recorder Add(string name, Transform? parent = null, int order = 0)
    {
        return (Recorder)host.Scene.CreateObject(name, parent).AddComponent(new Recorder { Journal = journal, OrderValue = order });
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    private interface ITicking;

    /// <summary>
    /// Gives the lookup tests a component that can be asked for both by its class and by an
    /// interface.
    /// </summary>
    private sealed class Clock : Component, ITicking
    {
        public static Clock? Instance => Scene.Instance<Clock>();

        public bool Awoken { get; private set; }

        protected override void Awake() => Awoken = true;
    }

    private sealed class Controller : Component
    {
        /// <summary>
        /// Starts true, and a missing clock also yields true, so false can only mean that Awake
        /// found a clock whose own Awake had not yet run.
        /// </summary>
        public bool ClockWasAwakeWhenCalled { get; private set; } = true;
        public Clock? Seen { get; private set; }

        protected override void Awake()
        {
            Seen = Clock.Instance;
            ClockWasAwakeWhenCalled = Seen?.Awoken ?? true;
        }
    }

    [Fact]
    public void FrameRunsCreationStartUpdateRoutinesLateGuiAndEndOfFrameInOrder()
    {
        var a = Add("a");
        Add("b", a.Transform);
        Add("c");
        // StartsRoutine may still be set after Add, since Start does not run before Step. The
        // object is created last but has an execution order that sorts ahead of the default 0.
        Add("first", order: ExecutionOrder.Clock).StartsRoutine = true;

        host.Step();
        // Awake and OnEnable come in pairs per component in scene order, so "first" is last there;
        // from Start on the execution order decides and it leads. "first.Routine" directly follows
        // "first.Start" because StartRoutine runs the body up to its first yield at once, before
        // a.Start.
        Assert.Equal(new[]
        {
            "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "c.Awake", "c.OnEnable", "first.Awake", "first.OnEnable",
            "first.Start", "first.Routine", "a.Start", "b.Start", "c.Start",
            "first.Update", "a.Update", "b.Update", "c.Update",
            "first.LateUpdate", "a.LateUpdate", "b.LateUpdate", "c.LateUpdate",
            "first.OnGui", "a.OnGui", "b.OnGui", "c.OnGui",
            "first.EndOfFrame",
        }, journal);

        journal.Clear();
        host.Step();
        // No creation or Start calls recur. The routine, parked on its null yield, resumes after
        // the last Update and before the first LateUpdate, then reaches its end-of-frame part
        // after the GUI calls.
        Assert.Equal(new[]
        {
            "first.Update", "a.Update", "b.Update", "c.Update",
            "first.Routine",
            "first.LateUpdate", "a.LateUpdate", "b.LateUpdate", "c.LateUpdate",
            "first.OnGui", "a.OnGui", "b.OnGui", "c.OnGui",
            "first.EndOfFrame",
        }, journal);
    }

    [Fact]
    public void AnExceptionIsLoggedWithClassAndMethodAndTheFrameGoesOn()
    {
        host.Scene.CreateObject("bad").AddComponent<Thrower>();
        Add("after");
        host.Step(2);
        Assert.Equal(2, journal.Count(j => j == "after.Update"));
        // an error of every frame is written once a minute, with the count of those left out
        Assert.Equal(["Thrower.Update: InvalidOperationException: boom"], host.Log.Errors);
        // In total 3602 frames have thrown, yet just one more line appears. The pattern accepts
        // 3000 to 3999 suppressed errors, so the test does not depend on the exact frame in which
        // the minute runs out.
        host.Step(3600);
        Assert.Equal(3602, journal.Count(j => j == "after.Update"));
        Assert.Equal(2, host.Log.Errors.Count());
        Assert.Matches(@"^Thrower\.Update: InvalidOperationException: boom \(once a minute: 3\d{3} more since the last\)$", host.Log.Errors.Last());
    }

    // Its message carries a value of the frame, as "No rule found for given date" carries the date.
    private sealed class DatedThrower : Component
    {
        /// <summary>
        /// The frame count is passed as the parameter name, which ArgumentException appends to its
        /// message, so the text differs from frame to frame.
        /// </summary>
        protected override void Update() =>
            throw new ArgumentException("No rule found for given date", Time.FrameCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void AnErrorOfEveryFrameIsARepeatAlsoWhenItsMessageCarriesAChangingValue()
    {
        host.Scene.CreateObject("bad").AddComponent<DatedThrower>();
        host.Step(2);
        // Two frames gave two different texts but one entry, so repeats must be recognised by
        // something other than the full message.
        Assert.Single(host.Log.Errors);
        Assert.StartsWith("DatedThrower.Update: ArgumentException: No rule found for given date (Parameter '", host.Log.Errors.Single());
        host.Step(3600);
        Assert.Equal(2, host.Log.Errors.Count());
        Assert.Matches(@"^DatedThrower\.Update: ArgumentException: No rule found for given date \(Parameter '\d+'\) \(once a minute: 3\d{3} more since the last\)$", host.Log.Errors.Last());
    }

    private sealed class PhaseThrower : Component
    {
        /// <summary>
        /// Name of the one lifecycle method that is to throw; the others compare their own name
        /// with it and return.
        /// </summary>
        public string Phase = "";

        private void Throw(string phase)
        {
            if (phase == Phase) throw new InvalidOperationException(phase);
        }

        protected override void Awake() => Throw("Awake");
        protected override void OnEnable() => Throw("OnEnable");
        protected override void Start() => Throw("Start");
        protected override void Update() => Throw("Update");
        protected override void LateUpdate() => Throw("LateUpdate");
        protected override void OnGui() => Throw("OnGui");
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("OnGui")]
    public void EveryLifecycleCallIsWrapped(string phase)
    {
        // Phase is set before the component is added, so that it is already in place when Awake
        // and OnEnable run.
        host.Scene.CreateObject("bad").AddComponent(new PhaseThrower { Phase = phase });
        Add("after");
        host.Step(2);
        Assert.Contains($"PhaseThrower.{phase}: InvalidOperationException: {phase}", host.Log.Errors);
        // Whichever phase throws, including the creation calls, the neighbouring component still
        // gets its Update and OnGui in both frames.
        Assert.Equal(2, journal.Count(j => j == "after.Update"));
        Assert.Equal(2, journal.Count(j => j == "after.OnGui"));
    }

    [Fact]
    public void QuittingCallsEveryStartedActiveComponentOnceBeforeTheSettingsAreWritten()
    {
        // Added in the reverse of their execution order, so the expected a before b proves that
        // quitting sorts by order and not by creation.
        Add("b", order: 2);
        Add("a", order: 1);
        Add("off").Enabled = false;
        var hidden = Add("hidden");
        host.Step();
        hidden.GameObject.SetActive(false);
        // Three recorders must stay silent: "off" is disabled, "hidden" was started but is now
        // inactive, and "new" has had no frame in which to start. Clearing the journal afterwards
        // drops the creation calls of "new".
        Add("new");
        journal.Clear();
        host.Quit();
        Assert.Equal(["a.OnApplicationQuit", "b.OnApplicationQuit"], journal);
    }

    [Fact]
    public void InstanceIsFoundBeforeItsCreationCallKeptAndResetWithANewScene()
    {
        // The controller's object is created ahead of the clock's, so its Awake runs first and has
        // to find a clock that is not yet awake.
        host.Scene.CreateObject("main").AddComponent<Controller>();
        var clock = host.Scene.CreateObject("clock").AddComponent<Clock>();
        host.Step();
        var controller = host.Scene.FindObjects<Controller>().Single();
        Assert.Same(clock, controller.Seen);
        Assert.False(controller.ClockWasAwakeWhenCalled);
        Assert.Same(clock, Clock.Instance);

        // Creating another host replaces the scene that the static lookup consults, so the old
        // clock is no longer found although it was never destroyed.
        var next = new HeadlessHost();
        Assert.Null(Clock.Instance);
        var second = next.Scene.CreateObject("clock").AddComponent<Clock>();
        // No Step has run on the new host, so the lookup must not depend on Awake having been
        // called.
        Assert.Same(second, Clock.Instance);
        second.GameObject.Destroy();
        Assert.Null(Clock.Instance);
    }

    [Fact]
    public void InstanceSkipsInactiveObjectsAndIsFoundAgainAfterDestroy()
    {
        var hidden = host.Scene.CreateObject("hidden");
        hidden.SetActive(false);
        hidden.AddComponent<Clock>();
        // The component exists but its object is inactive, so the lookup has to pass over it.
        Assert.Null(Scene.Instance<Clock>());
        var live = host.Scene.CreateObject("live").AddComponent<Clock>();
        Assert.Same(live, Scene.Instance<Clock>());
        Assert.Same(live, Scene.Instance<ITicking>());
        live.GameObject.Destroy();
        // Both lookups returned "live" a moment ago; they must drop that destroyed component and
        // search again, now finding the one whose object has just been activated.
        hidden.SetActive(true);
        Assert.Same(hidden.GetComponent<Clock>(), Scene.Instance<Clock>());
        Assert.Same(hidden.GetComponent<Clock>(), Scene.Instance<ITicking>());
    }

    [Fact]
    public void ComponentAddedAfterLoadIsCreatedAtOnceAndStartsNextFrame()
    {
        Add("root");
        host.Step();
        journal.Clear();
        var late = Add("late");
        // The scene is already running, so both creation calls happen inside Add, without a Step.
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, journal);
        journal.Clear();
        host.Step();
        // Start of the newcomer precedes the whole Update pass, even that of the older root. The
        // filter removes GUI and LateUpdate entries; "late.Update" survives it because the ordinal
        // comparison looks for "LateUpdate" as one word.
        Assert.Equal(new[] { "late.Start", "root.Update", "late.Update" }, journal.Where(j => !j.EndsWith("Gui", StringComparison.Ordinal) && !j.EndsWith("LateUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void DeactivationDisablesTheSubtreeAndStopsItsCalls()
    {
        var parent = Add("parent");
        var child = Add("child", parent.Transform);
        host.Step();
        journal.Clear();
        parent.GameObject.SetActive(false);
        // The calls run within SetActive, parent before child.
        Assert.Equal(new[] { "parent.OnDisable", "child.OnDisable" }, journal);
        Assert.False(child.GameObject.ActiveInHierarchy);
        // The child's own flag is untouched; it is inactive only through its parent, so
        // reactivating the parent is enough to bring it back.
        Assert.True(child.GameObject.ActiveSelf);
        journal.Clear();
        host.Step();
        Assert.Empty(journal);
        parent.GameObject.SetActive(true);
        // Only OnEnable is repeated: a component that was created once does not get a second
        // Awake.
        Assert.Equal(new[] { "parent.OnEnable", "child.OnEnable" }, journal);
    }

    [Fact]
    public void ObjectFirstActivatedLaterIsCreatedThen()
    {
        var sleeper = Add("sleeper");
        // Deactivated before the first frame, so not even Awake may run in the Step; creation is
        // postponed until the activation below.
        sleeper.GameObject.SetActive(false);
        host.Step();
        Assert.Empty(journal);
        sleeper.GameObject.SetActive(true);
        Assert.Equal(new[] { "sleeper.Awake", "sleeper.OnEnable" }, journal);
    }

    [Fact]
    public void FindSeesActiveObjectsOnlyAndDescendantsIncludeInactive()
    {
        var ui = host.Scene.CreateObject("UI Root");
        var panel = host.Scene.CreateObject("Panel", ui.Transform);
        var hidden = host.Scene.CreateObject("Hidden", panel.Transform);
        host.Scene.CreateObject("Leaf", hidden.Transform);
        hidden.SetActive(false);

        Assert.Same(panel, host.Scene.Find("Panel"));
        // Find takes either a bare name or a path of names from a root joined by slashes.
        Assert.Same(panel, host.Scene.Find("UI Root/Panel"));
        Assert.Null(host.Scene.Find("Hidden"));
        // Leaf was never deactivated itself, but lies below an inactive object, which hides it
        // from Find as well.
        Assert.Null(host.Scene.Find("Leaf"));
        // Descendants leaves out the starting transform and, unlike Find, goes on through inactive
        // objects.
        Assert.Equal(new[] { "Panel", "Hidden", "Leaf" }, ui.Transform.Descendants().Select(t => t.GameObject.Name));
        Assert.Equal("UI Root/Panel/Hidden/Leaf", hidden.Transform.GetChild(0).GameObject.Path);
    }

    [Fact]
    public void DestroyRemovesTheSubtreeAtOnceWithItsCalls()
    {
        var parent = Add("parent");
        Add("child", parent.Transform);
        host.Step();
        journal.Clear();
        parent.GameObject.Destroy();
        // Each object finishes both of its calls before its child's begin, and all of it happens
        // before Destroy returns, with no frame in between.
        Assert.Equal(new[] { "parent.OnDisable", "parent.OnDestroy", "child.OnDisable", "child.OnDestroy" }, journal);
        Assert.Null(host.Scene.Find("child"));
        Assert.Empty(host.Scene.RootObjects);
        journal.Clear();
        host.Step();
        Assert.Empty(journal);
    }

    /// <summary>
    /// Holds the three kinds of reference a copy must treat properly: an object inside the
    /// template, an array with a component inside it, and an object outside.
    /// </summary>
    private sealed class Holder : Component
    {
        public GameObject? Target;
        public Recorder[] Parts = [];
        public GameObject? Outside;
    }

    [Fact]
    public void CopyOfATemplateMovesInnerReferencesToTheCopyAndIsCreated()
    {
        var outside = host.Scene.CreateObject("outside");
        var template = host.Scene.CreateObject("template");
        var child = host.Scene.CreateObject("child", template.Transform);
        var rec = child.AddComponent<Recorder>();
        rec.Journal = journal;
        var holder = template.AddComponent<Holder>();
        holder.Target = child;
        holder.Parts = [rec];
        holder.Outside = outside;
        template.Transform.LocalPosition = new(1, 2, 3);
        host.Step();
        journal.Clear();

        var parent = host.Scene.CreateObject("parent");
        var copy = host.Scene.Instantiate(template, parent.Transform);
        var copied = copy.GetComponent<Holder>()!;
        Assert.Equal("template", copy.Name);
        // References into the template's subtree now point at the matching object or component of
        // the copy.
        Assert.Same(copy.Transform.GetChild(0).GameObject, copied.Target);
        Assert.Same(copy.Transform.GetChild(0).GameObject.GetComponent<Recorder>(), copied.Parts[0]);
        // The template's own array still holds its old element, so the copy must have received a
        // separate array and not a changed shared one.
        Assert.Same(rec, holder.Parts[0]);
        Assert.Same(outside, copied.Outside);
        Assert.Equal(new Engine.Maths.Vector3(1, 2, 3), copy.Transform.LocalPosition);
        // The copied recorder writes to this same journal, so its list reference was carried over
        // unchanged, and before Awake ran.
        Assert.Equal(new[] { "child.Awake", "child.OnEnable" }, journal);
    }

    [Fact]
    public void ComponentsOfTypeFollowTheScenesStructureInSceneOrder()
    {
        var scene = host.Scene;
        var a = Add("a");
        var inactive = Add("inactive");
        inactive.GameObject.SetActive(false);
        host.Step();
        // Unlike the object lookups, this query also returns components of inactive objects.
        Assert.Equal(new[] { a, inactive }, scene.ComponentsOfType<Recorder>().ToArray());

        var b = Add("b", a.Transform);
        // b was created last but is listed straight after its parent: the order is that of the
        // hierarchy, depth first, not of creation.
        Assert.Equal(new[] { a, b, inactive }, scene.ComponentsOfType<Recorder>().ToArray());
        var copy = scene.Instantiate(a.GameObject).GetComponent<Recorder>()!;
        Assert.Equal(5, scene.ComponentsOfType<Recorder>().Length);
        // The copy brings its own b along: a, b, inactive, copy, copied b. That makes five, with
        // the copied root at index 3.
        Assert.Same(copy, scene.ComponentsOfType<Recorder>()[3]);

        scene.Destroy(a.GameObject);
        var last = host.Scene.CreateObject("last").AddComponent<Clock>();
        // Destroying a also takes b, leaving inactive, copy and the copied b. Each query must
        // reflect the change made just before it.
        Assert.Equal(new[] { inactive, copy }, scene.ComponentsOfType<Recorder>().ToArray()[..2]);
        Assert.Equal(3, scene.ComponentsOfType<Recorder>().Length);
        Assert.Same(last, scene.ComponentsOfType<ITicking>()[0]);
        Assert.DoesNotContain(b, scene.ComponentsOfType<Recorder>().ToArray());
        Assert.Equal(new[] { copy }, scene.FindObjects<Recorder>().Where(r => r.Name == "a"));
    }

    [Fact]
    public void GetComponentInChildrenSearchesDepthFirstAndSkipsInactiveAndDestroyedOnes()
    {
        var scene = host.Scene;
        var root = scene.CreateObject("root");
        var first = scene.CreateObject("first", root.Transform);
        var deep = Add("deep", first.Transform);
        var second = Add("second", root.Transform);
        // "deep" lies a level further down than "second" but in an earlier branch, so a
        // breadth-first search would fail here.
        Assert.Same(deep, root.GetComponentInChildren<Recorder>());

        first.SetActive(false);
        Assert.Same(second, root.GetComponentInChildren<Recorder>());
        Assert.Same(deep, root.GetComponentInChildren<Recorder>(includeInactive: true));
        // The starting object is itself inactive, so the active child below it does not count
        // either.
        Assert.Null(first.GetComponentInChildren<Recorder>());

        scene.Destroy(second);
        Assert.Null(root.GetComponentInChildren<Recorder>());
        var own = (Recorder)root.AddComponent(new Recorder { Journal = journal });
        // The starting object's own components come before those of its children, even though the
        // inactive "deep" is eligible too.
        Assert.Same(own, root.GetComponentInChildren<Recorder>(includeInactive: true));
    }
}
