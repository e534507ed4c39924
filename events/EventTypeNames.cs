using T = Vantorel.Events.VantorelNotificationEventType;

namespace Vantorel.Events;

/// <summary>
/// The names the system gives the event types, in its two wordings side by side: the display name that begins an
/// in-app event line, and the short title of the in-app and operating-system notifications. <c>clock</c> has neither.
/// </summary>
public static class EventTypeNames
{
    private static readonly (T Type, string DisplayName, string ShortTitle)[] Rows =
    [
        (T.sunRise, "Sunrise", "Sunrise"),
        (T.sunTransit, "Sun Transit", "Sun Transit"),
        (T.sunSet, "Sunset", "Sunset"),
        (T.moonRise, "Moonrise", "Moonrise"),
        (T.moonTransit, "Moon Transit", "Moon Transit"),
        (T.moonSet, "Moonset", "Moonset"),
        (T.moonNew, "New Moon", "New Moon"),
        (T.moonFirstquarter, "Moon First Quarter", "First quarter Moon"),
        (T.moonFull, "Full Moon", "Full Moon!"),
        (T.moonLastquarter, "Moon Last Quarter", "Last quarter Moon"),
        (T.solarEclipse, "Solar Eclipse", "Solar Eclipse"),
        (T.lunarEclipse, "Lunar Eclipse", "Lunar Eclipse"),
        (T.equinoxNorthward, "Northward Equniox", "Northward Equinox: equal day and night"),
        (T.solsticeNorthern, "Nothern Solstice", "Northern Solstice: longest / shortest day"),
        (T.equinoxSouthward, "Southward Equinox", "Southward Equinox: equal day and night"),
        (T.solsticeSouthern, "Southern Solstice", "Southern Solstice: longest / shortest day"),
        (T.dstStart, "Dst Start", "Daylight Saving Time Start!"),
        (T.dstEnd, "Dst End", "Daylight Saving Time End!"),
    ];

    /// <summary>The display names, as the in-app event lines begin.</summary>
    public static readonly IReadOnlyDictionary<T, string> DisplayNames = Rows.ToDictionary(r => r.Type, r => r.DisplayName);

    /// <summary>The short titles of the notifications.</summary>
    public static readonly IReadOnlyDictionary<T, string> ShortTitles = Rows.ToDictionary(r => r.Type, r => r.ShortTitle);
}
