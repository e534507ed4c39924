/*
 * Checks the equation of time, in minutes, at one known date and then day by day through 2024. The
 * daily run finds the extremes and watches the change between neighbouring days, so it catches
 * wrap errors that a single date would miss.
 */
using Qelvar;

namespace Qelvar.Tests.core;

public class EquationOfTimeTests
{
    [Fact]
    public void Value_of_1992_October_13()
    {
        Assert.Equal(13.7094, EquationOfTime.Calculate(2448908.5), 1e-3);
    }

    [Fact]
    public void A_year_runs_between_the_february_minimum_and_the_november_maximum_without_jumps()
    {
        double start = 2460310.5; // 2024 January 1
        double minimum = double.MaxValue, maximum = double.MinValue;
        double minimumDay = 0, maximumDay = 0;
        double previous = EquationOfTime.Calculate(start);
        for (int day = 1; day <= 366; day++)
        {
            // A wrap error of one day would show as 1440 minutes, far outside the limit.
            double value = EquationOfTime.Calculate(start + day);
            // The March wrap of 15α and L0 must not show as a jump of a whole day.
            Assert.InRange(value - previous, -0.6, 0.6);
            previous = value;
            if (value < minimum) (minimum, minimumDay) = (value, day);
            if (value > maximum) (maximum, maximumDay) = (value, day);
        }
        Assert.InRange(minimum, -14.4, -14.0);
        // Days count from 1 January as 0, so this is 8 to 16 February.
        Assert.InRange(minimumDay, 38, 46);
        Assert.InRange(maximum, 16.3, 16.6);
        Assert.InRange(maximumDay, 300, 310);
    }
}
