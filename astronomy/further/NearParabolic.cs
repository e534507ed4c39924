namespace Qelvar;

/// <summary>A body on an orbit of eccentricity near 1, by a closed series in place of the iteration of Meeus chapter 35.</summary>
public static class NearParabolic
{
    /// <summary>x to the power 1/3; NaN for a negative x.</summary>
    public static double cbrt(double x) => Math.Pow(x, 1.0 / 3);

    /// <summary>The true anomaly v (radians) and radius vector r (AU) at the Julian Ephemeris Day JD.</summary>
    public static void CalulateTrueAnnomalyAndRadius(double JD, NearParabolicObjectElements elements, out double v, out double r)
    {
        new NearParabolicMotion(elements.q, elements.e, elements.T).TrueAnomalyAndRadius(JD, out v, out r);
    }

    /// <summary>The position of the body on the orbit of <paramref name="elements"/> at the Julian Ephemeris Day JD.</summary>
    public static NearParabolicObjectDetails Calculate(double JD, NearParabolicObjectElements elements)
    {
        var details = new NearParabolicObjectDetails();
        var motion = new NearParabolicMotion(elements.q, elements.e, elements.T);
        OrbitPositions.Calculate(JD, motion, elements.i, elements.w, elements.omega, elements.JDEquinox, true, details);
        return details;
    }
}
