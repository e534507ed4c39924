/*
 * Names conjunctions, opposition, elongations and stations of a planet, numbered 0 to 7.
 */
namespace Qelvar;

/// <summary>Kinds of planetary phenomenon.</summary>
public enum EventType
{
    INFERIOR_CONJUNCTION = 0,
    SUPERIOR_CONJUNCTION = 1,
    OPPOSITION = 2,
    CONJUNCTION = 3,
    EASTERN_ELONGATION = 4,
    WESTERN_ELONGATION = 5,
    STATION1 = 6,
    STATION2 = 7,
}
