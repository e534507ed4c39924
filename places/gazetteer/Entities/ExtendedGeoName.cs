using System.Diagnostics.CodeAnalysis;

namespace Terrabel.Entities;

/// <summary>A place with every column of a GeoNames cities line.</summary>
public class ExtendedGeoName : GeoName
{
    private string[]? _admincodes;

    public string? NameASCII { get; set; }

    public List<string>? AlternateNames { get; set; }

    public string? FeatureClass { get; set; }

    public string? FeatureCode { get; set; }

    public string? CountryCode { get; set; }

    public List<string>? AlternateCountryCodes { get; set; }

    /// <summary>The administrative codes of levels 1 to 4; the array itself is kept, not a copy.</summary>
    [DisallowNull]
    public string[]? Admincodes
    {
        get => _admincodes;
        set
        {
            if (value is not { Length: 4 })
            {
                throw new ArgumentOutOfRangeException(nameof(value), "Admincodes array must be of length 4");
            }
            _admincodes = value;
        }
    }

    public long Population { get; set; }

    public int? Elevation { get; set; }

    public int Dem { get; set; }

    /// <summary>The tz zone id with spaces in place of its underscores.</summary>
    public string? Timezone { get; set; }

    public DateTime ModificationDate { get; set; }
}
