namespace Qelvar;

/// <summary>Interpolation in tables of equally spaced values, Lagrange interpolation, extremum and zero.</summary>
/// <remarks>
/// The factor n counts tabular intervals from the central value (Y2 of three, Y3 of five).
/// The iterations stop when the last change is at most 1e-12 or not a number. An iteration that
/// has not settled after 10000 steps (tabular values without a zero near the centre make it
/// wander) returns NaN, and the five-value extremum then leaves NaN in nm.
/// </remarks>
public static class Interpolation
{
    // Steps after which an unsettled iteration gives up; ordinary tables settle in far fewer.
    const int MaxIterations = 10000;

    const double Tolerance = 1e-12;

    public static double Interpolate(double n, double Y1, double Y2, double Y3)
    {
        double a = Y2 - Y1;
        double b = Y3 - Y2;
        double c = b - a;
        return Y2 + n / 2 * (a + b + n * c);
    }

    public static double Interpolate(double n, double Y1, double Y2, double Y3, double Y4, double Y5)
    {
        Differences(Y1, Y2, Y3, Y4, Y5, out double B, out double C, out double F, out double H, out double J, out double K);
        double n2 = n * n;
        double n3 = n2 * n;
        double n4 = n3 * n;
        return Y3 + n * ((B + C) / 2 - (H + J) / 12) + n2 * (F / 2 - K / 24) + n3 * ((H + J) / 12) + n4 * (K / 24);
    }

    public static double InterpolateToHalves(double Y1, double Y2, double Y3, double Y4) =>
        (9 * (Y2 + Y3) - Y1 - Y4) * 0.0625;

    /// <summary>Value at X of the polynomial through the first n points; arrays shorter than n throw IndexOutOfRangeException.</summary>
    public static double LagrangeInterpolate(double X, int n, double[] pX, double[] pY)
    {
        double V = 0;
        for (int i = 1; i <= n; i++)
        {
            double C = 1;
            for (int j = 1; j <= n; j++)
            {
                if (j != i)
                    C *= (X - pX[j - 1]) / (pX[i - 1] - pX[j - 1]);
            }
            V += pY[i - 1] * C;
        }
        return V;
    }

    public static double Extremum(double Y1, double Y2, double Y3, out double nm)
    {
        double a = Y2 - Y1;
        double b = Y3 - Y2;
        double c = b - a;
        double ab = a + b;
        nm = -ab / (2 * c);
        return Y2 - ab * ab / (8 * c);
    }

    public static double Extremum(double Y1, double Y2, double Y3, double Y4, double Y5, out double nm)
    {
        Differences(Y1, Y2, Y3, Y4, Y5, out double B, out double C, out double F, out double H, out double J, out double K);
        nm = 0;
        double n = 0;
        for (int step = 0; step < MaxIterations; step++)
        {
            double n2 = n * n;
            double nNew = (6 * B + 6 * C - H - J + 3 * n2 * (H + J) + 2 * n2 * n * K) / (K - 12 * F);
            nm = nNew;
            double change = nNew - n;
            n = nNew;
            if (!(Math.Abs(change) > Tolerance))
                return Interpolate(n, Y1, Y2, Y3, Y4, Y5);
        }
        nm = double.NaN;
        return double.NaN;
    }

    public static double Zero(double Y1, double Y2, double Y3)
    {
        double a = Y2 - Y1;
        double b = Y3 - Y2;
        double c = b - a;
        double n = 0;
        for (int step = 0; step < MaxIterations; step++)
        {
            double nNew = -2 * Y2 / (a + b + c * n);
            double change = nNew - n;
            n = nNew;
            if (!(Math.Abs(change) > Tolerance))
                return n;
        }
        return double.NaN;
    }

    public static double Zero(double Y1, double Y2, double Y3, double Y4, double Y5)
    {
        Differences(Y1, Y2, Y3, Y4, Y5, out double B, out double C, out double F, out double H, out double J, out double K);
        double n = 0;
        for (int step = 0; step < MaxIterations; step++)
        {
            double n2 = n * n;
            double nNew = (-24 * Y3 + n2 * (K - 12 * F) - 2 * n2 * n * (H + J) - n2 * n2 * K) / (2 * (6 * B + 6 * C - H - J));
            double change = nNew - n;
            n = nNew;
            if (!(Math.Abs(change) > Tolerance))
                return n;
        }
        return double.NaN;
    }

    public static double Zero2(double Y1, double Y2, double Y3)
    {
        double a = Y2 - Y1;
        double b = Y3 - Y2;
        double c = b - a;
        double n = 0;
        for (int step = 0; step < MaxIterations; step++)
        {
            double delta = -(2 * Y2 + n * (a + b + c * n)) / (a + b + 2 * c * n);
            n += delta;
            if (!(Math.Abs(delta) > Tolerance))
                return n;
        }
        return double.NaN;
    }

    public static double Zero2(double Y1, double Y2, double Y3, double Y4, double Y5)
    {
        Differences(Y1, Y2, Y3, Y4, Y5, out double B, out double C, out double F, out double H, out double J, out double K);
        double p1 = (B + C) / 2 - (H + J) / 12;
        double p2 = F / 2 - K / 24;
        double p3 = (H + J) / 12;
        double p4 = K / 24;
        double n = 0;
        for (int step = 0; step < MaxIterations; step++)
        {
            double n2 = n * n;
            double delta = -(Y3 + p1 * n + p2 * n2 + p3 * n2 * n + p4 * n2 * n2) / (p1 + 2 * p2 * n + 3 * p3 * n2 + 4 * p4 * n2 * n);
            n += delta;
            if (!(Math.Abs(delta) > Tolerance))
                return n;
        }
        return double.NaN;
    }

    // Differences of five tabular values; A, E and G are not needed apart.
    static void Differences(double Y1, double Y2, double Y3, double Y4, double Y5,
        out double B, out double C, out double F, out double H, out double J, out double K)
    {
        double A = Y2 - Y1;
        B = Y3 - Y2;
        C = Y4 - Y3;
        double D = Y5 - Y4;
        double E = B - A;
        F = C - B;
        double G = D - C;
        H = F - E;
        J = G - F;
        K = J - H;
    }
}
