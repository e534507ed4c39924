namespace Qelvar;

/// <summary>Multipliers of the mean longitudes of Jupiter, Saturn and Pluto in the argument of one of Pluto's periodic terms.</summary>
public readonly struct PlutoCoefficient1
{
    public readonly int J;
    public readonly int S;
    public readonly int P;

    public PlutoCoefficient1(int J, int S, int P)
    {
        this.J = J;
        this.S = S;
        this.P = P;
    }
}
