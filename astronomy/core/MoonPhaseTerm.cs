namespace Qelvar;

/// <summary>One periodic correction of a moon phase: Coefficient · E^E · sin(Mdash·M′ + M·M + F·F + Omega·Ω), days.</summary>
readonly struct MoonPhaseTerm
{
    public readonly double Coefficient;
    public readonly int Mdash;
    public readonly int M;
    public readonly int F;
    public readonly int Omega;
    public readonly int E;

    public MoonPhaseTerm(double Coefficient, int Mdash, int M, int F, int Omega, int E)
    {
        this.Coefficient = Coefficient;
        this.Mdash = Mdash;
        this.M = M;
        this.F = F;
        this.Omega = Omega;
        this.E = E;
    }
}
