using Qelvar;
using Vantorel.Events;

namespace Vantorel;

/// <summary>
/// Runs once each kind of astronomy the first frame computes (the dial's quantities, the bodies' places, the day's
/// and the year's events) on a worker thread while the window opens, so their code is compiled and their tables built
/// by then instead of in the first frame. The results are dropped: the functions keep no state but their tables.
/// </summary>
internal static class AstronomyWarmup
{
    public static Task Start() => Task.Run(Run);

    private static void Run()
    {
        double jd = new Date(2000, 1, 1, 12, 0, 0, true).Julian();
        double sum = Sidereal.ApparentGreenwichSiderealTime(jd) + Sun.GeometricEclipticLatitudeJ2000(jd) + Sun.GeometricEclipticLongitudeJ2000(jd)
            + Earth.EclipticLongitudeJ2000(jd) + Earth.EclipticLatitudeJ2000(jd) + Earth.RadiusVector(jd)
            + Mercury.EclipticLongitude(jd) + Mercury.EclipticLatitude(jd) + Mercury.RadiusVector(jd)
            + Venus.EclipticLongitude(jd) + Venus.EclipticLatitude(jd) + Venus.RadiusVector(jd)
            + Mars.EclipticLongitude(jd) + Mars.EclipticLatitude(jd) + Mars.RadiusVector(jd)
            + Jupiter.EclipticLongitude(jd) + Jupiter.EclipticLatitude(jd) + Jupiter.RadiusVector(jd)
            + Saturn.EclipticLongitude(jd) + Saturn.EclipticLatitude(jd) + Saturn.RadiusVector(jd)
            + Uranus.EclipticLongitude(jd) + Uranus.EclipticLatitude(jd) + Uranus.RadiusVector(jd)
            + Neptune.EclipticLongitude(jd) + Neptune.EclipticLatitude(jd) + Neptune.RadiusVector(jd)
            + Pluto.EclipticLongitude(jd) + Pluto.EclipticLatitude(jd) + Pluto.RadiusVector(jd)
            + Nutation.TrueObliquityOfEcliptic(jd) + Nutation.NutationInLongitude(jd)
            + Moon.EclipticLongitude(jd) + Moon.EclipticLatitude(jd) + Moon.RadiusVector(jd) + Moon.TrueLongitudeAscendingNode(jd)
            + MoonPhases.TruePhase(MoonPhases.K(2000.5)) + Eclipses.CalculateSolar(0).gamma + Eclipses.CalculateLunar(0.5).gamma
            + EquinoxesAndSolstices.SpringEquinox(2000) + EquinoxesAndSolstices.SummerSolstice(2000)
            + EquinoxesAndSolstices.AutumnEquinox(2000) + EquinoxesAndSolstices.WinterSolstice(2000);
        var (rise, _, _) = DailySearch.Find(jd, EventCalculation.GetSolarRaDecByJulian, -13.4, 52.5, -0.8333, true);
        var (moonRise, _, _) = DailySearch.Find(jd, EventCalculation.GetLunarRaDecByJulian, -13.4, 52.5, 0.125, true);
        GC.KeepAlive(sum + (rise ?? 0) + (moonRise ?? 0));
    }
}
