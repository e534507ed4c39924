/*
 * Checks the rules of the Admincodes property: it stores the caller's own array, takes only arrays
 * of length 4, and stays null until it is set.
 */
using Terrabel.Entities;

namespace Terrabel.Tests.Entities;

public class ExtendedGeoNameTests
{
    [Fact]
    public void AdmincodesKeepsTheGivenArrayItself()
    {
        var codes = new[] { "16", "00", "11000", "" };
        var city = new ExtendedGeoName { Admincodes = codes };

        // The write after the assignment shows through the record, so callers share the array with
        // it.
        codes[3] = "changed";

        Assert.Same(codes, city.Admincodes);
        Assert.Equal("changed", city.Admincodes[3]);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(0)]
    public void AdmincodesOfAnotherLengthFailAndKeepTheOldArray(int length)
    {
        var codes = new[] { "a", "b", "c", "d" };
        var city = new ExtendedGeoName { Admincodes = codes };

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => city.Admincodes = new string[length]);

        Assert.Contains("Admincodes array must be of length 4", error.Message);
        // The length has to be checked before the array is stored, or a failed assignment would
        // leave the record changed.
        Assert.Same(codes, city.Admincodes);
    }

    [Fact]
    public void NewRecordsHoldNothing()
    {
        var city = new ExtendedGeoName();

        // Null is possible only by never assigning, and such a record cannot be composed until its
        // codes are set.
        Assert.Null(city.Admincodes);
        Assert.Null(city.AlternateNames);
        Assert.Null(city.Elevation);
        Assert.Equal(0, city.Id);
    }
}
