namespace Terrabel.Entities;

/// <summary>A time zone of the GeoNames time-zone table; the zone id has spaces in place of underscores.</summary>
public class TimeZone
{
    public string? CountryCode { get; set; }

    public string? TimeZoneId { get; set; }

    public float GMTOffset { get; set; }

    public float DSTOffset { get; set; }

    public float RawOffset { get; set; }
}
