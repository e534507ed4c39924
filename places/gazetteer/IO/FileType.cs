namespace Terrabel;

/// <summary>How a dump file is stored.</summary>
public enum FileType
{
    /// <summary>Decided by the file name's extension.</summary>
    AutoDetect = 0,

    Plain = 1,

    GZip = 2,
}
