namespace Qelvar;

/// <summary>Selenographic position of the Sun, in degrees.</summary>
public class SelenographicMoonDetails
{
    /// <summary>Selenographic longitude of the Sun; not brought into a range.</summary>
    public double l0;

    /// <summary>Selenographic latitude of the Sun.</summary>
    public double b0;

    /// <summary>Selenographic colongitude of the Sun, 0 to 360.</summary>
    public double c0;

    public SelenographicMoonDetails()
    {
    }

    public SelenographicMoonDetails(double fl0, double fb0, double fc0)
    {
        l0 = fl0;
        b0 = fb0;
        c0 = fc0;
    }
}
