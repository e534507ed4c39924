namespace Vantorel.Events;

/// <summary>
/// The kinds of events: daily (0 to 5), monthly moon phases (6 to 9), yearly (10 to 17) and the alarm (18).
/// The value names also serve as texts.
/// </summary>
public enum VantorelNotificationEventType
{
    sunRise = 0,
    sunTransit = 1,
    sunSet = 2,
    moonRise = 3,
    moonTransit = 4,
    moonSet = 5,
    moonNew = 6,
    moonFirstquarter = 7,
    moonFull = 8,
    moonLastquarter = 9,
    solarEclipse = 10,
    lunarEclipse = 11,
    equinoxNorthward = 12,
    solsticeNorthern = 13,
    equinoxSouthward = 14,
    solsticeSouthern = 15,
    dstStart = 16,
    dstEnd = 17,
    clock = 18,
}
