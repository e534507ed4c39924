namespace Terrabel.Entities;

/// <summary>A GeoNames feature class and its description.</summary>
public class FeatureClass
{
    public string? Class { get; set; }

    public string? Description { get; set; }
}
