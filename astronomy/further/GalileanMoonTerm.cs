namespace Qelvar;

/// <summary>
/// One term of a Galilean satellite's series: Coefficient times the sine (longitude, latitude) or cosine
/// (radius) of an argument that combines the theory's angles with integer multiples, the satellite's own
/// periodic sum in longitude with the factor Sigma, and Constant, all in degrees.
/// </summary>
internal readonly struct GalileanMoonTerm(
    int satellite, double coefficient,
    int l1, int l2, int l3, int l4, int L1, int L2, int L3, int L4,
    int pi1, int pi2, int pi3, int pi4, int omega1, int omega2, int omega3, int omega4,
    int psi, int G, int Gprime, int Pi, int PhiLambda, double Sigma, double constant)
{
    public readonly int Satellite = satellite;
    public readonly double Coefficient = coefficient;
    public readonly int l1 = l1, l2 = l2, l3 = l3, l4 = l4;
    public readonly int L1 = L1, L2 = L2, L3 = L3, L4 = L4;
    public readonly int pi1 = pi1, pi2 = pi2, pi3 = pi3, pi4 = pi4;
    public readonly int omega1 = omega1, omega2 = omega2, omega3 = omega3, omega4 = omega4;
    public readonly int psi = psi, G = G, Gprime = Gprime, Pi = Pi, PhiLambda = PhiLambda;
    public readonly double Sigma = Sigma;
    public readonly double Constant = constant;
}
