namespace Terrabel.Parsers;

/// <summary>A line of a dump file that does not have the fields its kind needs.</summary>
public class ParserException : Exception
{
    public ParserException(string message)
        : base(message)
    {
    }
}
