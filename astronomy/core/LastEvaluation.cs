namespace Qelvar;

/// <summary>
/// The last two values of a pure series function and the Julian day they were computed for, kept per
/// thread so that a caller asking several quantities of one instant pays for the series once.
/// </summary>
internal struct LastEvaluation
{
    private double _julian;
    private double _first;
    private double _second;
    private bool _valid;

    public readonly bool TryGet(double julian, out double first, out double second)
    {
        first = _first;
        second = _second;
        return _valid && _julian == julian;
    }

    public void Store(double julian, double first, double second)
    {
        _julian = julian;
        _first = first;
        _second = second;
        _valid = true;
    }
}
