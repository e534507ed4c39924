/*
 * Drives the simulated clock through a ClockHost, frame by frame with chosen frame times, and
 * checks its rate, offset, toggles, change tests, zones and range ends. Simulated UTC is real UTC
 * plus an offset; a step other than 0 moves that offset in each frame, forward for negative steps
 * and backward for positive ones. Steps, offsets and zones are set between frames, while keys and
 * probes act within a frame, so the number of Step calls before an assertion matters. Tests that
 * need a zone call LoadTz first, as local time stays UTC until the files are loaded.
 */
using Terrabel.Entities;
using Vantorel.Clock;
using Vantorel.Engine.Input;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;
using Vantorel.SkyScene;

namespace Vantorel.Tests.Clock;

public class ApplicationTimeTests
{
    /// <summary>
    /// The rates include the real second that passes as well. Two minutes per second adds 119 s to
    /// the offset, giving 120 forward, but -119 + 1 = -118 backward. A month counts as 30 days here
    /// and a year as 360, so a year is 31104000 s. Requests beyond -11 and 11 are clamped.
    /// </summary>
    [Theory]
    [InlineData(-20, -11, "1 year/sec", 31104000.0)]
    [InlineData(-9, -9, "3 months/sec", 7776000.0)]
    [InlineData(-6, -6, "1 day/sec", 86400.0)]
    [InlineData(-1, -1, "2 min/sec", 120.0)]
    [InlineData(0, 0, "REALTIME", 1.0)]
    [InlineData(1, 1, "- 2 min/sec", -118.0)]
    [InlineData(5, 5, "- 6 hours/sec", -21598.0)]
    [InlineData(11, 11, "- 1 year/sec", -31103998.0)]
    [InlineData(99, 11, "- 1 year/sec", -31103998.0)]
    public void Step_is_clamped_named_and_runs_at_its_table_rate(int requested, int id, string name, double secondsPerSecond)
    {
        var h = new ClockHost();
        h.Step();
        h.Clock.SetTimeDeltaAccelerationID(requested);
        var before = h.Clock.GetAppUtcTime();
        // Four frames of 0.25 s make one real second, so the difference in simulated time is the
        // rate itself.
        h.Step(4, 0.25f);
        double rate = (h.Clock.GetAppUtcTime() - before).TotalSeconds;

        Assert.Equal(id, h.Clock.GetTimeDeltaAccelerationID());
        Assert.Equal(name, h.Clock.GetTimeDeltaAccelerationName());
        // The extra rate is a 32-bit float: at the fastest steps it is exact to a few seconds per second only.
        double tolerance = Math.Max(0.01, Math.Abs(secondsPerSecond) * 1e-7);
        // The floor of 0.01 s holds up to one day per second; at one year per second the tolerance
        // is about 3.1 s.
        Assert.InRange(rate, secondsPerSecond - tolerance, secondsPerSecond + tolerance);
    }

    /// <summary>
    /// From 2, Down gives 0 and Left then gives 1; if both worked on the step at the start of the
    /// frame, Left would give 3.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { Key.RightArrow }, -1)]
    [InlineData(0, new[] { Key.LeftArrow }, 1)]
    [InlineData(-3, new[] { Key.RightArrow, Key.LeftArrow }, -3)]
    [InlineData(-11, new[] { Key.RightArrow }, -11)]
    [InlineData(-4, new[] { Key.UpArrow }, 0)]
    [InlineData(0, new[] { Key.RightArrow, Key.DownArrow }, 0)]
    [InlineData(2, new[] { Key.DownArrow, Key.LeftArrow }, 1)]
    [InlineData(-5, new[] { Key.UpArrow, Key.LeftArrow }, 1)]
    public void Arrow_keys_of_one_frame_act_in_order_on_the_step_left_by_the_others(int start, Key[] keys, int expected)
    {
        var h = new ClockHost();
        h.Step();
        h.Clock.SetTimeDeltaAccelerationID(start);
        // The keys are pressed before a single Step, so they all fall into the same frame.
        foreach (var k in keys) h.Host.PressKey(k);
        h.Step();
        Assert.Equal(expected, h.Clock.GetTimeDeltaAccelerationID());
    }

    [Fact]
    public void Down_arrow_resets_the_offset_and_up_arrow_keeps_it()
    {
        var h = new ClockHost();
        h.Step();
        h.Clock.SetTimeDeltaAccelerationID(-8);
        // Three accelerated frames build up the offset that Up must keep and Down must clear.
        h.Step(3);
        h.Host.PressKey(Key.UpArrow);
        h.Step();
        Assert.Equal(0, h.Clock.GetTimeDeltaAccelerationID());
        Assert.NotEqual(TimeSpan.Zero, h.Clock.GetTimeSpanDelta_ByControls());
        // At the real rate the offset decides the toggle: Pause while there is one, Now when it is
        // zero.
        Assert.True(h.Pause.Value);

        h.Host.PressKey(Key.DownArrow);
        h.Step();
        Assert.Equal(TimeSpan.Zero, h.Clock.GetTimeSpanDelta_ByControls());
        Assert.True(h.Now.Value);
    }

    [Fact]
    public void A_step_set_by_a_key_moves_the_offset_from_the_next_frame_and_the_trails_follow_the_step_before_the_keys()
    {
        var h = new ClockHost();
        var trails = h.Add<TrailrenderToggler>("Trails");
        h.Step();
        h.Host.PressKey(Key.RightArrow);
        // Within a frame the offset moves before the keys are read. This frame therefore still
        // runs at step 0, and the new step shows only in its id.
        h.Step(1, 0.5f);
        Assert.Equal(-1, h.Clock.GetTimeDeltaAccelerationID());
        Assert.Equal(TimeSpan.Zero, h.Clock.GetTimeSpanDelta_ByControls());
        Assert.False(trails.isActive);

        h.Step(1, 0.5f);
        // Half a second at step -1 adds 119 × 0.5 = 59.5 s to the offset.
        Assert.Equal(TimeSpan.FromSeconds(59.5), h.Clock.GetTimeSpanDelta_ByControls());
        Assert.True(trails.isActive);
    }

    [Theory]
    [InlineData(CameraAnchorMode.topocentrical, -2, true)]
    [InlineData(CameraAnchorMode.ecliptical, 3, true)]
    [InlineData(CameraAnchorMode.heliocentrical, -2, false)]
    [InlineData(CameraAnchorMode.topocentrical, 0, false)]
    public void Trails_are_on_while_the_clock_runs_accelerated_outside_the_heliocentric_frame(CameraAnchorMode anchor, int step, bool on)
    {
        var h = new ClockHost();
        var trails = h.Add<TrailrenderToggler>("Trails");
        var main = h.AddMain();
        h.Step();
        main.SetAnchorMode(anchor);
        // Switched on by hand first, so that the cases expecting false show the frame switching
        // them off.
        trails.EnableTrails();
        h.Clock.SetTimeDeltaAccelerationID(step);
        h.Step();
        Assert.Equal(on, trails.isActive);
    }

    /// <summary>
    /// The first text selects a branch of the switch in the test below and must match it exactly,
    /// as an unknown text would make no change at all. The second names the one toggle that must
    /// end up on.
    /// </summary>
    public static TheoryData<string, string> ToggleCases => new()
    {
        { "reset to the present", "Now" },
        { "real rate with an offset", "Pause" },
        { "forward step", "Increase" },
        { "backward step", "Decrease" },
        { "a year back at the present", "Pause" },
    };

    [Theory]
    [MemberData(nameof(ToggleCases))]
    public void Every_step_and_offset_change_sets_the_four_toggles_and_runs_their_handlers_in_order(string change, string on)
    {
        var h = new ClockHost(debugBuild: true);
        h.AddMain();
        h.Step();
        h.Clock.ResetToCurrentSystemTime();
        if (change == "real rate with an offset") h.Clock.AddTimeSpanDelta(TimeSpan.FromHours(1));
        // The clock sets its toggles from code, which must leave the static Toggle.Current as it
        // was; the sentinel shows whether it does.
        var sentinel = h.Scene.CreateObject("Other").AddComponent<Toggle>();
        Toggle.Current = sentinel;
        h.HandlerRuns.Clear();
        int refreshes = h.StepRefreshes;

        switch (change)
        {
            case "reset to the present":
                // Gives the reset a step and toggles to undo. The records are then taken afresh,
                // so that only the reset itself is counted.
                h.Clock.SetTimeDeltaAccelerationID(-3);
                h.HandlerRuns.Clear();
                refreshes = h.StepRefreshes;
                h.Clock.ResetToCurrentSystemTime();
                break;
            case "real rate with an offset": h.Clock.SetTimeDeltaAccelerationID(0); break;
            case "forward step": h.Clock.SetTimeDeltaAccelerationID(-3); break;
            case "backward step": h.Clock.SetTimeDeltaAccelerationID(2); break;
            case "a year back at the present": h.Changer.DecreaseTimeByYear(); break;
        }

        var toggles = new[] { ("Decrease", h.Decrease), ("Pause", h.Pause), ("Now", h.Now), ("Increase", h.Increase) };
        Assert.All(toggles, t => Assert.Equal(t.Item1 == on, t.Item2.Value));
        // A change may run the four handlers more than once, so only the last round is compared;
        // its order is that of the array above.
        Assert.Equal(toggles.Select(t => (t.Item1, t.Item1 == on, true)), h.HandlerRuns.TakeLast(4));
        Assert.Same(sentinel, Toggle.Current);
        // Toggle.Current is static and would otherwise carry the sentinel over into later tests.
        Toggle.Current = null;
        // Step changes refresh the view and anchor modes; offset steps never do.
        Assert.Equal(change == "a year back at the present" ? 0 : h.HandlerRuns.Count / 4, h.StepRefreshes - refreshes);
    }

    /// <summary>
    /// The first four flags of a probe's frame are the second, hour, day and month tests, in that
    /// order.
    /// </summary>
    [Fact]
    public void Every_change_test_holds_in_the_first_frame_and_none_in_a_quiet_frame_after_it()
    {
        var h = new ClockHost();
        var probe = h.Add<ChangeProbe>("Probe");
        h.Step(2);
        Assert.Equal((true, true, true, true, true), probe.Frames[0]);
        Assert.Equal((false, false, false, false, false), probe.Frames[1]);
    }

    /// <summary>
    /// The starts lie half a second before a boundary, and the flags say which UTC fields change
    /// there. The first case passes from second 29 to 30 and so changes the second alone; the last
    /// one shows that the fifth flag stays false even over New Year.
    /// </summary>
    public static TheoryData<DateTime, bool, bool, bool, bool> CalendarCases => new()
    {
        { new DateTime(2024, 3, 3, 10, 20, 29, 500, DateTimeKind.Utc), true, false, false, false },
        { new DateTime(2024, 3, 3, 10, 59, 59, 500, DateTimeKind.Utc), true, true, false, false },
        { new DateTime(2024, 3, 3, 23, 59, 59, 500, DateTimeKind.Utc), true, true, true, false },
        { new DateTime(2024, 3, 31, 23, 59, 59, 500, DateTimeKind.Utc), true, true, true, true },
        { new DateTime(2024, 12, 31, 23, 59, 59, 500, DateTimeKind.Utc), true, true, true, true },
    };

    [Theory]
    [MemberData(nameof(CalendarCases))]
    public void At_real_rate_the_tests_follow_the_utc_calendar_fields_crossed(DateTime start, bool second, bool hour, bool day, bool month)
    {
        var h = new ClockHost(start);
        var probe = h.Add<ChangeProbe>("Probe");
        // The frames fall at .75, .00 and .25 of a second, so the boundary is met exactly in the
        // second one. The first frame is not checked, since all its flags are true anyway.
        h.Step(3, 0.25f);
        Assert.Equal((second, hour, day, month, false), probe.Frames[1]);
        Assert.Equal((false, false, false, false, false), probe.Frames[2]);
    }

    [Fact]
    public void The_day_test_follows_the_utc_day_not_local_midnight()
    {
        // Midnight in Kolkata is 18:30 UTC, half a second after this start, when the UTC day still
        // has five and a half hours to run.
        var h = new ClockHost(new DateTime(2024, 3, 3, 18, 29, 59, 500, DateTimeKind.Utc));
        h.AddMain();
        h.LoadTz();
        h.Clock.SetTimeZoneInfo(h.Database.GetZone("Asia/Kolkata"));
        var probe = h.Add<ChangeProbe>("Probe");
        h.Step();
        int local = h.Clock.GetAppLocalTime().Day;
        while (h.Clock.GetAppLocalTime().Day == local) h.Step(1, 0.25f);
        // The loop ends with the frame in which the local day turned, so the last record belongs
        // to that very frame.
        Assert.False(probe.Frames[^1].Day);
    }

    [Fact]
    public void While_the_clock_runs_accelerated_the_second_and_hour_tests_hold_in_every_frame()
    {
        var h = new ClockHost();
        var probe = h.Add<ChangeProbe>("Probe");
        h.Step();
        h.Clock.SetTimeDeltaAccelerationID(-1);
        // At two minutes per second a 1 ms frame moves the clock by only 0.12 s. The second and
        // hour tests thus hold without a boundary being crossed, while the day and month tests
        // stay false.
        h.Step(5, 0.001f);
        Assert.All(probe.Frames.Skip(1), f => Assert.Equal((true, true, false, false, false), f));
    }

    [Fact]
    public void A_zone_change_keeping_the_place_makes_the_tests_true_for_the_rest_of_that_frame_only()
    {
        var h = new ClockHost();
        h.AddMain();
        h.LoadTz();
        h.Clock.SetTimeZoneInfo(h.Database.GetZone("Etc/UTC"));
        // The order of adding matters: Early has recorded its flags before Action changes the
        // zone, and Late records them after it, all in one frame.
        var early = h.Add<ChangeProbe>("Early");
        var action = h.Add<FrameAction>("Action");
        var late = h.Add<ChangeProbe>("Late");
        // Gets past the first frame, in which all flags are true.
        h.Step(2);

        // Runs inside the first of the next two frames, which is the record at ^2; the one at ^1
        // is the quiet frame after it.
        action.Next = () => h.Clock.SetTimeZoneInfo(h.Database.GetZone("Asia/Kolkata"));
        h.Step(2);
        Assert.Equal((false, false, false, false, false), early.Frames[^2]);
        Assert.Equal((true, true, true, true, false), late.Frames[^2]);
        Assert.Equal((false, false, false, false, false), late.Frames[^1]);
    }

    [Theory]
    [InlineData(true, "Mumbai", "ASIA/KOLKATA", 5.5)]
    [InlineData(false, "Berlin", "EUROPE/BERLIN", 1.0)]
    public void The_tz_files_load_in_slices_and_local_time_is_utc_until_the_last_file_is_parsed(bool placeChosen, string place, string zone, double hours)
    {
        var h = new ClockHost();
        // Each read of the stopwatch moves it on by 0.03 s, so the loader seems to use up its time
        // quickly and has to spread the files over several frames.
        h.Host.Stopwatch.AdvancePerRead = TimeSpan.FromSeconds(0.03);
        var main = h.AddMain(place: false);
        h.AddGazetteer();
        h.AddFavorites("Berlin @ DE #16");
        h.Step();
        while (h.Database.GetZone("Asia/Kolkata") is null) h.Step();
        if (placeChosen)
        {
            // Chosen while the files load: the zone of the files parsed so far takes over at once.
            main.SetCurrentLocationAndGeoName(new Location { name = "Mumbai", timezone = "Asia/Kolkata", longitude = 72.88261f, latitude = 19.07283f },
                new ExtendedGeoName { Name = "Mumbai", CountryCode = "IN" });
        }
        else
        {
            // The favourite became current in the first frame; this takes the place away again, so
            // that the end of loading has to choose one.
            main.currentLocation = Location.UTC;
            main.currentLocationGeoName = null;
            h.Clock.SetTimeZoneInfo(h.Database.GetZone("Asia/Kolkata"));
        }

        Assert.False(h.Clock.IsInitialized());
        var local = h.Clock.GetAppLocalTime();
        // The zone is set already, yet local time must not use it while files are missing: it
        // equals UTC and says so in its Kind.
        Assert.Equal(h.Clock.GetAppUtcTime(), local);
        Assert.Equal(DateTimeKind.Utc, local.Kind);

        int frames = h.LoadTz();
        Assert.True(frames > 2, $"loaded in {frames} frames");
        // A place chosen meanwhile stays and gets its zone from the full database; without one the primary favourite
        // becomes current.
        Assert.Equal(place, main.currentLocation.name);
        Assert.Equal((zone, place), (h.Clock.localTimeZoneString, h.Clock.currentLocationNameString));
        local = h.Clock.GetAppLocalTime();
        Assert.Equal(h.Clock.GetAppUtcTime().AddHours(hours).Ticks, local.Ticks);
        Assert.Equal(DateTimeKind.Local, local.Kind);
    }

    [Fact]
    public void A_favourite_made_current_before_its_zone_is_parsed_is_no_error_and_gets_its_zone_once_the_files_are_loaded()
    {
        var h = new ClockHost();
        h.Host.Stopwatch.AdvancePerRead = TimeSpan.FromSeconds(0.03);
        var main = h.AddMain(place: false);
        h.AddGazetteer();
        h.AddFavorites("Berlin @ DE #16");
        h.Step();
        // Makes sure that the case really arises: Berlin is the current place while its zone is
        // not parsed yet.
        Assert.Null(h.Database.GetZone("Europe/Berlin"));
        Assert.Equal("Berlin", main.currentLocation?.name);

        h.LoadTz();
        // Only errors from Main and ApplicationTime count here; other parts may log their own.
        Assert.DoesNotContain(h.Host.Log.Errors, e => e.StartsWith("Main.", StringComparison.Ordinal) || e.StartsWith("ApplicationTime.", StringComparison.Ordinal));
        Assert.Equal(("EUROPE/BERLIN", "Berlin"), (h.Clock.localTimeZoneString, h.Clock.currentLocationNameString));
    }

    [Fact]
    public void A_file_that_fails_to_parse_is_logged_and_the_other_files_still_load()
    {
        var resources = new MemoryTextResources()
            .Add("tzdata/africa", "Zone Bad/Line\n")
            .Add("tzdata/asia", ClockHost.Asia);
        var h = new ClockHost(resources: resources);
        h.LoadTz();
        Assert.NotNull(h.Database.GetZone("Asia/Kolkata"));
        Assert.Contains(h.Host.Log.Entries, e => e.Message.StartsWith("Database.LoadFile: tzdata/africa line 1", StringComparison.Ordinal));
    }

    [Fact]
    public void The_zone_list_names_every_zone_parsed_and_a_missing_file_is_only_logged()
    {
        var h = new ClockHost();
        h.LoadTz();
        // Names are in alphabetical order, and links are left out: Asia/Calcutta can be looked up
        // but is not listed.
        Assert.Equal(["Asia/Kolkata", "Etc/UTC", "Europe/Berlin", "Pacific/Kiritimati", "Pacific/Niue"], h.Clock.GetTimeZoneList());
        Assert.Contains("Database.LoadFile: tzdata/africa: no such resource", h.Host.Log.Messages(LogLevel.Info));
        Assert.Empty(h.Host.Log.Errors);
    }

    /// <summary>
    /// A link gives the same result as its zone, and an unknown name returns the time as it was
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("Asia/Kolkata", 5.5)]
    [InlineData("Asia/Calcutta", 5.5)]
    [InlineData("No/Such_Zone", 0.0)]
    public void Conversion_by_name_finds_zones_and_links_and_leaves_unknown_names_unchanged(string name, double hours)
    {
        var h = new ClockHost();
        h.LoadTz();
        var utc = new DateTime(2024, 3, 3, 1, 40, 0, DateTimeKind.Utc);
        Assert.Equal(utc.AddHours(hours).Ticks, h.Clock.ConvertToTimeZone(utc, name).Ticks);
    }

    /// <summary>
    /// Without a gazetteer the country text falls back to the bare code, DE. Without a place
    /// record, or without Main at all, the place becomes Coordinated Universal Time with an empty
    /// country. Each fallback logs exactly one warning.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "Berlin", "GERMANY", null)]
    [InlineData(true, true, false, "Berlin", "DE", "ApplicationTime.UpdateTimeZoneInfoStrings: cInfo DE")]
    [InlineData(true, false, true, "Coordinated Universal Time", "", "ApplicationTime.UpdateTimeZoneInfoStrings: loc ")]
    [InlineData(false, false, false, "Coordinated Universal Time", "", "ApplicationTime.UpdateTimeZoneInfoStrings: loc ")]
    public void A_zone_change_refreshes_the_zone_place_and_country_texts(bool place, bool record, bool countries, string placeText, string countryText, string? warning)
    {
        var h = new ClockHost();
        if (place) h.AddMain().currentLocationGeoName = record ? new() { Name = "Berlin", CountryCode = "DE" } : null;
        if (countries) h.AddGazetteer();
        h.LoadTz();
        // Loading sets zones and logs too; clearing the log leaves only what the next call writes.
        h.Host.Log.Clear();
        // Set through the link name, the zone still shows and logs its own name, Asia/Kolkata.
        h.Clock.SetTimeZoneInfo(h.Database.GetZone("Asia/Calcutta"));

        Assert.Equal("ASIA/KOLKATA", h.Clock.localTimeZoneString);
        Assert.Equal(placeText, h.Clock.currentLocationNameString);
        Assert.Equal(countryText, h.Clock.currentCountryNameString);
        Assert.Contains("ApplicationTime.SetTimeZoneInfo: Asia/Kolkata", h.Host.Log.Messages(LogLevel.Info));
        var warnings = h.Host.Log.Messages(LogLevel.Warning).ToList();
        if (warning is null) Assert.Empty(warnings);
        else Assert.StartsWith(warning, Assert.Single(warnings));
    }

    [Fact]
    public void A_missing_zone_is_refused_with_an_error_and_changes_nothing()
    {
        var h = new ClockHost();
        h.AddMain();
        h.LoadTz();
        h.Clock.SetTimeZoneInfo(h.Database.GetZone("Asia/Kolkata"));
        h.Clock.SetTimeZoneInfo(null);
        Assert.Equal("ASIA/KOLKATA", h.Clock.localTimeZoneString);
        Assert.Equal(["ApplicationTime.SetTimeZoneInfo: tzInfo is null"], h.Host.Log.Errors);
        // The zone set before stays in force for the conversion too, not just in the text.
        Assert.Equal(h.Clock.GetAppUtcTime().AddHours(5.5).Ticks, h.Clock.GetAppLocalTime().Ticks);
    }

    /// <summary>
    /// The sign comes from the whole offset and stands in front even when the days are 0, as in
    /// -0d:0h:1m. Seconds are dropped, so -59 s shows as zero and without a sign.
    /// </summary>
    [Theory]
    [InlineData(-1, -2, -30, 0, "-1d:2h:30m")]
    [InlineData(-364, 0, -2, 0, "-364d:0h:2m")]
    [InlineData(0, 0, -1, 0, "-0d:0h:1m")]
    [InlineData(0, 0, 0, -59, "0d:0h:0m")]
    [InlineData(3, 4, 5, 0, "3d:4h:5m")]
    [InlineData(0, 0, 0, 0, "0d:0h:0m")]
    public void The_offset_label_shows_days_hours_and_minutes_with_one_sign_in_front_after_the_frame(int days, int hours, int minutes, int seconds, string text)
    {
        var h = new ClockHost();
        h.Step();
        h.Clock.SetTimeSpanDelta(new TimeSpan(days, hours, minutes, seconds));
        // The label is written during a frame; at step 0 that frame leaves the offset as it was
        // set.
        h.Step();
        Assert.Equal(text, h.Offset.Text);
    }

    [Fact]
    public void Running_into_the_last_representable_moment_stops_the_clock_there_and_says_so_once()
    {
        var h = new ClockHost();
        h.Step();
        // Starts 30 s before the end. At two minutes per second the end is reached after a quarter
        // of a second, well within the ten frames that follow.
        h.Clock.SetTimeSpanDelta(ApplicationTime.MaxAppUtcTime - h.Clock.GetRealUtcTime() - TimeSpan.FromSeconds(30));
        h.Clock.SetTimeDeltaAccelerationID(-1);
        h.Step(10, 0.1f);

        Assert.Equal(ApplicationTime.MaxAppUtcTime, h.Clock.GetAppUtcTime());
        Assert.Equal(0, h.Clock.GetTimeDeltaAccelerationID());
        Assert.True(h.Pause.Value);
        // Kept to compare by reference later: a repeated message would put another line in its
        // place.
        var line = h.MessageLog.Messages[ApplicationTime.RangeEndCategory];
        Assert.Equal("The clock stops here: its calendar ends with the year 9999", h.Message(ApplicationTime.RangeEndCategory));
        int lines = h.MessageLog.Messages.Count;

        // Tries to pass the end in both ways, by a step and by the offset. Both must leave the
        // time at the end and the step at 0, without a new message.
        h.Host.PressKey(Key.RightArrow);
        h.Step(20, 0.1f);
        h.Changer.IncreaseTimeByYear();
        h.Step();
        Assert.Equal(ApplicationTime.MaxAppUtcTime, h.Clock.GetAppUtcTime());
        Assert.Equal(0, h.Clock.GetTimeDeltaAccelerationID());
        Assert.Same(line, h.MessageLog.Messages[ApplicationTime.RangeEndCategory]);
        Assert.Equal(lines, h.MessageLog.Messages.Count);
    }

    [Fact]
    public void Running_backwards_into_the_first_representable_moment_stops_there_and_time_then_runs_on_at_the_real_rate()
    {
        var h = new ClockHost();
        h.Step();
        // Starts one hour after the first moment. A frame of 0.1 s at step 11 goes back about 36
        // days, so the very first one would overshoot it.
        h.Clock.SetTimeSpanDelta(ApplicationTime.MinAppUtcTime - h.Clock.GetRealUtcTime() + TimeSpan.FromHours(1));
        h.Clock.SetTimeDeltaAccelerationID(11);
        h.Step(2, 0.1f);

        Assert.Equal(0, h.Clock.GetTimeDeltaAccelerationID());
        Assert.Equal("The clock stops here: its calendar begins with the year 1", h.Message(ApplicationTime.RangeEndCategory));
        var start = h.Clock.GetAppUtcTime();
        // Not an exact comparison as at the upper end, because time moves on from here at the real
        // rate once the clock has stopped running back.
        Assert.True(start - ApplicationTime.MinAppUtcTime < TimeSpan.FromSeconds(1));
        h.Step(10, 0.1f);
        Assert.Equal(1.0, (h.Clock.GetAppUtcTime() - start).TotalSeconds, 3);
    }

    [Theory]
    [InlineData("Pacific/Kiritimati", true)]
    [InlineData("Pacific/Niue", false)]
    public void Local_time_at_the_ends_of_the_range_stays_representable(string zone, bool upper)
    {
        var h = new ClockHost();
        h.LoadTz();
        h.Clock.SetTimeZoneInfo(h.Database.GetZone(zone));
        var end = upper ? ApplicationTime.MaxAppUtcTime : ApplicationTime.MinAppUtcTime;
        // Aims 400 days beyond the end, so the clock has to hold the offset back to stay in range.
        h.Clock.SetTimeSpanDelta(end - h.Clock.GetRealUtcTime() + TimeSpan.FromDays(upper ? 400 : -400));
        h.Step();
        var utc = h.Clock.GetAppUtcTime();
        Assert.True((utc - end).Duration() < TimeSpan.FromSeconds(1), $"{utc:O}");
        // Kiritimati is ahead of UTC and Niue behind it, so at its end of the range each has a
        // local time further out than UTC. The range must leave room for that, or the sum could
        // not be a DateTime. The zone is asked for the offset at that date, since offsets change
        // over time.
        Assert.Equal((utc + h.Database.GetZone(zone)!.GetUtcOffset(end)).Ticks, h.Clock.GetAppLocalTime().Ticks);
    }
}
