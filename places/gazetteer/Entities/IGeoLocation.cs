namespace Terrabel.Entities;

/// <summary>A point on the Earth in degrees, north and east positive.</summary>
public interface IGeoLocation
{
    double Latitude { get; set; }

    double Longitude { get; set; }
}
