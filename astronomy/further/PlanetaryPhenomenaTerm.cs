namespace Qelvar;

/// <summary>
/// One term of a phenomenon's periodic correction: (c0 + c1·T + c2·T²) times 1 (function 0), sin (1) or
/// cos (2) of M times the mean anomaly.
/// </summary>
internal readonly struct PlanetaryPhenomenaTerm(int planet, int eventType, int function, int M, double c0, double c1, double c2)
{
    public readonly PlanetaryObject Planet = (PlanetaryObject)planet;
    public readonly EventType Event = (EventType)eventType;
    public readonly int Function = function;
    public readonly int M = M;
    public readonly double C0 = c0;
    public readonly double C1 = c1;
    public readonly double C2 = c2;
}
