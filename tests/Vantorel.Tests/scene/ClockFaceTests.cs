/*
 * Checks how the toggles of ClockModeController choose the visible clock face and the state of the
 * month ring, and how MonthHighlight shows and colours the ring's segments for the simulated local
 * month. Each test builds a Fixture, which wires both components to plain scene objects on a
 * ClockHost. Toggles reach the controller through their change handlers, and a changed clock or
 * zone reaches the ring with the next Step. Months count from 0, so January is 0 and December 11.
 * Steps have zero length, which keeps the simulated time exactly where a test puts it.
 */
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;
using Vantorel.SkyScene;
using Vantorel.Tests.Clock;
using State = Vantorel.SkyScene.MonthHighlight.MonthVisibilityState;

namespace Vantorel.Tests.SkyScene;

public class ClockFaceTests
{
    /// <summary>The clock-face controller, one object per face, and a month ring of twelve segments with a border and a name each.</summary>
    private sealed class Fixture
    {
        /// <summary>
        /// The closing step lets the components run one frame after their objects and materials are
        /// assigned, so a test starts with the current month already highlighted. Its length of
        /// zero leaves the simulated start time untouched.
        /// </summary>
        public Fixture(DateTime? utc = null, MemoryTextResources? resources = null)
        {
            H = new ClockHost(utc, resources);
            H.AddMain();
            Faces = H.Add<ClockModeController>("ClockFaces");
            Flat = H.Scene.CreateObject("Flat");
            Equatorial = H.Scene.CreateObject("Equatorial");
            Ecliptic = H.Scene.CreateObject("Ecliptic");
            // The null stands for an empty slot in the list, which the controller has to pass over
            // when it switches the faces.
            Faces.clock2dObjects = [Flat, null];
            Faces.equatorial3dClockObjects = [Equatorial];
            Faces.ecliptic3dClockObjects = [Ecliptic];

            var ring = H.Scene.CreateObject("MonthRing");
            Months = H.Add<MonthHighlight>("Months");
            Months.monthNameWhiteMaterial = NameWhite;
            Months.monthNameBlueMaterial = NameBlue;
            Months.monthBorderWhiteMaterial = BorderWhite;
            Months.monthBorderBlueMaterial = BorderBlue;
            // The position in this array is the month number, so the segments must be made in
            // calendar order.
            Months.monthObjects = [.. Enumerable.Range(0, 12).Select(i => Segment(ring.Transform, i))];
            YearFace = H.Scene.CreateObject("YearFace");
            Remaining = H.Scene.CreateObject("Remaining");
            Months.yearClockFaceObjects = [YearFace];
            Months.remainingObjects = [Remaining];
            H.Step(1, 0f);
        }

        public ClockHost H { get; }
        public ClockModeController Faces { get; }
        public MonthHighlight Months { get; }
        public GameObject Flat { get; }
        public GameObject Equatorial { get; }
        public GameObject Ecliptic { get; }
        public GameObject YearFace { get; }
        public GameObject Remaining { get; }
        public Material NameWhite { get; } = new() { Name = "name white" };
        public Material NameBlue { get; } = new() { Name = "name blue" };
        public Material BorderWhite { get; } = new() { Name = "border white" };
        public Material BorderBlue { get; } = new() { Name = "border blue" };

        public (bool, bool, bool) ShownFaces => (Flat.ActiveSelf, Equatorial.ActiveSelf, Ecliptic.ActiveSelf);

        public int[] ShownMonths => [.. Enumerable.Range(0, 12).Where(i => Months.monthObjects[i].ActiveSelf)];

        /// <summary>The materials of a segment's border and name.</summary>
        public (Material?, Material?) MaterialsOf(int month)
        {
            // The child names and the path must match those made in Segment, since the renderers
            // are found by name.
            var t = Months.monthObjects[month].Transform;
            return (t.Find("MT border")!.GameObject.GetComponent<MeshRenderer>()!.Material,
                t.Find("Label/monat name")!.GameObject.GetComponent<MeshRenderer>()!.Material);
        }

        /// <summary>
        /// Runs a handler the way the user interface does. The value is set before the handlers
        /// run, because a handler takes no argument and reads the toggle. A new toggle for each
        /// call keeps handlers of earlier calls from running again.
        /// </summary>
        public void Set(Action handler, bool value)
        {
            var t = H.Scene.CreateObject("Toggle").AddComponent<Toggle>();
            t.OnChange.Add(handler);
            t.Value = value;
            t.RunChangeHandlers();
        }

        private GameObject Segment(Transform parent, int i)
        {
            var segment = H.Scene.CreateObject("Month" + i, parent);
            H.Scene.CreateObject("MT border", segment.Transform).AddComponent<MeshRenderer>();
            var label = H.Scene.CreateObject("Label", segment.Transform);
            // The label starts inactive, so the name's renderer has to be found beneath an object
            // that is switched off.
            label.SetActive(false);
            H.Scene.CreateObject("monat name", label.Transform).AddComponent<MeshRenderer>();
            // A renderer that belongs to neither border nor name and has no material; it shows
            // whether the ring recolours more than it should.
            H.Scene.CreateObject("other", segment.Transform).AddComponent<MeshRenderer>();
            return segment;
        }
    }

    /// <summary>
    /// The 2-D flag works inversely: false shows the flat face and wins over both 3-D flags (third
    /// row), true leaves the choice to them. If both 3-D flags are set, equatorial wins (fourth
    /// row). Time control hides the faces whatever the other flags say. The ring is Full with the
    /// year flag; without it, it is Highlight beside the flat face and Hidden in the remaining
    /// rows.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, bool, (bool, bool, bool), State> Flags => new()
    {
        // time control, 2-D flag, equatorial, ecliptic, year ring → flat, equatorial, ecliptic faces; month ring
        { true, true, true, true, false, (false, false, false), State.Hidden },
        { true, false, false, false, true, (false, false, false), State.Full },
        { false, false, true, true, false, (true, false, false), State.Highlight },
        { false, true, true, true, false, (false, true, false), State.Hidden },
        { false, true, false, true, false, (false, false, true), State.Hidden },
        { false, true, false, false, true, (false, false, false), State.Full },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void The_toggles_choose_the_clock_faces_and_the_month_ring_state(bool timeControl, bool flat, bool equatorial, bool ecliptic, bool year, (bool, bool, bool) faces, State ring)
    {
        // The toggles are applied one after another and the intermediate states are not checked;
        // what counts is the combination after the last one.
        var f = new Fixture();
        f.Set(f.Faces.ToggleTimeControlClock, timeControl);
        f.Set(f.Faces.Toggle2dClock, flat);
        f.Set(f.Faces.ToggleEquatorial3dClock, equatorial);
        f.Set(f.Faces.ToggleEcliptic3dClock, ecliptic);
        f.Set(f.Faces.ToggleYear, year);
        Assert.Equal(faces, f.ShownFaces);
        Assert.Equal(ring, f.Months.monthVisibilityState);
    }

    [Fact]
    public void The_year_handler_without_a_current_toggle_flips_the_ring()
    {
        var f = new Fixture();
        // Toggle.Current is static and may still hold a toggle from before, so it is cleared here.
        // With no toggle to read, the handler inverts its own flag: Full first, then back to
        // Highlight, since the flat face is still shown.
        Toggle.Current = null;
        f.Faces.ToggleYear();
        Assert.Equal(State.Full, f.Months.monthVisibilityState);
        f.Faces.ToggleYear();
        Assert.Equal(State.Highlight, f.Months.monthVisibilityState);
        Assert.Equal((true, false, false), f.ShownFaces);
    }

    [Fact]
    public void The_ring_highlights_the_simulated_local_month_and_shows_its_states()
    {
        var f = new Fixture(new DateTime(2024, 3, 3, 12, 0, 0, DateTimeKind.Utc));
        // 3 March is month 2. Segment 3 is hidden but already carries the blue materials, so
        // hidden months are coloured too.
        Assert.Equal([2], f.ShownMonths);
        Assert.Equal((f.BorderWhite, f.NameWhite), f.MaterialsOf(2));
        Assert.Equal((f.BorderBlue, f.NameBlue), f.MaterialsOf(3));
        Assert.Equal((true, false), (f.YearFace.ActiveSelf, f.Remaining.ActiveSelf));

        // SetState takes effect within the call, so no step is needed before the check. The year
        // face is shown in Highlight and Full, the remaining objects in Full alone.
        f.Months.SetState(State.Full);
        Assert.Equal(Enumerable.Range(0, 12), f.ShownMonths);
        Assert.Equal((true, true), (f.YearFace.ActiveSelf, f.Remaining.ActiveSelf));

        // Writing the field directly only stores the state; the ring applies it in the next frame,
        // hence the step.
        f.Months.monthVisibilityState = State.Hidden;
        f.H.Step(1, 0f);
        Assert.Empty(f.ShownMonths);
        Assert.Equal((false, false), (f.YearFace.ActiveSelf, f.Remaining.ActiveSelf));

        f.Months.SetState(State.Highlight);
        // A month of -1 matches no segment: none is shown, and the one highlighted before goes
        // back to blue.
        f.Months.HighlightMonth(-1);
        Assert.Empty(f.ShownMonths);
        Assert.Equal((f.BorderBlue, f.NameBlue), f.MaterialsOf(2));
    }

    [Fact]
    public void Running_backwards_across_new_year_moves_the_highlight_from_january_to_december()
    {
        // At a place whose local time is UTC.
        var f = new Fixture(new DateTime(2024, 1, 1, 0, 0, 1, DateTimeKind.Utc));
        // The zone data must be loaded before GetZone can look a zone up.
        f.H.LoadTz();
        f.H.Clock.SetTimeZoneInfo(f.H.Database.GetZone("Etc/UTC"));
        f.H.Step(1, 0f);
        Assert.Equal([0], f.ShownMonths);
        // Two seconds back from 00:00:01 on 1 January is 23:59:59 on 31 December, so the month
        // goes from 0 to 11 and not to a neighbouring index.
        f.H.Clock.AddTimeSpanDelta(TimeSpan.FromSeconds(-2));
        f.H.Step(1, 0f);
        Assert.Equal([11], f.ShownMonths);
        Assert.Equal((f.BorderWhite, f.NameWhite), f.MaterialsOf(11));
        Assert.Equal((f.BorderBlue, f.NameBlue), f.MaterialsOf(0));
        var other = f.Months.monthObjects[0].Transform.Find("other")!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.Null(other.Material);
    }

    /// <summary>
    /// In the first row 03:00 UTC on 1 April is 22:00 on 31 March at five hours behind; two hours
    /// later it is local midnight and April begins, while UTC has been in April throughout.
    /// Kiritimati is 14 hours ahead, so 09:30 UTC is 23:30 there and its month ends before the UTC
    /// one. The last row crosses into 29 February of a leap year, where the month must stay.
    /// </summary>
    public static TheoryData<string, DateTime, int, int, int> LocalMonthEnds => new()
    {
        // zone, simulated UTC at the start, month shown then, hours run forward, month shown after them
        { "America/New_York", new DateTime(2024, 4, 1, 3, 0, 0, DateTimeKind.Utc), 2, 2, 3 },
        { "America/New_York", new DateTime(2024, 3, 1, 4, 30, 0, DateTimeKind.Utc), 1, 1, 2 },
        { "America/New_York", new DateTime(2025, 1, 1, 4, 30, 0, DateTimeKind.Utc), 11, 1, 0 },
        { "Pacific/Kiritimati", new DateTime(2024, 3, 31, 9, 30, 0, DateTimeKind.Utc), 2, 1, 3 },
        { "Pacific/Kiritimati", new DateTime(2024, 2, 29, 9, 30, 0, DateTimeKind.Utc), 1, 1, 2 },
        { "Pacific/Kiritimati", new DateTime(2024, 2, 28, 9, 30, 0, DateTimeKind.Utc), 1, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(LocalMonthEnds))]
    public void The_ring_follows_the_local_month_across_its_end_while_the_utc_month_stays(string zone, DateTime utc, int before, int hours, int after)
    {
        // The New York line names no daylight saving rule, so the offset is five hours in April as
        // well, and the hours in the table rest on that.
        var tz = new MemoryTextResources()
            .Add("tzdata/etcetera", ClockHost.Etcetera)
            .Add("tzdata/northamerica", "Zone America/New_York -5:00 - EST\n")
            .Add("tzdata/pacificnew", ClockHost.Pacific);
        var f = new Fixture(utc, tz);
        f.H.LoadTz();
        f.H.Clock.SetTimeZoneInfo(f.H.Database.GetZone(zone));
        f.H.Step(1, 0f);
        Assert.Equal([before], f.ShownMonths);

        f.H.Clock.AddTimeSpanDelta(TimeSpan.FromHours(hours));
        f.H.Step(1, 0f);
        Assert.Equal([after], f.ShownMonths);
        Assert.Equal((f.BorderWhite, f.NameWhite), f.MaterialsOf(after));
        // In the leap-day row both months are the same segment, which has just been checked as
        // white, so the check for blue must be left out.
        if (after != before) Assert.Equal((f.BorderBlue, f.NameBlue), f.MaterialsOf(before));
    }

    [Fact]
    public void A_ring_shown_again_after_being_hidden_highlights_its_month_again()
    {
        var f = new Fixture(new DateTime(2024, 3, 3, 12, 0, 0, DateTimeKind.Utc));
        Assert.Equal((f.BorderWhite, f.NameWhite), f.MaterialsOf(2));
        // This switches off the object that carries the MonthHighlight component; the segments
        // hang under a separate ring object. A frame passes in between so that the component
        // really goes through its hidden state before it returns.
        f.Months.GameObject.SetActive(false);
        f.H.Step(1, 0f);
        f.Months.GameObject.SetActive(true);
        f.H.Step(1, 0f);
        Assert.Equal([2], f.ShownMonths);
        Assert.Equal((f.BorderWhite, f.NameWhite), f.MaterialsOf(2));
        // The eleven other months are checked as well, so a highlight restored on top of a wrongly
        // coloured ring would be noticed.
        Assert.All(Enumerable.Range(0, 12).Where(m => m != 2), m => Assert.Equal((f.BorderBlue, f.NameBlue), f.MaterialsOf(m)));
    }
}
