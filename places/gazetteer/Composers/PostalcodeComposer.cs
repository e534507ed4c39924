/*
 * Turns one postal code record into a line of 12 fields. Both division arrays pass through Levels
 * before their first three entries are interleaved as name, code, name, code.
 */
using Terrabel.Entities;

namespace Terrabel.Composers;

/// <summary>Writes a postal code, the divisions' names and codes alternating per level, coordinates of up to eight decimals.</summary>
public class PostalcodeComposer : BaseComposer<Postalcode>
{
    public override string Compose(Postalcode value)
    {
        // The entity's setters accept arrays of any length, so the length is checked here before
        // indexing.
        var names = Levels(value.AdminName, nameof(value.AdminName));
        var codes = Levels(value.AdminCode, nameof(value.AdminCode));
        return JoinFields(
            value.CountryCode,
            value.PostalCode,
            value.PlaceName,
            names[0],
            codes[0],
            names[1],
            codes[1],
            names[2],
            codes[2],
            DoubleToString(value.Latitude),
            DoubleToString(value.Longitude),
            value.Accuracy is { } accuracy ? IntegerToString(accuracy) : null);
    }

    /// <summary>
    /// Two entries throw, three or more pass, and those after the third are not written.
    /// </summary>
    private static string[] Levels(string[]? values, string name) =>
        Required(values, name) is { Length: >= 3 } levels
            ? levels
            : throw new ArgumentException("Postalcode." + name + " has fewer than 3 levels", nameof(values));
}
