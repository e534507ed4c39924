namespace Terrabel.Entities;

/// <summary>A country of the GeoNames country table.</summary>
public class CountryInfo
{
    public string? ISO_Alpha2 { get; set; }

    public string? ISO_Alpha3 { get; set; }

    /// <summary>The numeric code as text, leading zeros kept.</summary>
    public string? ISO_Numeric { get; set; }

    public string? FIPS { get; set; }

    public string? Country { get; set; }

    public string? Capital { get; set; }

    public float? Area { get; set; }

    public int Population { get; set; }

    public string? Continent { get; set; }

    public string? Tld { get; set; }

    public string? CurrencyCode { get; set; }

    public string? CurrencyName { get; set; }

    /// <summary>The international dialling prefix, beginning with "+".</summary>
    public string? Phone { get; set; }

    public string? PostalCodeFormat { get; set; }

    public string? PostalCodeRegex { get; set; }

    public List<string>? Languages { get; set; }

    public int? GeoNameId { get; set; }

    public List<string>? Neighbours { get; set; }

    public string? EquivalentFipsCode { get; set; }
}
