namespace Qelvar;

public static partial class Moon
{
    /// <summary>Multiples of D, M, M′ and F that form the argument of one lunar term.</summary>
    public readonly struct MoonCoefficient1
    {
        public readonly int D;
        public readonly int M;
        public readonly int Mdash;
        public readonly int F;

        public MoonCoefficient1(int D, int M, int Mdash, int F)
        {
            this.D = D;
            this.M = M;
            this.Mdash = Mdash;
            this.F = F;
        }
    }
}
