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

    /// <summary>
    /// Ten thousand points spread over the sphere, and for each the city of smallest great-circle distance found by a
    /// scan of every city: of cities at the same distance the first in the file, which is also the one the index
    /// holds. Each city's direction is worked out once, so that only the cities whose direction is all but as near
    /// as the nearest one need their great-circle distance.
    /// </summary>
    private static readonly Lazy<((double Lat, double Lng) Point, ExtendedGeoName City)[]> ScannedNearest = new(() =>
    {
        var cities = Cities.Value;
        var directions = cities.Select(c => GeoUtil.GetCoord(c, 1.0)).ToArray();
        var (x, y, z) = (directions.Select(d => d[0]).ToArray(), directions.Select(d => d[1]).ToArray(), directions.Select(d => d[2]).ToArray());
        var random = new Random(26435);
        var points = Enumerable.Range(0, 10_000)
            .Select(_ => (Lat: Math.Asin(2 * random.NextDouble() - 1) * 180 / Math.PI, Lng: 360 * random.NextDouble() - 180)).ToArray();
        var nearest = new ((double, double), ExtendedGeoName)[points.Length];
        Parallel.For(0, points.Length, p =>
        {
            var (lat, lng) = points[p];
            var q = GeoUtil.GetCoord(new GeoName { Latitude = lat, Longitude = lng }, 1.0);
            var largest = double.NegativeInfinity;
            for (var i = 0; i < x.Length; i++)
            {
                largest = Math.Max(largest, x[i] * q[0] + y[i] * q[1] + z[i] * q[2]);
            }
            ExtendedGeoName? best = null;
            var bestKm = double.PositiveInfinity;
            for (var i = 0; i < x.Length; i++)
            {
                if (x[i] * q[0] + y[i] * q[1] + z[i] * q[2] < largest - 1e-9)
                {
                    continue;
                }
                var km = cities[i].DistanceTo(lat, lng);
                if (km < bestKm)
                {
                    (best, bestKm) = (cities[i], km);
                }
            }
            nearest[p] = ((lat, lng), best!);
        });
        return nearest;
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TenThousandRandomPointsFindTheCityAScanOfGreatCircleDistancesFinds(bool balanced)
    {
        var index = balanced ? new ReverseGeoCode(Cities.Value) : new ReverseGeoCode();
        if (!balanced)
        {
            index.AddRange(Cities.Value);
        }

        var wrong = ScannedNearest.Value.Where(n => !ReferenceEquals(index.RadialSearch(n.Point.Lat, n.Point.Lng, 1).Single(), n.City)).ToList();

        Assert.Empty(wrong);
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
