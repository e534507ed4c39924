namespace Qelvar;

/// <summary>The planets of the planetary phenomena.</summary>
public enum PlanetaryObject
{
    MERCURY = 0,
    VENUS = 1,
    MARS = 2,
    JUPITER = 3,
    SATURN = 4,
    URANUS = 5,
    NEPTUNE = 6,
}
