namespace Halvek.ZoneInfo.Tests;

/// <summary>The offset (seconds), abbreviation and daylight-saving flag that hold from <see cref="Utc"/> (Unix seconds) on.</summary>
internal readonly record struct ReferenceState(long Utc, long Offset, string Abbreviation, bool IsDst);
