namespace Terrabel;

/// <summary>The file type of a dump file told by its name.</summary>
public static class FileUtil
{
    /// <summary>".txt" is plain text, ".gz" gzip, in any letter case; anything else is not supported.</summary>
    public static FileType GetFileTypeFromExtension(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        return Path.GetExtension(path).ToLowerInvariant() switch
        {
            ".txt" => FileType.Plain,
            ".gz" => FileType.GZip,
            _ => throw new NotSupportedException("Unable to detect filetype from file extension"),
        };
    }
}
