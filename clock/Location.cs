using System.Globalization;

namespace Vantorel.Clock;

/// <summary>A place: gazetteer city name, tz zone id, position in degrees (east and north positive).</summary>
[Serializable]
public sealed class Location
{
    /// <summary>The place of UTC itself, at longitude and latitude 0.</summary>
    public static readonly Location UTC = new()
    {
        name = "Coordinated Universal Time",
        timezone = "UTC",
        longitude = 0f,
        latitude = 0f,
        timeOffset = 0f,
    };

    public string? name;

    /// <summary>tz zone id, spaces written as underscores (such as Europe/Berlin).</summary>
    public string? timezone;

    public float longitude;

    public float latitude;

    /// <summary>Always 0; kept for the text form.</summary>
    public float timeOffset;

    public override bool Equals(object? obj) =>
        obj is not null && obj.GetType() == typeof(Location) && obj is Location other
        && string.Equals(name, other.name, StringComparison.Ordinal)
        && string.Equals(timezone, other.timezone, StringComparison.Ordinal)
        && longitude.Equals(other.longitude)
        && latitude.Equals(other.latitude);

    public override int GetHashCode() =>
        (name?.GetHashCode(StringComparison.Ordinal) ?? 0)
        ^ (timezone?.GetHashCode(StringComparison.Ordinal) ?? 0)
        ^ longitude.GetHashCode()
        ^ latitude.GetHashCode();

    /// <summary>The text form for logs, the same in every culture.</summary>
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{name} ({longitude}/{latitude}) tz: {timezone} {timeOffset}");

    public static bool operator ==(Location? b1, Location? b2)
    {
        if (b1 is null) return b2 is null;
        return b1.Equals(b2);
    }

    public static bool operator !=(Location? b1, Location? b2) => !(b1 == b2);
}
