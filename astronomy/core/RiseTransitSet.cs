namespace Qelvar;

/// <summary>Rise, transit and set from three daily positions (Meeus chapter 15).</summary>
public static class RiseTransitSet
{
    const double DegreesToRadians = 0.017453292519943295;
    const double RadiansToDegrees = 57.29577951308232;
    const int MaxReductionSteps = 1000;

    /// <summary>
    /// Times in hours after JD. Alpha in hours and Delta in degrees at JD − 1, JD and JD + 1;
    /// Longitude west-positive, Latitude north-positive, h0 the standard altitude, all degrees.
    /// ΔT enters only the interpolation argument.
    /// </summary>
    public static RiseTransitSetDetails Rise(double JD, double Alpha1, double Delta1, double Alpha2, double Delta2, double Alpha3, double Delta3, double Longitude, double Latitude, double h0)
    {
        var details = new RiseTransitSetDetails { bValid = false };

        double theta0 = Sidereal.ApparentGreenwichSiderealTime(JD);
        double deltaT = DynamicalTime.DeltaT(JD);

        double phi = Latitude * DegreesToRadians;
        double cosH0 = (Math.Sin(h0 * DegreesToRadians) - Math.Sin(phi) * Math.Sin(Delta2 * DegreesToRadians))
            / (Math.Cos(phi) * Math.Cos(Delta2 * DegreesToRadians));
        if (cosH0 > 1 || cosH0 < -1)
        {
            return details;
        }
        double H0 = Math.Acos(cosH0) * RadiansToDegrees;

        double m0 = (15 * Alpha2 + Longitude - 15 * theta0) / 360;
        double m1 = ReduceDayFraction(m0 - H0 / 360);
        double m2 = ReduceDayFraction(m0 + H0 / 360);
        m0 = ReduceDayFraction(m0);

        if (Alpha2 - Alpha1 > 12)
        {
            Alpha1 += 24;
        }
        else if (Alpha2 - Alpha1 < -12)
        {
            Alpha2 += 24;
        }
        if (Alpha3 - Alpha2 > 12)
        {
            Alpha1 += 24;
            Alpha2 += 24;
        }
        else if (Alpha3 - Alpha2 < -12)
        {
            Alpha3 += 24;
        }

        double alphaAB = (Alpha2 - Alpha1) + (Alpha3 - Alpha2);
        double alphaC = (Alpha1 + Alpha3) - 2 * Alpha2;
        double deltaAB = (Delta2 - Delta1) + (Delta3 - Delta2);
        double deltaC = (Delta1 + Delta3) - (Delta2 + Delta2);

        for (int pass = 0; pass < 2; pass++)
        {
            double correction0 = TransitCorrection(m0, theta0, deltaT, Alpha2, alphaAB, alphaC, Longitude);
            double correction1 = RiseSetCorrection(m1, theta0, deltaT, Alpha2, alphaAB, alphaC, Delta2, deltaAB, deltaC, Longitude, Latitude, h0);
            double correction2 = RiseSetCorrection(m2, theta0, deltaT, Alpha2, alphaAB, alphaC, Delta2, deltaAB, deltaC, Longitude, Latitude, h0);
            m0 += correction0;
            m1 += correction1;
            m2 += correction2;
        }

        // Only non-finite or absurd input ends here: such times would mean no real day.
        if (!double.IsFinite(m0) || !double.IsFinite(m1) || !double.IsFinite(m2))
        {
            return details;
        }
        details.bValid = true;
        details.Rise = 24 * m1;
        details.Transit = 24 * m0;
        details.Set = 24 * m2;
        return details;
    }

    static double TransitCorrection(double m, double theta0, double deltaT, double alpha2, double alphaAB, double alphaC, double longitude)
    {
        double theta = CoordinateTransformation.MapTo0To360Range(15 * theta0 + 360.985647 * m);
        double n = m + deltaT / 86400;
        double alpha = Interpolate(alpha2, alphaAB, alphaC, n);
        double H = CoordinateTransformation.MapTo0To360Range(theta - longitude - 15 * alpha);
        if (H > 180)
        {
            H -= 360;
        }
        return -H / 360;
    }

    static double RiseSetCorrection(double m, double theta0, double deltaT, double alpha2, double alphaAB, double alphaC,
        double delta2, double deltaAB, double deltaC, double longitude, double latitude, double h0)
    {
        double theta = CoordinateTransformation.MapTo0To360Range(15 * theta0 + 360.985647 * m);
        double n = m + deltaT / 86400;
        double alpha = Interpolate(alpha2, alphaAB, alphaC, n);
        double delta = Interpolate(delta2, deltaAB, deltaC, n);
        double H = theta - longitude - 15 * alpha;
        double h = CoordinateTransformation.Equatorial2Horizontal(H / 15, delta, latitude).Y;
        return (h - h0) / (360 * Math.Cos(delta * DegreesToRadians) * Math.Cos(latitude * DegreesToRadians) * Math.Sin(H * DegreesToRadians));
    }

    // Meeus 3.3 with the sum a + b and the second difference c of three values one day apart.
    static double Interpolate(double y2, double ab, double c, double n) => y2 + (n / 2) * (ab + n * c);

    // Steps of one day until m lies in 0..1; NaN when the cap is hit (a day fraction thousands of days away).
    static double ReduceDayFraction(double m)
    {
        for (int step = 0; step < MaxReductionSteps; step++)
        {
            if (m > 1)
            {
                m -= 1;
            }
            else if (m < 0)
            {
                m += 1;
            }
            else
            {
                return m;
            }
        }
        return double.NaN;
    }
}
