namespace Terrabel.Entities;

/// <summary>A GeoNames feature code with its class.</summary>
public class FeatureCode
{
    public string? Class { get; set; }

    public string? Code { get; set; }

    public string? Name { get; set; }

    public string? Description { get; set; }
}
