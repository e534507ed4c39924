namespace Vantorel.Engine.Services;

/// <summary>A position fix: degrees north and east, metres, and seconds since 1970.</summary>
public readonly record struct LocationFix(float Latitude, float Longitude, float Altitude, float HorizontalAccuracy, double Timestamp);
