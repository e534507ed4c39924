/*
 * Checks ReverseGeoCode on small sets of cities whose right answers can be worked out by hand or
 * by sorting on DistanceTo. The Index helper builds the index either by AddRange or through the
 * constructor, and tests that take a balanced flag must give the same answers both ways. The third
 * argument of a coordinate search picks the overload: an int is a number of cities, a double is a
 * radius in metres.
 */
using Terrabel.Entities;

namespace Terrabel.Tests;

public class ReverseGeoCodeTests
{
    private static ExtendedGeoName City(string name, double lat, double lng) => new() { Name = name, Latitude = lat, Longitude = lng };

    /// <summary>
    /// The places crowd the date line and the poles, where comparing plain latitudes and longitudes
    /// would pick the wrong city.
    /// </summary>
    private static readonly ExtendedGeoName[] Places =
    [
        City("Null Island", 0, 0),
        City("West of the date line", 10, 179.0),
        City("East of the date line", 10, -179.9),
        City("Pacific", 0, -170),
        City("Arctic", 89.5, 0),
        City("Arctic, far side", 89.0, 180),
        City("Antarctic", -89.9, 45),
        City("Bering", 80, -170),
    ];

    /// <summary>An index as the app builds it (added in order, never balanced) or as the constructor builds it.</summary>
    private static ReverseGeoCode Index(bool balanced, params ExtendedGeoName[] cities)
    {
        if (balanced)
        {
            return new ReverseGeoCode(cities);
        }
        var index = new ReverseGeoCode();
        index.AddRange(cities);
        return index;
    }

    [Theory]
    [InlineData(10, 179.9, "East of the date line")]
    [InlineData(10, -179.5, "East of the date line")]
    [InlineData(9, 178.5, "West of the date line")]
    [InlineData(0, 190, "Pacific")]
    [InlineData(0, -170, "Pacific")]
    [InlineData(90, 123, "Arctic")]
    [InlineData(89.8, 180, "Arctic")]
    [InlineData(89.2, 180, "Arctic, far side")]
    [InlineData(-90, 0, "Antarctic")]
    [InlineData(100, 10, "Bering")]
    [InlineData(0.1, -0.1, "Null Island")]
    [InlineData(0, 360, "Null Island")]
    public void TheAppsQueryFindsTheCityOfSmallestGreatCircleDistance(double lat, double lng, string expected)
    {
        // At (10, 179.9) the city at -179.9 is 0.2° of longitude away across the date line, and
        // the one at 179.0 is 0.9° away. At (89.8, 180) the Arctic city is 0.2 + 0.5 = 0.7° away
        // over the pole, nearer than the 0.8° to the far side. Latitude 100 at longitude 10 passes
        // the pole and means (80, -170), which is Bering.
        foreach (var balanced in new[] { false, true })
        {
            var found = Assert.Single(Index(balanced, Places).RadialSearch(lat, lng, 1));

            Assert.Equal(expected, found.Name);
            Assert.Equal(Places.Min(p => p.DistanceTo(lat, lng)), found.DistanceTo(lat, lng), 9);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryCityComesOutNearestFirstAsTheSameRecord(bool balanced)
    {
        var index = Index(balanced, Places);

        // The count of 100 exceeds the eight places, so the search must return them all.
        var all = index.RadialSearch(10, 175, 100).ToList();
        var nearest = index.NearestNeighbourSearch(10, 175).ToList();

        Assert.Equal(Places.OrderBy(p => p.DistanceTo(10, 175)), all);
        Assert.Equal(all, nearest);
        // Compares references, so an index that handed out copies would fail.
        Assert.All(all, c => Assert.Contains(Places, p => ReferenceEquals(p, c)));
        Assert.Equal(all.Take(3), index.NearestNeighbourSearch(10, 175, 3));
        // The centre is itself in the index and comes first, at distance zero.
        Assert.Equal(Places.OrderBy(p => p.DistanceTo(all[0])).Take(3), index.RadialSearch(all[0], 3));
        Assert.Equal(Places.OrderBy(p => p.DistanceTo(all[0])), index.NearestNeighbourSearch(all[0]));
    }

    [Fact]
    public void OfTwoCitiesAtOnePointOnlyTheFirstAddedIsHeld()
    {
        var first = City("First", 47.37, 8.55);
        var second = City("Second", 47.37, 8.55);
        var other = City("Other", 46.95, 7.45);
        // The duplicate is added last, with another city between, so it meets the first one in an
        // index that already holds more than one entry.
        var index = Index(false, first, other, second);

        Assert.Same(first, Assert.Single(index.RadialSearch(47.37, 8.55, 1)));
        Assert.Equal([first, other], index.NearestNeighbourSearch(47.37, 8.55));
        Assert.Equal([first, other], new ReverseGeoCode([first, other, second]).NearestNeighbourSearch(47.37, 8.55));
    }

    [Fact]
    public void AnEmptyIndexFindsNothing()
    {
        foreach (var index in new[] { new ReverseGeoCode(), new ReverseGeoCode([]) })
        {
            // Balancing an index with no entries must not throw, and must leave it searchable.
            index.Balance();

            Assert.Empty(index.RadialSearch(0, 0, 1));
            Assert.Empty(index.RadialSearch(0, 0, double.MaxValue));
            Assert.Empty(index.NearestNeighbourSearch(0, 0));
            Assert.Empty(index.NearestNeighbourSearch(0, 0, 5));
        }
    }

    [Fact]
    public void NearestNeighbourCountsOfZeroAndBelow()
    {
        var index = Index(true, Places);

        Assert.Empty(index.NearestNeighbourSearch(0, 0, 0));
        Assert.Empty(index.RadialSearch(0, 0, 0));
        Assert.Empty(index.RadialSearch(0, 0, -1));
        // The two searches differ for a negative count: RadialSearch returns nothing, while
        // NearestNeighbourSearch throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => index.NearestNeighbourSearch(0, 0, -1));
    }

    /// <summary>
    /// Cities on the equator every 10°, searched from longitude 0; the radius is a chord in metres. The city at 180° lies
    /// exactly 2·6371000 m away, and the largest double below that leaves it out.
    /// </summary>
    [Theory]
    [InlineData(12742000.0, 100, 19)]
    [InlineData(12741999.999999998, 100, 18)]
    [InlineData(2765506.0, 100, 3)]
    [InlineData(2765506.0, 2, 2)]
    [InlineData(1000.0, 100, 1)]
    public void RadialSearchTakesTheStraightLineRadiusInMetres(double radius, int maxcount, int expected)
    {
        // A city i steps away lies at a chord of 2·6371000·sin(5i°) metres. Two steps give about
        // 2,212,625 and three about 3,297,872, so a radius of 2,765,506 takes in 0°, 10° and 20°:
        // three cities, or the nearest two when maxcount is 2.
        var equator = Enumerable.Range(0, 19).Select(i => City("E" + 10 * i, 0, 10 * i)).ToArray();
        var index = Index(false, equator);

        var found = index.RadialSearch(equator[0], radius, maxcount).ToList();

        Assert.Equal(equator.Take(expected), found);
        Assert.Equal(found, index.RadialSearch(0, 0, radius, maxcount));
        // The overloads without maxcount can match only where the count did not cut the result
        // short.
        if (maxcount > expected)
        {
            Assert.Equal(found, index.RadialSearch(equator[0], radius));
            Assert.Equal(found, index.RadialSearch(0, 0, radius));
        }
    }

    [Fact]
    public void AddRangeKeepsWhatCameBeforeAFailureAndReleasesTheSequence()
    {
        var released = false;
        IEnumerable<ExtendedGeoName> Failing()
        {
            try
            {
                yield return City("A", 1, 1);
                yield return City("B", 2, 2);
                // Thrown when a third city is asked for, after two have been handed over; the
                // finally block runs as the exception leaves the iterator.
                throw new IOException("broken");
            }
            finally
            {
                released = true;
            }
        }
        var index = new ReverseGeoCode();

        Assert.Throws<IOException>(() => index.AddRange(Failing()));

        Assert.True(released);
        // Both cities can still be found after the failure, so a failed AddRange is not rolled
        // back.
        Assert.Equal(["A", "B"], index.NearestNeighbourSearch(0, 0).Select(c => c.Name));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void AdmincodesOfTheIndexMustBeFourCodes(int length)
    {
        var codes = new[] { "a", "b", "c", "d" };
        var index = new ReverseGeoCode { Admincodes = codes };

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => index.Admincodes = new string[length]);

        Assert.Contains("Admincodes array must be of length 4", error.Message);
        // The setter rejects a wrong length before it stores anything, and it keeps the caller's
        // array itself, not a copy.
        Assert.Same(codes, index.Admincodes);
    }
}
