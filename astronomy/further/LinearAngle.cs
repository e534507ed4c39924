namespace Qelvar;

/// <summary>An angle Constant + Rate·t in degrees, t in days from the theory's epoch.</summary>
internal readonly struct LinearAngle(double constant, double rate)
{
    public readonly double Constant = constant;
    public readonly double Rate = rate;
}
