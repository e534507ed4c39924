using System.Globalization;
using Vantorel.Engine.Services;

namespace Vantorel.SkyScene;

/// <summary>Angle functions in degrees; x % y is the floating-point remainder, whose sign follows x.</summary>
public static class RadialMath
{
    /// <summary>The angle brought into (−180, 180] and clamped to [−89, 89]: the limit of the camera's pitch.</summary>
    public static float ClampAngleRotation89(float angle)
    {
        float a = angle % 360f;
        if (a < 0f) a += 360f;
        if (a > 180f) a -= 360f;
        return Math.Clamp(a, -89f, 89f);
    }

    /// <summary>The angle brought into [0, limit).</summary>
    public static float NormalizeAngle(float angle, float limit)
    {
        float a = angle % limit;
        if (a < 0f) a += limit;
        return a;
    }

    /// <summary>As <see cref="NormalizeAngle"/>, then above 180 made negative by 360.</summary>
    public static float NormalizeAngle180(float angle, float limit)
    {
        float a = NormalizeAngle(angle, limit);
        if (a > 180f) a -= 360f;
        return a;
    }

    /// <summary>Whether the angle lies in [from, to], or, for a range that wraps (from > to), at or after from or at or before to.</summary>
    public static bool IsWithin(float from, float to, float angle) =>
        from <= to ? from <= angle && angle <= to : angle >= from || angle <= to;

    /// <summary>
    /// Clamps an angle to [min, max], first moving it by a turn towards a range that crosses 0 or lies above 0;
    /// a moved angle still outside goes to the bound that is nearer around the circle.
    /// </summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        bool outside = angle < min || angle > max;
        bool shifted = false;
        if (min < 0f && 0f < max && outside)
        {
            angle -= 360f;
            shifted = true;
        }
        else if (min > 0f && outside)
        {
            angle += 360f;
            shifted = true;
        }
        if (shifted && (angle < min || angle > max))
        {
            return Math.Abs(AngularDifference(angle, min)) < Math.Abs(AngularDifference(angle, max)) ? min : max;
        }
        return Math.Clamp(angle, min, max);
    }

    // bound − angle reduced to −180 .. 180.
    private static float AngularDifference(float angle, float bound)
    {
        float d = (bound - angle) % 360f;
        if (d > 180f) d -= 360f;
        return d;
    }

    private static readonly (string Text, float Angle, float Min, float Max)[] TestCases =
    [
        ("ClampAngle(-45, -15, 15) returns: ", -45f, -15f, 15f),
        ("ClampAngle(45, -15, 15)  returns: ", 45f, -15f, 15f),
        ("ClampAngle(45, 345, 375) returns: ", 45f, 345f, 375f),
        ("ClampAngle(-135, 345, 375) returns: ", -135f, 345f, 375f),
        ("ClampAngle(-15, -89, 89) returns: ", -15f, -89f, 89f),
        ("ClampAngle(345, -89, 89) returns: ", 345f, -89f, 89f),
    ];

    /// <summary>A developer self-test of <see cref="ClampAngle"/>: six calls and their results in the developer log.</summary>
    public static void Test()
    {
        foreach (var (text, angle, min, max) in TestCases)
        {
            Log.Info(text + ClampAngle(angle, min, max).ToString(CultureInfo.InvariantCulture));
        }
    }
}
