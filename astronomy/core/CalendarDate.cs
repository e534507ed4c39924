/*
 * Plain mutable holder of three numbers: the constructors copy them unchecked, so a month of 13 is
 * stored as given and no calendar is implied.
 */
namespace Qelvar;

/// <summary>A calendar date: year, month and day.</summary>
public class CalendarDate
{
    public long Year;
    public long Month;
    public long Day;

    public CalendarDate()
    {
    }

    public CalendarDate(long Year, long Month, long Day)
    {
        this.Year = Year;
        this.Month = Month;
        this.Day = Day;
    }

    public CalendarDate(CalendarDate original)
    {
        Year = original.Year;
        Month = original.Month;
        Day = original.Day;
    }
}
