namespace Terrabel.Entities;

/// <summary>A place: its GeoNames id, name and position.</summary>
public class GeoName : IGeoLocation
{
    public int Id { get; set; }

    public string? Name { get; set; }

    public double Latitude { get; set; }

    public double Longitude { get; set; }
}
