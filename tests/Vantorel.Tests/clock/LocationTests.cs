using Vantorel.Clock;

namespace Vantorel.Tests.Clock;

public class LocationTests
{
    private static Location Berlin() => new() { name = "Berlin", timezone = "Europe/Berlin", longitude = 13.41053f, latitude = 52.52437f };

    public static TheoryData<string, Location, bool> Pairs => new()
    {
        { "same fields", Berlin(), true },
        { "another time offset", new() { name = "Berlin", timezone = "Europe/Berlin", longitude = 13.41053f, latitude = 52.52437f, timeOffset = 3f }, true },
        { "another name", new() { name = "berlin", timezone = "Europe/Berlin", longitude = 13.41053f, latitude = 52.52437f }, false },
        { "another zone", new() { name = "Berlin", timezone = "Europe/Paris", longitude = 13.41053f, latitude = 52.52437f }, false },
        { "another longitude", new() { name = "Berlin", timezone = "Europe/Berlin", longitude = 13.41f, latitude = 52.52437f }, false },
        { "another latitude", new() { name = "Berlin", timezone = "Europe/Berlin", longitude = 13.41053f, latitude = -52.52437f }, false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Places_are_equal_by_name_zone_and_position_and_equal_places_hash_alike(string _, Location other, bool equal)
    {
        var a = Berlin();
        Assert.Equal(equal, a.Equals(other));
        Assert.Equal(equal, a == other);
        Assert.Equal(!equal, a != other);
        if (equal) Assert.Equal(a.GetHashCode(), other.GetHashCode());
    }

    [Fact]
    public void Null_compares_equal_only_to_null_and_empty_records_are_equal()
    {
        Location? none = null;
        Assert.True(none == null);
        Assert.False(Berlin() == none);
        Assert.False(none == Berlin());
        Assert.False(Berlin().Equals(null));
        Assert.False(Berlin().Equals("Berlin"));
        Assert.Equal(new Location(), new Location());
        Assert.Equal(new Location().GetHashCode(), new Location().GetHashCode());
    }

    [Fact]
    public void The_text_form_names_place_position_zone_and_offset()
    {
        Assert.Equal("Coordinated Universal Time (0/0) tz: UTC 0", Location.UTC.ToString());
    }
}
