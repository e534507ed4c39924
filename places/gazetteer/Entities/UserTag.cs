namespace Terrabel.Entities;

/// <summary>A tag that a user gave a place.</summary>
public class UserTag
{
    public int GeoNameId { get; set; }

    public string? Tag { get; set; }
}
