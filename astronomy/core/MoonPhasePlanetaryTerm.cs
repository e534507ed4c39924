namespace Qelvar;

/// <summary>One planetary correction of a moon phase: Coefficient · sin(Constant + K·k + T2·T²), days, the argument in degrees.</summary>
readonly struct MoonPhasePlanetaryTerm
{
    public readonly double Constant;
    public readonly double K;
    public readonly double T2;
    public readonly double Coefficient;

    public MoonPhasePlanetaryTerm(double Constant, double K, double T2, double Coefficient)
    {
        this.Constant = Constant;
        this.K = K;
        this.T2 = T2;
        this.Coefficient = Coefficient;
    }
}
