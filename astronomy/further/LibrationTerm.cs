namespace Qelvar;

/// <summary>
/// One term of the physical-libration series: Coefficient (degrees) times E^EPower times the sine or
/// cosine of D·D + M·M + M′·M′ + F·F + Ω·Ω + K1·K1 + K2·K2; Series 0 is ρ, 1 σ, 2 τ.
/// </summary>
internal readonly struct LibrationTerm(int series, double coefficient, int cosine, int D, int M, int Mdash, int F, int Omega, int K1, int K2, int E)
{
    public readonly int Series = series;
    public readonly double Coefficient = coefficient;
    public readonly bool Cosine = cosine != 0;
    public readonly int D = D;
    public readonly int M = M;
    public readonly int Mdash = Mdash;
    public readonly int F = F;
    public readonly int Omega = Omega;
    public readonly int K1 = K1;
    public readonly int K2 = K2;
    public readonly int EPower = E;
}
