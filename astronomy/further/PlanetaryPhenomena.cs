using static Qelvar.CoordinateTransformation;

namespace Qelvar;

/// <summary>Conjunctions, oppositions, greatest elongations and stations of the planets (Meeus chapter 36).</summary>
/// <remarks>
/// Instants are Julian Ephemeris Days. A planet outside MERCURY..NEPTUNE has no table row and raises the
/// index error of the table lookup; pairings of planet and event that have no meaning give meaningless numbers.
/// </remarks>
public static partial class PlanetaryPhenomena
{
    internal static readonly PlanetaryPhenomenaCoefficient1[] g_PlanetaryPhenomenaCoefficient1 =
    [
        new(2451612.023, 115.8774771, 63.5867, 114.2088742),
        new(2451554.084, 115.8774771, 6.4822, 114.2088742),
        new(2451996.706, 583.921361, 82.7311, 215.513058),
        new(2451704.746, 583.921361, 154.9745, 215.513058),
        new(2452097.382, 779.936104, 181.9573, 48.705244),
        new(2451707.414, 779.936104, 157.6047, 48.705244),
        new(2451870.628, 398.884046, 318.4681, 33.140229),
        new(2451671.186, 398.884046, 121.8980, 33.140229),
        new(2451870.170, 378.091904, 318.0172, 12.647487),
        new(2451681.124, 378.091904, 131.6934, 12.647487),
        new(2451764.317, 369.656035, 213.6884, 4.333093),
        new(2451579.489, 369.656035, 31.5219, 4.333093),
        new(2451753.122, 367.486703, 202.6544, 2.194998),
        new(2451569.379, 367.486703, 21.5569, 2.194998),
    ];

    /// <summary>The number of the event nearest to the (fractional) year.</summary>
    public static double K(double Year, PlanetaryObject obj, EventType type)
    {
        ref readonly PlanetaryPhenomenaCoefficient1 row = ref g_PlanetaryPhenomenaCoefficient1[Row(obj, type)];
        return Math.Floor((365.2425 * Year + 1721060 - row.A) / row.B + 0.5);
    }

    /// <summary>The mean instant of event number k.</summary>
    public static double Mean(double k, PlanetaryObject obj, EventType type)
    {
        ref readonly PlanetaryPhenomenaCoefficient1 row = ref g_PlanetaryPhenomenaCoefficient1[Row(obj, type)];
        return row.A + k * row.B;
    }

    /// <summary>
    /// The instant of the event. For an elongation or a station k is that of the inferior conjunction
    /// (Mercury, Venus) or of the opposition (Mars to Saturn).
    /// </summary>
    public static double True(double k, PlanetaryObject obj, EventType type)
    {
        bool inner = obj is PlanetaryObject.MERCURY or PlanetaryObject.VENUS;
        bool derived = type is EventType.EASTERN_ELONGATION or EventType.WESTERN_ELONGATION or EventType.STATION1 or EventType.STATION2;
        EventType meanType = derived ? (inner ? EventType.INFERIOR_CONJUNCTION : EventType.OPPOSITION) : type;
        double JDE0 = Mean(k, obj, meanType);

        bool firstRow = inner
            ? type is EventType.INFERIOR_CONJUNCTION || derived
            : type is EventType.OPPOSITION or EventType.STATION1 or EventType.STATION2;
        double M = MeanAnomaly(k, 2 * (int)obj + (firstRow ? 0 : 1));
        double T = (JDE0 - 2451545) / 36525;

        double correction = Sum(g_PlanetaryPhenomenaTerms, obj, CorrectionCase(obj, type), M, T) + FurtherTerms(obj, T);
        return JDE0 + correction;
    }

    /// <summary>The greatest elongation of Mercury or Venus in degrees, k that of the inferior conjunction; 0 for the other planets.</summary>
    public static double ElongationValue(double k, PlanetaryObject obj, bool bEastern)
    {
        double JDE0 = Mean(k, obj, EventType.INFERIOR_CONJUNCTION);
        double M = MeanAnomaly(k, 2 * (int)obj);
        double T = (JDE0 - 2451545) / 36525;
        if (obj is not (PlanetaryObject.MERCURY or PlanetaryObject.VENUS))
            return 0;
        return Sum(g_ElongationTerms, obj, bEastern ? EventType.EASTERN_ELONGATION : EventType.WESTERN_ELONGATION, M, T);
    }

    private static int Row(PlanetaryObject obj, EventType type)
    {
        bool first = obj is PlanetaryObject.MERCURY or PlanetaryObject.VENUS
            ? type == EventType.INFERIOR_CONJUNCTION
            : type == EventType.OPPOSITION;
        return 2 * (int)obj + (first ? 0 : 1);
    }

    private static double MeanAnomaly(double k, int row)
    {
        ref readonly PlanetaryPhenomenaCoefficient1 coefficients = ref g_PlanetaryPhenomenaCoefficient1[row];
        return MapTo0To360Range(coefficients.M0 + coefficients.M1 * k);
    }

    // The case of the periodic terms that a pairing of planet and event falls into.
    private static EventType CorrectionCase(PlanetaryObject obj, EventType type) => obj switch
    {
        PlanetaryObject.MERCURY or PlanetaryObject.VENUS => type switch
        {
            EventType.INFERIOR_CONJUNCTION or EventType.SUPERIOR_CONJUNCTION or EventType.EASTERN_ELONGATION
                or EventType.WESTERN_ELONGATION or EventType.STATION1 => type,
            _ => EventType.STATION2,
        },
        PlanetaryObject.MARS or PlanetaryObject.JUPITER or PlanetaryObject.SATURN => type switch
        {
            EventType.OPPOSITION or EventType.CONJUNCTION or EventType.STATION1 => type,
            _ => EventType.STATION2,
        },
        _ => type == EventType.OPPOSITION ? EventType.OPPOSITION : EventType.CONJUNCTION,
    };

    private static double Sum(PlanetaryPhenomenaTerm[] terms, PlanetaryObject obj, EventType type, double M, double T)
    {
        double sum = 0;
        foreach (ref readonly PlanetaryPhenomenaTerm term in terms.AsSpan())
        {
            if (term.Planet != obj || term.Event != type)
                continue;
            double coefficient = term.C0 + (term.C1 + term.C2 * T) * T;
            double argument = term.M * M * DegreesToRadiansFactor;
            sum += term.Function switch
            {
                0 => coefficient,
                1 => coefficient * Math.Sin(argument),
                _ => coefficient * Math.Cos(argument),
            };
        }
        return sum;
    }

    // The terms in a to g of the outer planets, the same for every event of a planet.
    private static double FurtherTerms(PlanetaryObject obj, double T)
    {
        double T2 = T * T;
        switch (obj)
        {
            case PlanetaryObject.JUPITER:
            {
                double a = Argument(82.74, 40.76, T);
                return (0.0144 * T - 0.00008 * T2) * Math.Sin(a) + (0.3642 - 0.0019 * T - 0.00029 * T2) * Math.Cos(a);
            }
            case PlanetaryObject.SATURN:
            {
                double a = Argument(82.74, 40.76, T);
                double b = Argument(29.86, 1181.36, T);
                double c = Argument(14.13, 590.68, T);
                double d = Argument(220.02, 1262.87, T);
                return (-0.0337 * T + 0.00018 * T2) * Math.Sin(a) + (-0.8510 + 0.0044 * T + 0.00068 * T2) * Math.Cos(a)
                    + (-0.0064 * T + 0.00004 * T2) * Math.Sin(b) + (0.2397 - 0.0012 * T - 0.00008 * T2) * Math.Cos(b)
                    - 0.0010 * T * Math.Sin(c) + (0.1245 + 0.0006 * T) * Math.Cos(c)
                    + (0.0024 * T - 0.00003 * T2) * Math.Sin(d) + (0.0477 - 0.0005 * T - 0.00006 * T2) * Math.Cos(d);
            }
            case PlanetaryObject.URANUS:
                return 0.8850 * Math.Cos(Argument(207.83, 8.51, T)) + 0.2153 * Math.Cos(Argument(108.84, 419.96, T));
            case PlanetaryObject.NEPTUNE:
                return -0.5964 * Math.Cos(Argument(207.83, 8.51, T)) + 0.0728 * Math.Cos(Argument(276.74, 209.98, T));
            default:
                return 0;
        }
    }

    // constant + rate·T degrees, mapped, in radians.
    private static double Argument(double constant, double rate, double T) =>
        MapTo0To360Range(constant + rate * T) * DegreesToRadiansFactor;
}
