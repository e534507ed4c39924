/*
 * Holds eight result records, one for each satellite, created along with the container so that a
 * caller can fill or read them without allocating any.
 */
namespace Qelvar;

/// <summary>Saturn's satellites I (Mimas) to VIII (Iapetus).</summary>
public class SaturnMoonsDetails
{
    public SaturnMoonDetail Satellite1 = new();
    public SaturnMoonDetail Satellite2 = new();
    public SaturnMoonDetail Satellite3 = new();
    public SaturnMoonDetail Satellite4 = new();
    public SaturnMoonDetail Satellite5 = new();
    public SaturnMoonDetail Satellite6 = new();
    public SaturnMoonDetail Satellite7 = new();
    public SaturnMoonDetail Satellite8 = new();
}
