namespace Qelvar;

/// <summary>A body on a parabolic orbit (Meeus chapter 34).</summary>
public static class Parabolic
{
    // Newton's steps from W/3 reach the root of any W whose cube does not overflow well within this.
    private const int MaxBarkerIterations = 1000;

    /// <summary>The root s of Barker's equation s³ + 3s − W = 0.</summary>
    public static double CalculateBarkers(double W)
    {
        double s = W / 3;
        double next = s;
        for (int j = 0; j < MaxBarkerIterations; j++)
        {
            next = (2 * s * s * s + W) / (3 * (s * s + 1));
            if (Math.Abs(next - s) <= 0.000001)
                break;
            s = next;
        }
        return next;
    }

    /// <summary>The position of the body on the orbit of <paramref name="elements"/> at the Julian Ephemeris Day JD.</summary>
    public static ParabolicObjectDetails Calculate(double JD, ParabolicObjectElements elements)
    {
        var details = new ParabolicObjectDetails();
        var motion = new ParabolicMotion(elements.q, elements.T);
        OrbitPositions.Calculate(JD, motion, elements.i, elements.w, elements.omega, elements.JDEquinox, true, details);
        return details;
    }
}
