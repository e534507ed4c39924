namespace Qelvar;

/// <summary>
/// The last value of a pure series function and the Julian day it was computed for, kept per thread
/// so that a caller asking several quantities of one instant pays for each series once.
/// </summary>
internal struct LastEvaluation
{
    private double _julian;
    private double _value;
    private bool _valid;

    public readonly bool TryGet(double julian, out double value)
    {
        value = _value;
        return _valid && _julian == julian;
    }

    public double Store(double julian, double value)
    {
        _julian = julian;
        _value = value;
        _valid = true;
        return value;
    }
}
