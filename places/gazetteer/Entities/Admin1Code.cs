/*
 * Holds one division's code, names and GeoNames id as plain settable values without validation.
 */
namespace Terrabel.Entities;

/// <summary>A first-level administrative division.</summary>
public class Admin1Code
{
    public string? Code { get; set; }

    public string? Name { get; set; }

    public string? NameASCII { get; set; }

    public int GeoNameId { get; set; }
}
