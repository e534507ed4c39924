namespace Qelvar;

/// <summary>Amplitudes of the sine (<see cref="A"/>) and the cosine (<see cref="B"/>) of one of Pluto's periodic terms.</summary>
public readonly struct PlutoCoefficient2
{
    public readonly double A;
    public readonly double B;

    public PlutoCoefficient2(double A, double B)
    {
        this.A = A;
        this.B = B;
    }
}
