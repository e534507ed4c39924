/*
 * Turns one place record into a cities line, with the order of the JoinFields arguments as the
 * column order. The four administrative codes take four columns of their own, while the name and
 * country lists are each joined with commas into one.
 */
using System.Globalization;
using Terrabel.Entities;

namespace Terrabel.Composers;

/// <summary>Writes a GeoNames cities line (19 fields) with coordinates of up to 15 significant digits.</summary>
public class ExtendedGeoNameComposer : BaseComposer<ExtendedGeoName>
{
    /// <summary>
    /// Spaces in the zone id become underscores again, so "America/New York" is written
    /// "America/New_York".
    /// </summary>
    public override string Compose(ExtendedGeoName value)
    {
        // The property's setter accepts arrays of length 4 only, so indexes 0 to 3 exist once the
        // array is set.
        var admincodes = Required(value.Admincodes, nameof(value.Admincodes));
        return JoinFields(
            IntegerToString(value.Id),
            value.Name,
            value.NameASCII,
            ArrayToValue(Required(value.AlternateNames, nameof(value.AlternateNames)), ","),
            GeneralToString(value.Latitude, 15),
            GeneralToString(value.Longitude, 15),
            value.FeatureClass,
            value.FeatureCode,
            value.CountryCode,
            ArrayToValue(Required(value.AlternateCountryCodes, nameof(value.AlternateCountryCodes)), ","),
            admincodes[0],
            admincodes[1],
            admincodes[2],
            admincodes[3],
            IntegerToString(value.Population),
            value.Elevation is { } elevation ? IntegerToString(elevation) : null,
            IntegerToString(value.Dem),
            value.Timezone?.Replace(' ', '_'),
            value.ModificationDate.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
    }
}
