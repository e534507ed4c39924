/*
 * Turns one country record into a table line by handing its values to JoinFields in column order.
 * The order of the arguments is the file format, so moving or dropping one shifts the columns
 * after it.
 */
using Terrabel.Entities;

namespace Terrabel.Composers;

/// <summary>Writes a line of the GeoNames country table (19 fields); no comment lines are written.</summary>
public class CountryInfoComposer : BaseComposer<CountryInfo>
{
    /// <summary>
    /// A missing Area or GeoNameId is passed as null and still takes up its position.
    /// </summary>
    public override string Compose(CountryInfo value) => JoinFields(
        value.ISO_Alpha2,
        value.ISO_Alpha3,
        value.ISO_Numeric,
        value.FIPS,
        value.Country,
        value.Capital,
        value.Area is { } area ? GeneralToString(area, 7) : null,
        IntegerToString(value.Population),
        value.Continent,
        value.Tld,
        value.CurrencyCode,
        value.CurrencyName,
        value.Phone,
        value.PostalCodeFormat,
        value.PostalCodeRegex,
        ArrayToValue(Required(value.Languages, nameof(value.Languages)), ","),
        value.GeoNameId is { } id ? IntegerToString(id) : null,
        ArrayToValue(Required(value.Neighbours, nameof(value.Neighbours)), ","),
        value.EquivalentFipsCode);
}
