/*
 * Checks the instants of planetary events, the count k that numbers them and the greatest
 * elongations, against worked examples and properties of the table. K turns a decimal year into k,
 * and Mean and True take that k and return a Julian day; elongations and stations borrow the k of
 * the inferior conjunction or the opposition. Mercury and Venus go with inferior and superior
 * conjunctions, the outer planets with oppositions and conjunctions. Pairings and planet numbers
 * outside that scheme have pinned results too: another formula of the planet, or an index error.
 */
using Qelvar;

namespace Qelvar.Tests.further;

public class PlanetaryPhenomenaTests
{
    // Meeus examples 36.a to 36.d (instants in TD); the truncated theory matches the printed instants
    // to 1e-4 day, the precision the examples print.
    public static TheoryData<string, double, PlanetaryObject, EventType, double, double> Examples => new()
    {
        { "Mercury inferior conjunction 1993 Nov 6.1449", 1993.75, PlanetaryObject.MERCURY, EventType.INFERIOR_CONJUNCTION, -20, 2449297.6449 },
        { "Saturn conjunction 2125 Aug 26.4035", 2125.5, PlanetaryObject.SATURN, EventType.CONJUNCTION, 121, 2497437.9035 },
        { "Mercury western elongation 1993 Nov 22.6386", 1993.75, PlanetaryObject.MERCURY, EventType.WESTERN_ELONGATION, -20, 2449314.1386 },
        { "Mars second station 1997 Apr 27.7553", 1997.3, PlanetaryObject.MARS, EventType.STATION2, -2, 2450566.2553 },
    };

    [Theory]
    [MemberData(nameof(Examples))]
    public void Worked_examples(string name, double year, PlanetaryObject planet, EventType type, double k, double jde)
    {
        // Elongations and stations take the k of the inferior conjunction or the opposition.
        EventType kType = type switch
        {
            EventType.WESTERN_ELONGATION => EventType.INFERIOR_CONJUNCTION,
            EventType.STATION2 => EventType.OPPOSITION,
            _ => type,
        };
        // K returns a whole number held in a double, so the comparison needs no tolerance. The
        // expected k, not the computed one, goes on to True, which keeps the two checks
        // independent.
        Assert.Equal(k, PlanetaryPhenomena.K(year, planet, kType));
        Assert.True(Math.Abs(jde - PlanetaryPhenomena.True(k, planet, type)) < 1e-4, name);
    }

    [Fact]
    public void Greatest_elongation_of_the_worked_example()
    {
        // k = −20 is the count of the 1993 Nov 22 western elongation in the examples. The 4 is a
        // number of decimals, so both sides are rounded to 0.0001 degree.
        Assert.Equal(19.7506, PlanetaryPhenomena.ElongationValue(-20, PlanetaryObject.MERCURY, false), 4);
    }

    [Theory]
    [InlineData(PlanetaryObject.MARS)]
    [InlineData(PlanetaryObject.JUPITER)]
    [InlineData(PlanetaryObject.NEPTUNE)]
    public void Elongation_values_of_outer_planets_are_zero(PlanetaryObject planet)
    {
        Assert.Equal(0, PlanetaryPhenomena.ElongationValue(3, planet, true));
        Assert.Equal(0, PlanetaryPhenomena.ElongationValue(3, planet, false));
    }

    [Theory]
    [InlineData(PlanetaryObject.MERCURY, -21.6, 1.5)]
    [InlineData(PlanetaryObject.VENUS, -70.8, 2.0)]
    public void Elongations_fall_on_either_side_of_the_inferior_conjunction(PlanetaryObject planet, double eastern, double tolerance)
    {
        for (double k = -50; k <= 50; k += 7)
        {
            double mean = PlanetaryPhenomena.Mean(k, planet, EventType.INFERIOR_CONJUNCTION);
            // The limits lie three tolerances either side of the mean offset: Mercury's eastern
            // elongation has to fall between −26.1 and −17.1 days and the western one between 17.1
            // and 26.1, while Venus gets 64.8 to 76.8 days. Swapping east and west changes the
            // sign and fails.
            Assert.InRange(PlanetaryPhenomena.True(k, planet, EventType.EASTERN_ELONGATION) - mean, eastern - tolerance * 3, eastern + tolerance * 3);
            Assert.InRange(PlanetaryPhenomena.True(k, planet, EventType.WESTERN_ELONGATION) - mean, -eastern - tolerance * 3, -eastern + tolerance * 3);
            double value = PlanetaryPhenomena.ElongationValue(k, planet, true);
            Assert.InRange(value, planet == PlanetaryObject.MERCURY ? 17.8 : 45.3, planet == PlanetaryObject.MERCURY ? 27.9 : 47.4);
        }
    }

    [Theory]
    [InlineData(PlanetaryObject.MERCURY, EventType.SUPERIOR_CONJUNCTION, 2451554.084)]
    [InlineData(PlanetaryObject.VENUS, EventType.INFERIOR_CONJUNCTION, 2451996.706)]
    [InlineData(PlanetaryObject.MARS, EventType.OPPOSITION, 2452097.382)]
    [InlineData(PlanetaryObject.NEPTUNE, EventType.CONJUNCTION, 2451569.379)]
    public void Mean_event_zero_is_the_reference_event_of_the_row(PlanetaryObject planet, EventType type, double A)
    {
        // With k = 0 the term k·B drops out and A is left unchanged, so exact equality holds.
        Assert.Equal(A, PlanetaryPhenomena.Mean(0, planet, type));
    }

    [Theory]
    // Years whose quotient (365.2425·Year + 1721060 − A)/B for Jupiter's opposition lies just either side of
    // a half: the nearest integer, halves going up, negative quotients included.
    [InlineData(-2.4999, -2)]
    [InlineData(-2.5001, -3)]
    [InlineData(2.4999, 2)]
    [InlineData(2.5001, 3)]
    [InlineData(-0.4999, 0)]
    public void K_rounds_halves_up(double quotient, double k)
    {
        var row = PlanetaryPhenomena.g_PlanetaryPhenomenaCoefficient1[6];
        // Solves the quotient formula for the year, so that K has to recover the chosen quotient.
        // The distance of 0.0001 from the half outweighs the rounding error of the round trip.
        // Rounding as floor(q + 0.5) gives −2 for −2.4999 and −3 for −2.5001, whereas cutting off
        // the fraction would give −2 for both.
        double year = (row.A + quotient * row.B - 1721060) / 365.2425;
        Assert.Equal(k, PlanetaryPhenomena.K(year, PlanetaryObject.JUPITER, EventType.OPPOSITION));
    }

    [Fact]
    public void True_events_lie_near_their_mean_instants()
    {
        foreach (PlanetaryObject planet in Enum.GetValues<PlanetaryObject>())
        {
            // Relies on the enum listing Mercury and Venus before the outer planets.
            bool inner = planet <= PlanetaryObject.VENUS;
            foreach (EventType type in inner
                ? new[] { EventType.INFERIOR_CONJUNCTION, EventType.SUPERIOR_CONJUNCTION }
                : new[] { EventType.OPPOSITION, EventType.CONJUNCTION })
            {
                double k = PlanetaryPhenomena.K(2030, planet, type);
                double difference = PlanetaryPhenomena.True(k, planet, type) - PlanetaryPhenomena.Mean(k, planet, type);
                Assert.InRange(Math.Abs(difference), 0, 25);
            }
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    public void A_planet_outside_the_table_is_an_index_error(int planet)
    {
        // The cast from int is not checked, so −1 and 7 get as far as the table lookup.
        // ElongationValue has to throw as well, although a valid outer planet gives 0 there.
        Assert.Throws<IndexOutOfRangeException>(() => PlanetaryPhenomena.K(2000, (PlanetaryObject)planet, EventType.OPPOSITION));
        Assert.Throws<IndexOutOfRangeException>(() => PlanetaryPhenomena.Mean(0, (PlanetaryObject)planet, EventType.OPPOSITION));
        Assert.Throws<IndexOutOfRangeException>(() => PlanetaryPhenomena.True(0, (PlanetaryObject)planet, EventType.OPPOSITION));
        Assert.Throws<IndexOutOfRangeException>(() => PlanetaryPhenomena.ElongationValue(0, (PlanetaryObject)planet, true));
    }

    [Fact]
    public void Meaningless_pairings_fall_into_a_formula_of_the_planet()
    {
        Assert.Equal(PlanetaryPhenomena.True(5, PlanetaryObject.URANUS, EventType.CONJUNCTION),
            PlanetaryPhenomena.True(5, PlanetaryObject.URANUS, EventType.INFERIOR_CONJUNCTION));
        // Both take the superior conjunction's row and the second station's terms.
        Assert.Equal(PlanetaryPhenomena.True(5, PlanetaryObject.VENUS, EventType.OPPOSITION),
            PlanetaryPhenomena.True(5, PlanetaryObject.VENUS, EventType.CONJUNCTION));
        // About 21 days is the second station's offset. Had the inferior conjunction's row been
        // used, the difference would be off by half a synodic period of Venus, some 292 days.
        double stationOffset = PlanetaryPhenomena.True(5, PlanetaryObject.VENUS, EventType.CONJUNCTION) - PlanetaryPhenomena.Mean(5, PlanetaryObject.VENUS, EventType.SUPERIOR_CONJUNCTION);
        Assert.InRange(stationOffset, 19, 23);
    }
}
