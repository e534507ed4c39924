namespace Qelvar;

/// <summary>Rise, transit and set of a body, in hours after the Julian day they were computed for.</summary>
public class RiseTransitSetDetails
{
    /// <summary>True when the body crosses the altitude h0 on the day and the three times are computed.</summary>
    public bool bValid;
    public double Rise;
    public double Transit;
    public double Set;

    public RiseTransitSetDetails()
    {
        bValid = true;
    }
}
