/*
 * Logs what RadialMath.ClampAngle returns for six fixed inputs; nothing is compared, so whoever
 * reads the log has to judge the results.
 */
using System.Globalization;
using Vantorel.Engine.Services;

namespace Vantorel.SkyScene;

/// <summary>A developer self-test of <see cref="RadialMath.ClampAngle"/>: six calls and their results in the developer log.</summary>
public static class RadialMathSelfTest
{
    /// <summary>
    /// Each text repeats its numbers by hand, so change both together. The limits 345 to 375 are
    /// -15 to 15 moved by a full turn, which tests wrapping.
    /// </summary>
    private static readonly (string Text, float Angle, float Min, float Max)[] Cases =
    [
        ("ClampAngle(-45, -15, 15) returns: ", -45f, -15f, 15f),
        ("ClampAngle(45, -15, 15)  returns: ", 45f, -15f, 15f),
        ("ClampAngle(45, 345, 375) returns: ", 45f, 345f, 375f),
        ("ClampAngle(-135, 345, 375) returns: ", -135f, 345f, 375f),
        ("ClampAngle(-15, -89, 89) returns: ", -15f, -89f, 89f),
        ("ClampAngle(345, -89, 89) returns: ", 345f, -89f, 89f),
    ];

    public static void Test()
    {
        foreach (var (text, angle, min, max) in Cases)
        {
            Log.Info(text + RadialMath.ClampAngle(angle, min, max).ToString(CultureInfo.InvariantCulture));
        }
    }
}
