/*
 * Checks what ApplicationTimePublisher writes into its labels, and in which frames it writes.
 * Displays fills the publisher's label arrays by reflection, so a test names a group by its field
 * and reads back the one text that its labels share. The publisher works during a frame, so a test
 * sets the clock first, then steps the host, then reads the texts.
 */
using Vantorel.Clock;
using Vantorel.Engine.Ui;

namespace Vantorel.Tests.Clock;

public class ApplicationTimePublisherTests
{
    private sealed class Displays
    {
        public Displays(ClockHost h)
        {
            Publisher = h.Add<ApplicationTimePublisher>("Publisher");
            Label New(string name) => h.Scene.CreateObject(name).AddComponent<Label>();
            // Only public fields of exactly this array type are filled; a new label group of that
            // kind is picked up without a change here.
            foreach (var field in typeof(ApplicationTimePublisher).GetFields().Where(f => f.FieldType == typeof(Label?[])))
            {
                // Two labels per group, with an empty slot between them: both get the text, the slot is skipped.
                var group = new[] { New(field.Name + "0"), null, New(field.Name + "1") };
                field.SetValue(Publisher, group);
                Groups[field.Name] = group;
            }
        }

        public ApplicationTimePublisher Publisher { get; }
        public Dictionary<string, Label?[]> Groups { get; } = [];

        /// <summary>
        /// Fails unless the labels of the group agree: two different texts, or one label left
        /// unwritten, give more than one distinct value.
        /// </summary>
        public string Text(string group)
        {
            var texts = Groups[group].OfType<Label>().Select(l => l.Text).Distinct().ToList();
            return Assert.Single(texts);
        }
    }

    [Fact]
    public void Local_date_and_time_texts_follow_the_clock()
    {
        var h = new ClockHost(new DateTime(2024, 3, 3, 7, 5, 9, 100, DateTimeKind.Utc));
        var d = new Displays(h);
        var hand = h.Scene.CreateObject("Hand");
        d.Publisher.minuteRotation = hand;
        h.Step();

        // With no zone, place or favourite set up, local time equals UTC and the zone and place
        // groups show their placeholders.
        var expected = new Dictionary<string, string>
        {
            ["localHourLabels"] = "07", ["localMinuteLabels"] = "05", ["localSecondLabels"] = "09",
            ["localDayLabels"] = "3", ["localDayNameLabels"] = "Sun", ["localDayNameLabelsCapital"] = "SUN",
            ["localMonthLabels"] = "3", ["localMonthNameLabels"] = "March", ["localMonthNameLabelsCapital"] = "MARCH",
            ["localYearLabels"] = "2024", ["localTimeInfoLabels"] = "07:05:09", ["localDateInfoLabels"] = "03.MAR.2024",
            ["utcHourLabels"] = "07", ["utcMinuteLabels"] = "05", ["utcSecondLabels"] = "09",
            ["localTimeZoneLabels"] = "XX", ["currentLocationNameLabels"] = "XX", ["currentyCountryNameLabels"] = "XX",
            ["primaryLocationNameLabels"] = "undefined", ["timeAccelerationLabels"] = "REALTIME",
        };
        Assert.All(expected, e => Assert.Equal(e.Value, d.Text(e.Key)));
        // The angle follows the whole seconds: 9 s at 6 degrees each is 54, counted back from 360.
        Assert.Equal(360f - 54f, hand.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Local_labels_show_the_zone_and_utc_labels_simulated_utc()
    {
        var h = new ClockHost(new DateTime(2024, 3, 3, 1, 39, 59, 900, DateTimeKind.Utc));
        h.AddMain();
        h.AddGazetteer();
        h.AddFavorites("München @ DE #02");
        h.LoadTz();
        h.Clock.SetTimeZoneInfo(h.Database.GetZone("Asia/Kolkata"));
        var d = new Displays(h);
        // The offset is taken from the real time at this point, so simulated UTC stands at exactly
        // 01:40:00 whatever time the frames before have used up; Kolkata, 5.5 hours ahead, then
        // reads 07:10.
        h.Clock.SetTimeSpanDelta(new DateTime(2024, 3, 3, 1, 40, 0, DateTimeKind.Utc) - h.Clock.GetRealUtcTime());
        h.Step(1, 0.001f);

        Assert.Equal(("07", "10"), (d.Text("localHourLabels"), d.Text("localMinuteLabels")));
        Assert.Equal(("01", "40"), (d.Text("utcHourLabels"), d.Text("utcMinuteLabels")));
        Assert.Equal(("ASIA/KOLKATA", "München", "GERMANY"), (d.Text("localTimeZoneLabels"), d.Text("currentLocationNameLabels"), d.Text("currentyCountryNameLabels")));
        Assert.Equal("München", d.Text("primaryLocationNameLabels"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, true)]
    [InlineData(3, true)]
    public void Texts_are_written_once_per_simulated_second_or_every_frame_while_accelerated(int step, bool everyFrame)
    {
        var h = new ClockHost(new DateTime(2024, 3, 3, 7, 5, 9, 100, DateTimeKind.Utc));
        var d = new Displays(h);
        h.Step();
        h.Clock.SetTimeDeltaAccelerationID(step);
        var time = d.Groups["timeAccelerationLabels"][0]!;
        // The marker survives only if the next frame writes nothing. That frame lasts 1 ms, so at
        // the real rate it stays within the same second.
        time.Text = "stale";
        h.Step(1, 0.001f);
        Assert.Equal(everyFrame, time.Text != "stale");
    }
}
