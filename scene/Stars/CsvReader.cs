namespace ReadWriteCsv;

/// <summary>Splits a text into lines and a line into comma-separated fields, with double-quote quoting.</summary>
public static class CsvReader
{
    /// <summary>
    /// The fields of one line. A field that starts with a double quote runs to the next lone double quote (a doubled
    /// one stands for one quote) or to the end of the line; whatever follows a closing quote up to the next comma is
    /// dropped. A comma at the very end opens no further field.
    /// </summary>
    public static CsvRow ReadRow(string? text)
    {
        var row = new CsvRow { LineText = text ?? "" };
        if (string.IsNullOrEmpty(text)) return row;
        int p = 0;
        while (p < text.Length)
        {
            string field;
            if (text[p] == '"')
            {
                int start = ++p;
                while (p < text.Length && (text[p] != '"' || (p + 1 < text.Length && text[p + 1] == '"')))
                {
                    p += text[p] == '"' ? 2 : 1;
                }
                field = text[start..Math.Min(p, text.Length)].Replace("\"\"", "\"");
            }
            else
            {
                int start = p;
                while (p < text.Length && text[p] != ',') p++;
                field = text[start..p];
            }
            row.Add(field);
            while (p < text.Length && text[p] != ',') p++;
            p++;
        }
        return row;
    }

    /// <summary>The lines of a text split at every line feed, one per request; a text that ends with a line feed ends with an empty line.</summary>
    public static IEnumerable<string> Lines(string Text)
    {
        int start = 0;
        while (true)
        {
            int end = Text.IndexOf('\n', start);
            if (end < 0)
            {
                yield return Text[start..];
                yield break;
            }
            yield return Text[start..end];
            start = end + 1;
        }
    }
}
