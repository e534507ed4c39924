using Terrabel.Entities;

namespace Terrabel.Tests;

/// <summary>The index of the shipped cities against a scan of great-circle distances over all of them.</summary>
public class ReverseGeoCodeShippedCitiesTests
{
    private static readonly Lazy<List<ExtendedGeoName>> Cities = new(() =>
        [.. GeoFileReader.ReadExtendedGeoNames(RepositoryRoot.PathOf("resources/geonames/cities15000-noAlternativeNames"))]);

    /// <summary>Points spread evenly over the sphere, then some on the 180° meridian and near the poles.</summary>
    private static IEnumerable<(double Lat, double Lng)> Queries()
    {
        var random = new Random(15000);
        for (var i = 0; i < 300; i++)
        {
            yield return (Math.Asin(2 * random.NextDouble() - 1) * 180 / Math.PI, 360 * random.NextDouble() - 180);
        }
        foreach (var lat in new[] { -90, -89.99, -60, -17, 0, 52, 65.5, 89.99, 90 })
        {
            yield return (lat, 180);
            yield return (lat, -180);
            yield return (lat, 179.99);
        }
    }

    private static List<double> NearestDistances(double lat, double lng, int count) =>
        [.. Cities.Value.Select(c => c.DistanceTo(lat, lng)).Order().Take(count)];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheNearestCityIsTheOneOfSmallestGreatCircleDistance(bool balanced)
    {
        var index = balanced ? new ReverseGeoCode(Cities.Value) : new ReverseGeoCode();
        if (!balanced)
        {
            index.AddRange(Cities.Value);
        }

        Assert.All(Queries(), q =>
        {
            var found = Assert.Single(index.RadialSearch(q.Lat, q.Lng, 1));

            Assert.Equal(NearestDistances(q.Lat, q.Lng, 1)[0], found.DistanceTo(q.Lat, q.Lng), 1e-6);
            Assert.Contains(Cities.Value, c => ReferenceEquals(c, found));
        });
    }

    [Fact]
    public void TheTenNearestCitiesComeInTheOrderOfGreatCircleDistance()
    {
        var index = new ReverseGeoCode();
        index.AddRange(Cities.Value);

        Assert.All(Queries().Take(40), q =>
        {
            var found = index.NearestNeighbourSearch(q.Lat, q.Lng, 10).Select(c => c.DistanceTo(q.Lat, q.Lng)).ToList();

            Assert.Equal(10, found.Count);
            Assert.All(NearestDistances(q.Lat, q.Lng, 10).Zip(found), d => Assert.Equal(d.First, d.Second, 1e-6));
        });
    }
}
