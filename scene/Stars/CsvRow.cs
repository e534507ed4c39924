namespace ReadWriteCsv;

/// <summary>The fields of one comma-separated line, in order, with the line's own text.</summary>
public sealed class CsvRow : List<string>
{
    public string LineText { get; set; } = "";
}
