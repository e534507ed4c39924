using static Qelvar.CoordinateTransformation;

namespace Qelvar;

/// <summary>Physical ephemeris of the Sun and the synodic rotations (Meeus chapter 29).</summary>
public static class PhysicalSun
{
    private const double SolarEquatorInclination = 7.25 * DegreesToRadiansFactor;

    public static PhysicalSunDetails Calculate(double JD)
    {
        double theta = MapTo0To360Range((JD - 2398220) * 360 / 25.38);
        double K = (73.6667 + 1.3958333 * (JD - 2396758) / 36525) * DegreesToRadiansFactor;

        double R = Earth.RadiusVector(JD);
        double lambdaDegrees = Earth.EclipticLongitude(JD) + 180 - 20.4898 / 3600 / R;
        double lambda = lambdaDegrees * DegreesToRadiansFactor;
        double lambdaDash = (lambdaDegrees + Nutation.NutationInLongitude(JD) / 3600) * DegreesToRadiansFactor;
        double epsilon = Nutation.TrueObliquityOfEcliptic(JD) * DegreesToRadiansFactor;

        double x = Math.Atan(-Math.Cos(lambdaDash) * Math.Tan(epsilon));
        double y = Math.Atan(-Math.Cos(lambda - K) * Math.Tan(SolarEquatorInclination));
        double sinLambdaK = Math.Sin(lambda - K);
        double cosLambdaK = Math.Cos(lambda - K);
        // The branch of tan η = tan(λ − K)·cos I that counts η from the ascending node of the solar equator.
        double eta = Math.Atan2(-sinLambdaK * Math.Cos(SolarEquatorInclination), -cosLambdaK);

        return new PhysicalSunDetails
        {
            P = (x + y) * RadiansToDegreesFactor,
            B0 = Math.Asin(sinLambdaK * Math.Sin(SolarEquatorInclination)) * RadiansToDegreesFactor,
            L0 = MapTo0To360Range(eta * RadiansToDegreesFactor - theta),
        };
    }

    /// <summary>The Julian Ephemeris Day at which synodic rotation number C begins; any integer C.</summary>
    public static double TimeOfStartOfRotation(long C)
    {
        double M = MapTo0To360Range(281.96 + 26.882476 * C) * DegreesToRadiansFactor;
        return 2398140.227 + 27.2752316 * C + 0.1454 * Math.Sin(M) - 0.0085 * Math.Sin(2 * M) - 0.0141 * Math.Cos(2 * M);
    }
}
