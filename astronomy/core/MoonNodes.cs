using static Qelvar.CoordinateTransformation;

namespace Qelvar;

/// <summary>Instants of the Moon's passages through the nodes of its orbit.</summary>
/// <remarks>
/// k is taken as given: a whole number for the ascending node, a whole number plus 0.5 for the
/// descending one. Instants are Julian Ephemeris Days; a non-finite k gives NaN.
/// </remarks>
public static class MoonNodes
{
    /// <summary>Unrounded node number of a decimal year.</summary>
    public static double K(double Year) => (Year - 2000.05) * 13.4223;

    public static double PassageThroNode(double k)
    {
        double T = k / 1342.23;
        double T2 = T * T;
        double T3 = T2 * T;
        double T4 = T3 * T;

        double D = MapTo0To360Range(183.638 + 331.73735682 * k + 0.0014852 * T2 + 0.00000209 * T3 - 0.00000001 * T4) * DegreesToRadiansFactor;
        double M = MapTo0To360Range(17.4006 + 26.8203725 * k + 0.0001186 * T2 + 0.00000006 * T3) * DegreesToRadiansFactor;
        double Mdash = MapTo0To360Range(38.3776 + 355.52747313 * k + 0.0123499 * T2 + 0.000014627 * T3 - 0.000000069 * T4) * DegreesToRadiansFactor;
        double omegaDegrees = MapTo0To360Range(123.9767 - 1.44098956 * k + 0.0020608 * T2 + 0.00000214 * T3 - 0.000000016 * T4);
        double omega = omegaDegrees * DegreesToRadiansFactor;
        double V = MapTo0To360Range(299.75 + 132.85 * T - 0.009173 * T2) * DegreesToRadiansFactor;
        double P = MapTo0To360Range(omegaDegrees + 272.75 - 2.3 * T) * DegreesToRadiansFactor;
        double E = 1 - 0.002516 * T - 0.0000074 * T2;

        return 2451565.1619 + 27.212220817 * k + 0.0002762 * T2 + 0.000000021 * T3 - 0.000000000088 * T4
            - 0.4721 * Math.Sin(Mdash)
            - 0.1649 * Math.Sin(2 * D)
            - 0.0868 * Math.Sin(2 * D - Mdash)
            + 0.0084 * Math.Sin(2 * D + Mdash)
            - 0.0083 * E * Math.Sin(2 * D - M)
            - 0.0039 * E * Math.Sin(2 * D - M - Mdash)
            + 0.0034 * Math.Sin(2 * Mdash)
            - 0.0031 * Math.Sin(2 * D - 2 * Mdash)
            + 0.0030 * E * Math.Sin(2 * D + M)
            + 0.0028 * E * Math.Sin(M - Mdash)
            + 0.0026 * E * Math.Sin(M)
            + 0.0025 * Math.Sin(4 * D)
            + 0.0024 * Math.Sin(D)
            + 0.0022 * E * Math.Sin(M + Mdash)
            + 0.0017 * Math.Sin(omega)
            + 0.0014 * Math.Sin(4 * D - Mdash)
            + 0.0005 * E * Math.Sin(2 * D + M - Mdash)
            + 0.0004 * E * Math.Sin(2 * D - M + Mdash)
            - 0.0003 * E * Math.Sin(2 * D - 2 * M)
            + 0.0003 * E * Math.Sin(4 * D - M)
            + 0.0003 * Math.Sin(V)
            + 0.0003 * Math.Sin(P);
    }
}
