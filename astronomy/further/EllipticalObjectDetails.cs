namespace Qelvar;

/// <summary>Heliocentric and geocentric position of a body on an elliptical orbit.</summary>
public class EllipticalObjectDetails : OrbitObjectDetails
{
}
