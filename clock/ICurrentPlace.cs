namespace Vantorel.Clock;

/// <summary>The holder of the current place, whose name and country the clock shows (the central controller).</summary>
public interface ICurrentPlace
{
    /// <summary>The current place and the ISO 3166 alpha-2 code of its country; either may be missing.</summary>
    void GetCurrentLocation(out Location? location, out string? countryCode);
}
