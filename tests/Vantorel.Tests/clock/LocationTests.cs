/*
 * Checks the value semantics of Location and its text form. Berlin returns a new instance on each
 * call, so a passing comparison proves equality by content and not by reference. The pairs vary
 * one field at a time against it, and the remaining tests cover null, empty records, and
 * formatting under foreign cultures.
 */
using System.Globalization;
using Vantorel.Clock;

namespace Vantorel.Tests.Clock;

public class LocationTests
{
    private static Location Berlin() => new() { name = "Berlin", timezone = "Europe/Berlin", longitude = 13.41053f, latitude = 52.52437f };

    /// <summary>
    /// The time offset is the one field here that does not count. Names differ by case alone, and
    /// positions are compared without tolerance: 13.41 against 13.41053 is already another place.
    /// </summary>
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
        // Hashes are compared for equal places only, since unequal ones may collide.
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
        // An object of another type must give false and not throw, even when its text is the
        // place's name.
        Assert.False(Berlin().Equals("Berlin"));
        Assert.Equal(new Location(), new Location());
        Assert.Equal(new Location().GetHashCode(), new Location().GetHashCode());
    }

    [Fact]
    public void The_text_form_names_place_position_zone_and_offset()
    {
        Assert.Equal("Coordinated Universal Time (0/0) tz: UTC 0", Location.UTC.ToString());
    }

    /// <summary>
    /// German writes a decimal comma, so formatting by the current culture would give -77,02824 in
    /// place of -77.02824.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    public void The_text_form_is_the_same_in_every_culture(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            var west = new Location { name = "Lima", timezone = "America/Lima", longitude = -77.02824f, latitude = -12.04318f };
            Assert.Equal("Lima (-77.02824/-12.04318) tz: America/Lima 0", west.ToString());
        }
        finally
        {
            // Restored even when the assertion throws, so that code running later on this thread
            // does not inherit the culture.
            CultureInfo.CurrentCulture = before;
        }
    }
}
