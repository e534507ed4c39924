namespace Qelvar;

/// <summary>A planet's heliocentric ecliptic longitude and latitude (radians) and radius vector (AU) at an instant.</summary>
internal delegate void HeliocentricPosition(double JD, out double l, out double b, out double r);
