namespace Qelvar;

/// <summary>The date of Easter Sunday: month (3 or 4) and day.</summary>
public class EasterDetails
{
    public long Month;
    public long Day;
}
