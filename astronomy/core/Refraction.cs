using static Qelvar.CoordinateTransformation;

namespace Qelvar;

/// <summary>Atmospheric refraction in degrees, by Bennett's and Sæmundsson's formulas.</summary>
/// <remarks>Pressure in millibars (default 1010), temperature in degrees Celsius (default 10).</remarks>
public static class Refraction
{
    /// <summary>Amount by which an apparent altitude exceeds the true one.</summary>
    public static double RefractionFromApparent(double Altitude) =>
        BennettMinutes(Altitude) / 60;

    public static double RefractionFromApparent(double Altitude, double Pressure) =>
        BennettMinutes(Altitude) * (Pressure / 1010 * 283 / 283) / 60;

    public static double RefractionFromApparent(double Altitude, double Pressure, double Temperature) =>
        BennettMinutes(Altitude) * (Pressure / 1010 * 283 / (273 + Temperature)) / 60;

    /// <summary>Amount to add to a true altitude to obtain the apparent one.</summary>
    public static double RefractionFromTrue(double Altitude) =>
        SaemundssonMinutes(Altitude) / 60;

    public static double RefractionFromTrue(double Altitude, double Pressure) =>
        SaemundssonMinutes(Altitude) * (Pressure / 1010 * 283 / 283) / 60;

    public static double RefractionFromTrue(double Altitude, double Pressure, double Temperature) =>
        SaemundssonMinutes(Altitude) * (Pressure / 1010 * 283 / (273 + Temperature)) / 60;

    static double BennettMinutes(double h0) =>
        1 / Math.Tan((h0 + 7.31 / (h0 + 4.4)) * DegreesToRadiansFactor) + 0.0013515;

    static double SaemundssonMinutes(double h) =>
        1.02 / Math.Tan((h + 10.3 / (h + 5.11)) * DegreesToRadiansFactor) + 0.0019279;
}
