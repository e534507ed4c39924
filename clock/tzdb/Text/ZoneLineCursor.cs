namespace Halvek.ZoneInfo.Text;

/// <summary>Walks the fields of a zone line split at every blank, stepping over a limited run of empty pieces.</summary>
internal sealed class ZoneLineCursor(string[] pieces, int position)
{
    private int _position = position;

    /// <summary>A piece exists at the cursor.</summary>
    public bool HasPiece => _position < pieces.Length;

    /// <summary>Steps over at most <paramref name="maxEmpty"/> empty pieces and returns the piece then due.</summary>
    public string Next(int maxEmpty)
    {
        for (int i = 0; i < maxEmpty && Piece().Length == 0; i++)
        {
            _position++;
        }
        if (!HasPiece)
        {
            throw MissingField();
        }
        return pieces[_position++];
    }

    /// <summary>Steps over one empty piece when there is a piece; true when a piece is left at the cursor.</summary>
    public bool SkipOneEmpty()
    {
        if (HasPiece && pieces[_position].Length == 0)
        {
            _position++;
        }
        return HasPiece;
    }

    private string Piece() => HasPiece ? pieces[_position] : throw MissingField();

    private FormatException MissingField() => new("A zone line ends before a field it needs");
}
