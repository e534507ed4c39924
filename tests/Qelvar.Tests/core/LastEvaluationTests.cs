/*
 * Compares series values computed on threads with different call histories, without any tolerance.
 * OnNewThread gives a scenario a thread of its own, so nothing remembered from another scenario
 * can reach it. Separately then reads the values in a fixed order, which lets two runs be compared
 * index by index.
 */
using Qelvar;

namespace Qelvar.Tests.core;

// The series functions keep their last value per thread; a value reused or computed together with
// another must be the very value a fresh thread computes on its own.
public class LastEvaluationTests
{
    /// <summary>
    /// Two instants come back after others were asked in between, so a remembered value must be
    /// replaced and then computed again.
    /// </summary>
    private static readonly double[] Instants = [2451545.0, 2448908.5, 2460676.5, 2448908.5, 2451545.0];

    [Fact]
    public void Series_values_do_not_depend_on_what_was_asked_before()
    {
        double[] fresh = OnNewThread(() =>
        {
            var values = new List<double>();
            foreach (double jd in Instants)
                values.AddRange(Separately(jd));
            return values.ToArray();
        });

        double[] afterOthers = OnNewThread(() =>
        {
            var values = new List<double>();
            foreach (double jd in Instants)
            {
                // The apparent sidereal time evaluates both nutation series in one pass first.
                Sidereal.ApparentGreenwichSiderealTime(jd);
                // These results are dropped; the calls only leave their state behind and must come
                // before Separately.
                Sun.ApparentEclipticLatitude(jd);
                Sun.EquatorialRectangularCoordinatesMeanEquinox(jd);
                values.AddRange(Separately(jd));
            }
            return values.ToArray();
        });

        // Compares 5 instants of 7 values element by element.
        Assert.Equal(fresh, afterOthers);
    }

    [Fact]
    public void The_apparent_sidereal_time_is_the_same_whether_the_nutation_was_asked_before_or_not()
    {
        foreach (double jd in Instants)
        {
            double alone = OnNewThread(() => Sidereal.ApparentGreenwichSiderealTime(jd));
            double afterNutation = OnNewThread(() =>
            {
                // Only the longitude is asked for, so the sidereal time starts with one nutation
                // series already evaluated.
                Nutation.NutationInLongitude(jd);
                return Sidereal.ApparentGreenwichSiderealTime(jd);
            });
            Assert.Equal(alone, afterNutation);
        }
    }

    private static double[] Separately(double jd) =>
    [
        Earth.EclipticLongitude(jd), Earth.EclipticLatitude(jd), Earth.EclipticLongitudeJ2000(jd),
        Earth.EclipticLatitudeJ2000(jd), Earth.RadiusVector(jd),
        Nutation.NutationInLongitude(jd), Nutation.NutationInObliquity(jd),
    ];

    private static T OnNewThread<T>(Func<T> work)
    {
        T result = default!;
        var thread = new Thread(() => result = work());
        thread.Start();
        // Join must precede the return: it guarantees that the work is done and its result visible
        // here.
        thread.Join();
        return result;
    }
}
