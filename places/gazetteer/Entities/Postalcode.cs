namespace Terrabel.Entities;

/// <summary>A postal code with its place, divisions and position.</summary>
public class Postalcode : IGeoLocation
{
    public string? CountryCode { get; set; }

    public string? PostalCode { get; set; }

    public string? PlaceName { get; set; }

    /// <summary>The names of the administrative divisions of levels 1 to 3.</summary>
    public string[]? AdminName { get; set; }

    /// <summary>The codes of the administrative divisions of levels 1 to 3.</summary>
    public string[]? AdminCode { get; set; }

    /// <summary>Degrees north; NaN when the line has no coordinate.</summary>
    public double Latitude { get; set; }

    /// <summary>Degrees east; NaN when the line has no coordinate.</summary>
    public double Longitude { get; set; }

    public int? Accuracy { get; set; }
}
