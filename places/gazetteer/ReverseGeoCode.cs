using System.Diagnostics.CodeAnalysis;
using Terrabel.Entities;
using Terrabel.Indexing;

namespace Terrabel;

/// <summary>
/// An index of cities by their points on the Earth's sphere that finds the cities nearest to a place. It holds the
/// records it is given, never copies or changes them, and hands the same records out. Of two records at the same
/// latitude and longitude only the first added is held.
/// </summary>
public partial class ReverseGeoCode
{
    /// <summary>The largest radius: its square is +∞, so every entry lies within it.</summary>
    private const double Unlimited = double.MaxValue;

    private readonly KdTree<double, ExtendedGeoName> _tree;
    private string[]? _admincodes;

    public ReverseGeoCode()
        : this([])
    {
    }

    /// <summary>Indexes the records in their order and balances the tree when it holds any.</summary>
    public ReverseGeoCode(IEnumerable<ExtendedGeoName> nodes)
    {
        _tree = new KdTree<double, ExtendedGeoName>(3, new DoubleMath());
        AddRange(nodes);
        Balance();
    }

    public int Id { get; set; }

    public string? Name { get; set; }

    public double Latitude { get; set; }

    public double Longitude { get; set; }

    public string? NameASCII { get; set; }

    public string[]? AlternateNames { get; set; }

    public string? FeatureClass { get; set; }

    public string? FeatureCode { get; set; }

    public string? CountryCode { get; set; }

    public string[]? AlternateCountryCodes { get; set; }

    /// <summary>Administrative codes of levels 1 to 4; the array itself is kept, not a copy.</summary>
    [DisallowNull]
    public string[]? Admincodes
    {
        get => _admincodes;
        set
        {
            if (value is not { Length: 4 })
            {
                throw new ArgumentOutOfRangeException(nameof(value), "Admincodes array must be of length 4");
            }
            _admincodes = value;
        }
    }

    public long Population { get; set; }

    public int? Elevation { get; set; }

    public int Dem { get; set; }

    public string? Timezone { get; set; }

    public DateTime ModificationDate { get; set; }

    /// <summary>Indexes the record unless a record at the same point is already held.</summary>
    public void Add(ExtendedGeoName node) => _tree.Add(GeoUtil.GetCoord(node, GeoUtil.RADIUSOFEARTH), node);

    /// <summary>Adds the records in their order; those added before a failure of the sequence stay.</summary>
    public void AddRange(IEnumerable<ExtendedGeoName> nodes)
    {
        foreach (var node in nodes)
        {
            Add(node);
        }
    }

    public void Balance()
    {
        if (_tree.Count > 0)
        {
            _tree.Balance();
        }
    }

    /// <summary>At most maxcount records whose straight-line distance in metres from the centre is at most the radius, nearest first.</summary>
    public IEnumerable<ExtendedGeoName> RadialSearch(ExtendedGeoName center, double radius, int maxcount) =>
        _tree.RadialSearch(GeoUtil.GetCoord(center, GeoUtil.RADIUSOFEARTH), radius, maxcount);

    public IEnumerable<ExtendedGeoName> RadialSearch(double lat, double lng, double radius, int maxcount) =>
        RadialSearch(CreateFromLatLong(lat, lng), radius, maxcount);

    public IEnumerable<ExtendedGeoName> RadialSearch(ExtendedGeoName center, int maxcount) =>
        RadialSearch(center, Unlimited, maxcount);

    /// <summary>The maxcount records nearest to the latitude and longitude, nearest first.</summary>
    public IEnumerable<ExtendedGeoName> RadialSearch(double lat, double lng, int maxcount) =>
        RadialSearch(CreateFromLatLong(lat, lng), Unlimited, maxcount);

    public IEnumerable<ExtendedGeoName> RadialSearch(ExtendedGeoName center, double radius) =>
        RadialSearch(center, radius, _tree.Count);

    public IEnumerable<ExtendedGeoName> RadialSearch(double lat, double lng, double radius) =>
        RadialSearch(CreateFromLatLong(lat, lng), radius, _tree.Count);

    /// <summary>The maxcount records nearest to the centre, nearest first; a negative maxcount is an argument error.</summary>
    public IEnumerable<ExtendedGeoName> NearestNeighbourSearch(ExtendedGeoName center, int maxcount) =>
        _tree.NearestNeighbours(GeoUtil.GetCoord(center, GeoUtil.RADIUSOFEARTH), maxcount);

    public IEnumerable<ExtendedGeoName> NearestNeighbourSearch(double lat, double lng, int maxcount) =>
        NearestNeighbourSearch(CreateFromLatLong(lat, lng), maxcount);

    /// <summary>Every indexed record, nearest first.</summary>
    public IEnumerable<ExtendedGeoName> NearestNeighbourSearch(ExtendedGeoName center) =>
        NearestNeighbourSearch(center, _tree.Count);

    public IEnumerable<ExtendedGeoName> NearestNeighbourSearch(double lat, double lng) =>
        NearestNeighbourSearch(CreateFromLatLong(lat, lng), _tree.Count);

    /// <summary>A new record with only its latitude and longitude set.</summary>
    public static ExtendedGeoName CreateFromLatLong(double lat, double lng) => new() { Latitude = lat, Longitude = lng };
}
