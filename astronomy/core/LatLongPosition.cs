namespace Qelvar;

/// <summary>A latitude and a longitude, in degrees.</summary>
public class LatLongPosition
{
    public double m_fLatitude;
    public double m_fLongitude;

    public LatLongPosition()
    {
    }

    public LatLongPosition(double fLatitude, double fLongitude)
    {
        m_fLatitude = fLatitude;
        m_fLongitude = fLongitude;
    }
}
