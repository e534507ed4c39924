/*
 * Checks how a message log splits text into lines, files each line under a key, stacks the labels
 * and drops them when their time is up. Most tests build a fresh LogHost, log messages and step
 * the host, because positions, fading and expiry are read only after a step; two use ClockHost to
 * bring in the simulated clock. Keys and returned lines can be checked right after a call to Log.
 * Vertical positions count down from -10, one label height plus 3 units per row.
 */
using Vantorel.Clock;
using Vantorel.Engine.Maths;
using Vantorel.SkyScene;
using Vantorel.Tests.Clock;

namespace Vantorel.Tests.SkyScene;

public class TimedPopupTests
{
    private static readonly string Ninety = new('x', 90);
    private static readonly string Forty = new('y', 40);

    /// <summary>
    /// Pairs of input text and expected lines for a limit of 40. The last line gets a blank
    /// appended, so the empty text gives " " and 90 letters without a blank give 40, 40 and 10 plus
    /// a blank. A word that exactly fills a line is pushed out whole and leaves an empty last line,
    /// which is why Forty yields two entries. Blanks at a break are dropped, while double blanks
    /// inside a line stay.
    /// </summary>
    public static TheoryData<string, string[]> Wraps => new()
    {
        { Ninety, [new('x', 40), new('x', 40), new string('x', 10) + " "] },
        { Forty, [Forty, ""] },
        { "", [" "] },
        { "Not Showing Daily Events at this Speed", ["Not Showing Daily Events at this Speed "] },
        { "press the plus to save your favorite locations", ["press the plus to save your favorite", "locations "] },
        { "two  blanks", ["two  blanks "] },
        { "short " + Ninety + " end", ["short", new('x', 40), new('x', 40), new string('x', 10) + " end "] },
    };

    [Theory]
    [MemberData(nameof(Wraps))]
    public void Texts_wrap_at_blanks_into_lines_of_at_most_forty(string text, string[] lines)
    {
        Assert.Equal(lines, TimedPopup.SplitToLines(text, 40));
    }

    /// <summary>
    /// The returned array runs parallel to the split lines. Ninety gives three entries, the first
    /// under the bare key and later ones with -1 and -2 added. Forty splits into itself and an
    /// empty line, so its second entry is null and has no key, making 3 + 1 = 4 labels in all.
    /// </summary>
    [Fact]
    public void Each_wrapped_line_gets_its_own_key_and_empty_lines_are_skipped()
    {
        var l = new LogHost();
        var result = l.Log.Log(Ninety, "cat", 15f);
        Assert.Equal(["cat", "cat-1", "cat-2"], l.Log.Messages.Keys.Order());
        Assert.Equal(3, result.Length);
        Assert.Same(l.Log.Messages["cat-2"], result[2]);

        result = l.Log.Log(Forty, "forty", 15f);
        Assert.Equal(2, result.Length);
        Assert.Null(result[1]);
        Assert.False(l.Log.Messages.ContainsKey("forty-1"));
        Assert.Equal(4, l.Labels().Count);
    }

    /// <summary>
    /// Each line is replaced by its exact key, so "short" touches "cat" alone and the tails of the
    /// earlier, longer message stay. DestroyLabel likewise removes one key and not the lines
    /// derived from it.
    /// </summary>
    [Fact]
    public void A_shorter_message_under_a_key_replaces_only_its_first_line()
    {
        var l = new LogHost();
        l.Log.Log(Ninety, "cat", 15f);
        var second = l.Log.Messages["cat-1"];
        l.Log.Log("short", "cat", 15f);
        Assert.Equal("short ", l.Log.Messages["cat"].message);
        Assert.Same(second, l.Log.Messages["cat-1"]);

        l.Log.DestroyLabel("cat");
        Assert.Equal(["cat-1", "cat-2"], l.Log.Messages.Keys.Order());
        Assert.Equal(2, l.Labels().Count);
    }

    /// <summary>
    /// With lifetime -1 an existing key wins: the same object comes back and "changed" is
    /// discarded. With 5 seconds the old label is destroyed and a new one joins the end of the
    /// list, so "new" stands below "other" although its key was used first.
    /// </summary>
    [Fact]
    public void Lifetime_minus_one_keeps_an_existing_line_while_another_lifetime_replaces_it_at_the_bottom()
    {
        var l = new LogHost();
        var first = l.Log.Log("first", "key", -1f)[0]!;
        l.Log.Log("other", "other", 15f);
        Assert.Same(first, l.Log.Log("changed", "key", -1f)[0]);
        Assert.Equal("first ", first.message);

        var replaced = l.Log.Log("new", "key", 5f)[0]!;
        Assert.NotSame(first, replaced);
        Assert.True(first.label!.IsDestroyed);
        Assert.Equal(["other ", "new "], l.Labels().Select(x => x.Text));
    }

    /// <summary>
    /// Without a category each call gets a key of its own beginning with "default-", so even two
    /// equal texts are both kept.
    /// </summary>
    [Fact]
    public void Messages_without_a_category_never_replace_each_other()
    {
        var l = new LogHost();
        l.Log.Log("one");
        l.Log.Log("one");
        l.Log.Log("two", 3f);
        Assert.Equal(3, l.Log.Messages.Count);
        Assert.All(l.Log.Messages.Keys, k => Assert.StartsWith("default-", k));
    }

    [Fact]
    public void Lines_expire_in_real_time_whatever_the_simulated_clock_does_and_minus_one_lines_stay()
    {
        var h = new ClockHost();
        h.Step();
        // The simulated clock is given another speed first, so that a lifetime counted in
        // simulated time would end at a different step.
        h.Clock.SetTimeDeltaAccelerationID(-11);
        h.MessageLog.Log("five seconds", "five", 5f);
        h.MessageLog.Log("kept", "kept", -1f);
        // 50 steps of 0.1 s come to about five seconds and the line is still held; the next step
        // removes it.
        h.Step(50, 0.1f);
        Assert.True(h.MessageLog.Messages.ContainsKey("five"));
        h.Step(1, 0.1f);
        Assert.False(h.MessageLog.Messages.ContainsKey("five"));
        h.Step(600, 0.1f);
        Assert.True(h.MessageLog.Messages.ContainsKey("kept"));
    }

    /// <summary>
    /// The one-second line is gone after 120 steps of 1/60 s, yet its category is still remembered,
    /// so the second call returns an empty array and adds nothing.
    /// </summary>
    [Fact]
    public void LogOnce_shows_a_category_once_per_run_even_after_it_expired()
    {
        var l = new LogHost();
        Assert.Single(l.Log.LogOnce("hello", "HINT", 1f));
        l.Host.Step(120, 1f / 60f);
        Assert.Empty(l.Log.Messages);
        Assert.Empty(l.Log.LogOnce("hello again", "HINT", 1f));
        Assert.Empty(l.Log.Messages);
    }

    /// <summary>
    /// Twenty lines meet the default limits. Labels 0 to 15 each take a row, and 16 to 19 all share
    /// the row below label 15 instead of stacking further. Alpha falls by a quarter per label from
    /// index 13: 0.75, 0.5, 0.25, then 0 at index 16.
    /// </summary>
    [Fact]
    public void Lines_stack_downwards_the_last_three_of_sixteen_fade_and_later_ones_are_hidden_below_them()
    {
        var l = new LogHost();
        for (int i = 0; i < 20; i++) l.Log.Log("line " + i, "k" + i, -1f);
        l.Host.Step();
        var labels = l.Labels();
        float pitch = labels[0].Height + 3f;

        for (int i = 0; i < 16; i++) Assert.Equal(-10f - i * pitch, labels[i].Transform.LocalPosition.Y, 3);
        for (int i = 16; i < 20; i++) Assert.Equal(labels[15].Transform.LocalPosition.Y - pitch, labels[i].Transform.LocalPosition.Y, 3);
        Assert.All(labels.Take(13), x => Assert.True(x.DrawColor.A >= 1f));
        Assert.Equal([0.75f, 0.5f, 0.25f, 0f], labels.Skip(13).Take(4).Select(x => x.Alpha));
        Assert.All(labels.Skip(16), x => Assert.True(x.DrawColor.A <= 0f));
        Assert.All(labels, x => Assert.Equal(5f, x.Transform.LocalPosition.X));
    }

    /// <summary>
    /// With a limit of 4 and no fading lines, five of the eight lines are in view: 3 to 7 fill rows
    /// 0 to 4, and 0 to 2 are hidden.
    /// </summary>
    [Fact]
    public void Keeping_the_newest_in_view_the_oldest_lines_give_way_until_newer_ones_go()
    {
        var l = new LogHost();
        l.Log.keepNewestInView = true;
        l.Log.maxDisplayLines = 4;
        l.Log.fadeOutDisplayLines = 0;
        for (int i = 0; i < 8; i++) l.Log.Log("line " + i, "k" + i, -1f);
        l.Host.Step();
        var labels = l.Labels();
        float pitch = labels[0].Height + 3f;
        Assert.All(labels.Take(3), x => Assert.True(x.DrawColor.A <= 0f));
        for (int i = 3; i < 8; i++)
        {
            Assert.Equal(-10f - (i - 3) * pitch, labels[i].Transform.LocalPosition.Y, 3);
            Assert.True(labels[i].DrawColor.A >= 1f, $"line {i}");
        }
        // the background reaches down to the last shown line only
        float reach = l.Background.WorldRect.Y - l.Background.Transform.Parent!.GameObject.GetComponent<Vantorel.Engine.Ui.Panel>()!.WorldRect.YMax;
        // Five rows of one pitch each below the top gap of 10 give the expected bottom edge, with
        // one unit of tolerance.
        Assert.InRange(reach, -10f - 5 * pitch - 1f, -10f - 5 * pitch + 1f);

        // two of the shown lines go: two of the oldest come back, all in place at once
        l.Log.DestroyLabel("k6");
        l.Log.DestroyLabel("k7");
        l.Host.Step(1, 0.01f);
        labels = l.Labels();
        Assert.Equal(6, labels.Count);
        Assert.True(labels[0].DrawColor.A <= 0f);
        for (int i = 1; i < 6; i++) Assert.Equal(-10f - (i - 1) * pitch, labels[i].Transform.LocalPosition.Y, 3);
        Assert.All(labels.Skip(1), x => Assert.True(x.DrawColor.A >= 1f));
    }

    [Fact]
    public void When_a_line_goes_the_lines_below_scroll_up_at_most_150_units_a_second()
    {
        var l = new LogHost();
        l.Log.Log("top", "top", -1f);
        l.Log.Log("below", "below", -1f);
        l.Host.Step();
        var below = l.Labels()[1];
        float from = below.Transform.LocalPosition.Y;

        l.Log.DestroyLabel("top");
        l.Host.Step(1, 0.1f);
        Assert.Equal(from + 15f, below.Transform.LocalPosition.Y, 3);
        l.Host.Step(10, 0.1f);
        Assert.Equal(-10f, below.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_jump_of_more_than_fifty_units_happens_at_once()
    {
        var l = new LogHost();
        // Line breaks in the text make one tall label, so the line below has more than 50 units to
        // go. In a step of 0.01 s a slide would cover just 1.5 units.
        l.Log.Log("a\nthree\nline label", "top", -1f);
        l.Log.Log("below", "below", -1f);
        l.Host.Step();
        l.Log.DestroyLabel("top");
        l.Host.Step(1, 0.01f);
        Assert.Equal(-10f, l.Labels()[0].Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void The_log_shows_its_background_and_button_only_while_it_holds_lines_and_the_background_grows_with_them()
    {
        var l = new LogHost();
        Assert.Equal((0f, false, 0f), (l.Background.Alpha, l.Background.ClaimsTouches, l.Button.DefaultColor.A));

        l.Log.Log("one", "one", 1f);
        l.Host.Step();
        float oneLine = l.Background.Height;
        Assert.Equal((1f, true, new Color(1f, 1f, 1f, 1f)), (l.Background.Alpha, l.Background.ClaimsTouches, l.Button.DefaultColor));
        l.Log.Log("two", "two", 1f);
        l.Host.Step();
        Assert.True(l.Background.Height > oneLine);
        Assert.Equal(440f, l.Background.Width);

        // 70 steps of 1/60 s are about 1.17 s, past the one-second lifetime of both lines.
        l.Host.Step(70, 1f / 60f);
        Assert.Empty(l.Log.Messages);
        Assert.Equal((0f, false), (l.Background.Alpha, l.Background.ClaimsTouches));
    }

    [Fact]
    public void The_range_end_message_of_the_clock_goes_to_the_log()
    {
        var h = new ClockHost();
        h.Step();
        h.Changer.DecreaseTimeByYear();
        // The offset is the calendar's first moment minus real time, which puts the simulated
        // clock right at the lower end. One minute back then crosses it and triggers the message.
        h.Clock.SetTimeSpanDelta(ApplicationTime.MinAppUtcTime - h.Clock.GetRealUtcTime());
        h.Changer.DecreaseTimeByMinute();
        Assert.Equal("The clock stops here: its calendar begins with the year 1", h.Message(ApplicationTime.RangeEndCategory));
    }
}
