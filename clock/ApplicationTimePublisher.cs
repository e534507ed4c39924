/*
 * Formats the clock's time and place texts and copies them into label groups. Each frame, Update
 * asks ApplicationTime whether anything relevant changed since the values the clock stored in its
 * last LateUpdate; if not, it stops there. Otherwise it first rebuilds its strings and then passes
 * them to Write group by group, together with texts that the clock and the favourites keep
 * themselves.
 */
using System.Globalization;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;
using Vantorel.Places;
using Vantorel.SkyScene;

namespace Vantorel.Clock;

/// <summary>
/// Writes the local date and time, simulated UTC, the zone, place and country names, the primary favourite and the
/// step name into groups of labels once per simulated second (every frame while the clock runs accelerated), and
/// turns a seconds hand.
/// </summary>
public sealed class ApplicationTimePublisher : Component
{
    /// <summary>
    /// Used for the day names alone, so they stay English while month names follow the platform's
    /// culture.
    /// </summary>
    private static readonly CultureInfo English = CultureInfo.GetCultureInfo("en-US");

    /// <summary>
    /// The groups start empty, and a group left empty or holding null entries is simply passed over
    /// by Write.
    /// </summary>
    public Label?[] localHourLabels = [];
    public Label?[] localMinuteLabels = [];
    public Label?[] localSecondLabels = [];
    public Label?[] localDayLabels = [];
    public Label?[] localDayNameLabels = [];
    public Label?[] localDayNameLabelsCapital = [];
    public Label?[] localMonthLabels = [];
    public Label?[] localMonthNameLabels = [];
    public Label?[] localMonthNameLabelsCapital = [];
    public Label?[] localYearLabels = [];
    public Label?[] utcHourLabels = [];
    public Label?[] utcMinuteLabels = [];
    public Label?[] utcSecondLabels = [];
    public Label?[] localTimeInfoLabels = [];
    public Label?[] localDateInfoLabels = [];
    public Label?[] localTimeZoneLabels = [];
    public Label?[] currentLocationNameLabels = [];
    public Label?[] currentyCountryNameLabels = [];
    public Label?[] primaryLocationNameLabels = [];
    public Label?[] timeAccelerationLabels = [];

    /// <summary>The seconds hand, turned 6° per second of local time; may be unset.</summary>
    public GameObject? minuteRotation;

    /// <summary>
    /// The "XX" values of these strings don't reach a label, because Update assigns them all before
    /// its first Write.
    /// </summary>
    private string localHour = "XX";
    private string localMinute = "XX";
    private string localSecond = "XX";
    private string localDay = "XX";
    private string localDayName = "XX";
    private string localDayNameCapital = "XX";
    private string localMonth = "XX";
    private string localMonthName = "XX";
    private string localMonthNameCapital = "XX";
    private string localYear = "XX";
    private string utcHour = "XX";
    private string utcMinute = "XX";
    private string utcSecond = "XX";
    private string localTimeInfoString = "XX";
    private string localDateInfoString = "XX";

    protected override void Update()
    {
        var clock = ApplicationTime.Instance;
        if (clock is null) return;
        // Read once and used for both local and UTC fields, so the two can't straddle a change of
        // second.
        var u = clock.GetAppUtcTime();
        // Without a zone, or while the tz database is loading, this returns UTC unchanged. The
        // later zone change makes the test below true, so the local labels are then rewritten.
        var l = clock.ConvertToLocalTime(u);
        // Also true when the zone or the place name changed. Before the clock's first LateUpdate
        // its previous time is DateTime.MinValue, a day earlier than simulated UTC can be, so the
        // first test succeeds.
        if (!clock.LocalAppSecondChanged()) return;

        var culture = Scene.Services.Platform.Culture;
        localHour = TwoDigits(l.Hour);
        localMinute = TwoDigits(l.Minute);
        localSecond = TwoDigits(l.Second);
        localDay = l.Day.ToString(CultureInfo.InvariantCulture);
        localDayName = l.ToString("ddd", English);
        localDayNameCapital = localDayName.ToUpper(culture);
        localMonth = l.Month.ToString(CultureInfo.InvariantCulture);
        localMonthName = l.ToString("MMMM", culture);
        localMonthNameCapital = localMonthName.ToUpper(culture);
        localYear = l.Year.ToString(CultureInfo.InvariantCulture);
        utcHour = TwoDigits(u.Hour);
        utcMinute = TwoDigits(u.Minute);
        utcSecond = TwoDigits(u.Second);
        localTimeInfoString = localHour + ":" + localMinute + ":" + localSecond;
        // The length test keeps the slice from throwing on month names shorter than three
        // characters.
        string month = localMonthNameCapital.Length > 3 ? localMonthNameCapital[..3] : localMonthNameCapital;
        // The day is padded only here, while the day labels show it bare: 5 March 2024 gives
        // "05.MAR.2024" with English month names.
        localDateInfoString = localDay.PadLeft(2, '0') + "." + month + "." + localYear;

        Write(localHourLabels, localHour);
        Write(localMinuteLabels, localMinute);
        Write(localSecondLabels, localSecond);
        Write(utcHourLabels, utcHour);
        Write(utcMinuteLabels, utcMinute);
        Write(utcSecondLabels, utcSecond);
        Write(localDayLabels, localDay);
        Write(localDayNameLabels, localDayName);
        Write(localDayNameLabelsCapital, localDayNameCapital);
        Write(localMonthLabels, localMonth);
        Write(localMonthNameLabels, localMonthName);
        Write(localMonthNameLabelsCapital, localMonthNameCapital);
        Write(localYearLabels, localYear);
        Write(localTimeInfoLabels, localTimeInfoString);
        Write(localDateInfoLabels, localDateInfoString);
        Write(localTimeZoneLabels, clock.localTimeZoneString);
        Write(currentLocationNameLabels, clock.currentLocationNameString);
        // "undefined" appears both without a favourites handler and when it returns null.
        Write(primaryLocationNameLabels, FavoritesHandler.Instance?.GetPrimaryFavoriteLocationName() ?? "undefined");
        Write(currentyCountryNameLabels, clock.currentCountryNameString);
        // Backward steps carry a leading "- ": step 2 reads "- 6 min/sec", step -2 "6 min/sec".
        Write(timeAccelerationLabels, clock.GetTimeDeltaAccelerationName());

        // Set from the second itself rather than added to the last angle, so no error builds up:
        // 15 s gives -90°, 59 s gives -354°, and 0 s returns to 0°.
        if (minuteRotation is not null) minuteRotation.Transform.LocalEulerAngles = new Engine.Maths.Vector3(0f, 0f, -6f * l.Second);
    }

    /// <summary>
    /// The invariant culture keeps the digits independent of the platform's settings; 7 becomes
    /// "07".
    /// </summary>
    private static string TwoDigits(int value) => value.ToString("00", CultureInfo.InvariantCulture);

    private static void Write(Label?[] group, string text)
    {
        foreach (var label in group)
        {
            if (label is not null) label.Text = text;
        }
    }
}
