namespace Terrabel.Entities;

/// <summary>A continent of the GeoNames continent codes.</summary>
public class Continent
{
    public string? Code { get; set; }

    public string? Name { get; set; }

    public int GeoNameId { get; set; }
}
