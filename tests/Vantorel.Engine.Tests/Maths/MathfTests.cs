/*
 * Pins Mathf's angle wrapping and stepping at their edges, with one call and one expected value
 * per row.
 */
using Vantorel.Engine.Maths;

namespace Vantorel.Engine.Tests.Maths;

public class MathfTests
{
    [Theory]
    [InlineData(10f, 20f, 10f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(720f, -1f, -1f)]
    public void DeltaAngleIsTheShortestTurnInMinus180To180(float from, float to, float expected)
    {
        // 350 to 10 is −340, which wraps to 20; a half turn comes out as 180 from either side, not
        // −180.
        Assert.Equal(expected, Mathf.DeltaAngle(from, to), 3);
    }

    [Theory]
    [InlineData(-30f, 360f, 330f)]
    [InlineData(360f, 360f, 0f)]
    [InlineData(725f, 360f, 5f)]
    public void RepeatWrapsIntoZeroToLength(float t, float length, float expected)
    {
        // A full length wraps to 0, so the upper end isn't reached.
        Assert.Equal(expected, Mathf.Repeat(t, length), 3);
    }

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 30f, 10f)]
    [InlineData(5f, -5f, 4f, 1f)]
    public void MoveTowardsStepsWithoutOvershoot(float current, float target, float step, float expected)
    {
        Assert.Equal(expected, Mathf.MoveTowards(current, target, step));
    }
}
