/*
 * Builds a country record from the cut fields by fixed position, so the indexes must follow the
 * table's column order; numbers and lists go through FieldConversion.
 */
using Terrabel.Entities;

namespace Terrabel.Parsers;

/// <summary>Reads a line of the GeoNames country table (19 fields, "#" comments).</summary>
public class CountryInfoParser : BaseParser<CountryInfo>
{
    private static readonly char[] csv = [','];

    public override bool HasComments => true;

    public override int SkipLines => 0;

    public override int ExpectedNumberOfFields => 19;

    /// <summary>
    /// An empty Area or GeoNameId becomes null, while an empty Population throws. Empty list fields
    /// give empty lists, and "AD,,FR" gives two items. Phone gets a plus only if it lacks one:
    /// "376" and "+376" both end as "+376".
    /// </summary>
    public override CountryInfo Parse(string[] fields) => new()
    {
        ISO_Alpha2 = fields[0],
        ISO_Alpha3 = fields[1],
        ISO_Numeric = fields[2],
        FIPS = fields[3],
        Country = fields[4],
        Capital = fields[5],
        Area = FieldConversion.ToOptionalSingle(fields[6]),
        Population = FieldConversion.ToInt32(fields[7]),
        Continent = fields[8],
        Tld = fields[9],
        CurrencyCode = fields[10],
        CurrencyName = fields[11],
        Phone = fields[12].StartsWith('+') ? fields[12] : "+" + fields[12],
        PostalCodeFormat = fields[13],
        PostalCodeRegex = fields[14],
        Languages = FieldConversion.ToList(fields[15], csv),
        GeoNameId = FieldConversion.ToOptionalInt32(fields[16]),
        Neighbours = FieldConversion.ToList(fields[17], csv),
        EquivalentFipsCode = fields[18],
    };
}
