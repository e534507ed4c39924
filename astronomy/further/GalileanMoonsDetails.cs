namespace Qelvar;

/// <summary>Jupiter's satellites I (Io) to IV (Callisto).</summary>
public class GalileanMoonsDetails
{
    public GalileanMoonDetail Satellite1 = new();
    public GalileanMoonDetail Satellite2 = new();
    public GalileanMoonDetail Satellite3 = new();
    public GalileanMoonDetail Satellite4 = new();
}
