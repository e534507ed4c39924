namespace Qelvar;

/// <summary>
/// Heliocentric and geocentric position of a body on a parabolic orbit. Unlike the elliptical record, the
/// two heliocentric angles are the right ascension (hours, 0 to 24) and declination (degrees) of the
/// heliocentric equatorial vector.
/// </summary>
public class ParabolicObjectDetails : OrbitObjectDetails
{
}
