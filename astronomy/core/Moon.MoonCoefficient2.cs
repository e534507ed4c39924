namespace Qelvar;

public static partial class Moon
{
    /// <summary>Sine coefficient of the longitude (1e-6 degree) and cosine coefficient of the distance (1e-3 km).</summary>
    public readonly struct MoonCoefficient2
    {
        public readonly double A;
        public readonly double B;

        public MoonCoefficient2(double A, double B)
        {
            this.A = A;
            this.B = B;
        }
    }
}
