using Terrabel.Entities;

namespace Terrabel.Composers;

/// <summary>Writes id, name and position of a place as a short line (4 fields) or as a cities line with its other fields empty (19 fields).</summary>
public class GeoNameComposer : BaseComposer<GeoName>
{
    public GeoNameComposer()
        : this(true)
    {
    }

    public GeoNameComposer(bool useextendedfileformat)
    {
        UseExtendedFileFormat = useextendedfileformat;
    }

    public bool UseExtendedFileFormat { get; set; }

    public override string Compose(GeoName value)
    {
        var id = IntegerToString(value.Id);
        var latitude = DoubleToString(value.Latitude);
        var longitude = DoubleToString(value.Longitude);
        if (!UseExtendedFileFormat)
        {
            return JoinFields(id, value.Name, latitude, longitude);
        }
        var fields = new string?[19];
        fields[0] = id;
        fields[1] = value.Name;
        fields[4] = latitude;
        fields[5] = longitude;
        return JoinFields(fields);
    }
}
