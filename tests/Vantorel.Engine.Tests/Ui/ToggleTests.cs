/*
 * Checks how a toggle's value, its change handlers and the static Toggle.Current work together.
 * Setting Value is silent, RunChangeHandlers calls the handlers without touching the value, and
 * Change or a click does both. Current names the toggle whose handlers are running and returns to
 * its former value afterwards. MakeToggle adds handlers that write what they see into a shared
 * list of calls.
 */
using Vantorel.Engine.Maths;
using Vantorel.Engine.Ui;

namespace Vantorel.Engine.Tests.Ui;

public class ToggleTests
{
    private readonly UiTestScene ui = new();
    private readonly List<string> calls = [];

    private Toggle MakeToggle(string name, float x = 200, float y = 200)
    {
        var t = ui.Add<Toggle>(name, x, y);
        t.OnChange.Add(() => calls.Add($"{name}:first:{Toggle.Current?.Name}:{Toggle.Current?.Value}"));
        // An empty entry between two handlers must be skipped without stopping the second one.
        t.OnChange.Add(null);
        t.OnChange.Add(() => calls.Add($"{name}:second:{Toggle.Current?.Name}"));
        return t;
    }

    [Fact]
    public void SettingTheValueRunsNoHandlerAndRunningHandlersChangesNoValue()
    {
        var t = MakeToggle("sky");
        t.Value = true;
        Assert.Empty(calls);
        Assert.Null(Toggle.Current);

        t.RunChangeHandlers();
        Assert.Equal(new[] { "sky:first:sky:True", "sky:second:sky" }, calls);
        Assert.True(t.Value);
        Assert.Null(Toggle.Current);
    }

    [Fact]
    public void CurrentToggleIsRestoredAfterNestedHandlerRuns()
    {
        var outer = MakeToggle("outer");
        var inner = MakeToggle("inner");
        // Placed first, so the inner toggle runs completely before the outer handlers record
        // Current. They would log "inner" if the nested run did not restore it.
        outer.OnChange.Insert(0, () => inner.RunChangeHandlers());
        var before = ui.Add<Toggle>("before", 0, 0);
        Toggle.Current = before;
        try
        {
            outer.RunChangeHandlers();
            Assert.Equal(new[] { "inner:first:inner:False", "inner:second:inner", "outer:first:outer:False", "outer:second:outer" }, calls);
            Assert.Same(before, Toggle.Current);
        }
        finally
        {
            // Current is static, so a value left behind would leak into other tests.
            Toggle.Current = null;
        }
    }

    [Fact]
    public void ChangeRunsHandlersOnceOnlyWhenTheValueChanges()
    {
        var t = MakeToggle("t");
        // A new toggle is already off, so this is no change and no handler runs.
        t.Change(false);
        Assert.Empty(calls);
        t.Change(true);
        Assert.Equal(2, calls.Count);
        t.Change(true);
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void AClickFlipsTheValueAndRunsEachHandlerOnce()
    {
        var t = MakeToggle("t");
        ui.Host.Click(new Vector2(200, 200));
        Assert.True(t.Value);
        Assert.Equal(new[] { "t:first:t:True", "t:second:t" }, calls);
        ui.Root.PixelsPerUnit = 1.5f;
        // The click point is taken from the toggle itself, so it must still hit at the new scale.
        // The second flip brings the count to four.
        ui.Host.ClickOn(t);
        Assert.False(t.Value);
        Assert.Equal(4, calls.Count);
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndTheNextStillRuns()
    {
        var t = ui.Add<Toggle>("t", 200, 200);
        t.OnChange.Add(Fail);
        t.OnChange.Add(() => throw new FormatException("lambda"));
        t.OnChange.Add(() => calls.Add("after"));
        t.RunChangeHandlers();
        Assert.Equal(new[] { "after" }, calls);
        // A named method is logged under its own class and name, while a lambda is logged under
        // the method that ran it.
        Assert.Equal(new[] { "ToggleTests.Fail: InvalidOperationException: handler", "Toggle.RunChangeHandlers: FormatException: lambda" }, ui.Host.Log.Errors);
        Assert.Null(Toggle.Current);
    }

    private static void Fail() => throw new InvalidOperationException("handler");

    [Fact]
    public void CopiedToggleHasItsOwnHandlerList()
    {
        var t = MakeToggle("template");
        var copy = ui.Host.Scene.Instantiate(t.GameObject, ui.Root.Transform).GetComponent<Toggle>()!;
        copy.OnChange.Add(() => calls.Add("copy-only"));
        t.RunChangeHandlers();
        Assert.DoesNotContain("copy-only", calls);
        // Two handlers and the empty entry from MakeToggle; adding to the copy left this list
        // alone.
        Assert.Equal(3, t.OnChange.Count);
    }
}
