/*
 * Pins the conventions of Quaternion: left-handed turns in degrees, Euler triples applied z, x, y,
 * products applied from the right, and angles read back in 0 to 360 with x within 90 of level.
 * Vectors are compared by distance in Near and rotations by angle in SameRotation. Tables cover
 * chosen cases, and a seeded random run covers the space between them. One test also checks the
 * clamped Lerp of Mathf, Vector3 and Color.
 */
using Vantorel.Engine.Maths;

namespace Vantorel.Engine.Tests.Maths;

public class QuaternionTests
{
    private const float Tol = 1e-4f;

    private static void Near(Vector3 expected, Vector3 actual, float tol = Tol)
    {
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Compares by angle because q and −q are the same rotation: 360° about y gives (0, 0, 0, −1),
    /// which must match the identity.
    /// </summary>
    private static void SameRotation(Quaternion expected, Quaternion actual, float degrees = 0.01f) =>
        Assert.True(Quaternion.Angle(expected, actual) < degrees, $"expected {expected.EulerAngles}, got {actual.EulerAngles}, {Quaternion.Angle(expected, actual)}° apart");

    public static TheoryData<Vector3, Vector3, Vector3> EulerTurns => new()
    {
        // single axes, left-handed: x turns up towards forward, y forward towards right, z right towards up
        { new(90, 0, 0), Vector3.Up, Vector3.Forward },
        { new(0, 90, 0), Vector3.Forward, Vector3.Right },
        { new(0, 0, 90), Vector3.Right, Vector3.Up },
        // order Y·X·Z: z first, then x, then y
        { new(90, 90, 0), Vector3.Forward, new(0, -1, 0) },
        { new(0, 90, 90), Vector3.Right, Vector3.Up },
        { new(90, 0, 90), Vector3.Right, Vector3.Forward },
    };

    [Theory]
    [MemberData(nameof(EulerTurns))]
    public void EulerTripleTurnsAboutZThenXThenY(Vector3 euler, Vector3 input, Vector3 expected)
    {
        // For (90, 90, 0), forward is untouched by z, goes down with x, and stays down under y,
        // which it lies along. With y first it would end up pointing right.
        Near(expected, Quaternion.Euler(euler) * input);
    }

    [Fact]
    public void ProductTurnsByTheRightFactorFirst()
    {
        var a = Quaternion.Euler(0, 90, 0);
        var b = Quaternion.Euler(90, 0, 0);
        // b takes up to forward, then a takes forward to right
        Near(Vector3.Right, (a * b) * Vector3.Up);
        Near(a * (b * Vector3.Up), (a * b) * Vector3.Up);
        Near(new(0, 0, 1), (b * a) * Vector3.Up);
    }

    public static TheoryData<Vector3, Vector3> ReadBack => new()
    {
        { new(10, 20, 30), new(10, 20, 30) },
        { new(-10, -20, -30), new(350, 340, 330) },
        { new(0, 360, 720), new(0, 0, 0) },
        // x beyond 90 comes back on the −90..90 branch: (180 − x, y + 180, z + 180)
        { new(100, 0, 0), new(80, 180, 180) },
        { new(-100, 30, 40), new(280, 210, 220) },
        { new(120, 270, 51.8f), new(60, 90, 231.8f) },
        // gimbal lock: z folds into y, with the sign of the pole
        { new(90, 30, 40), new(90, 350, 0) },
        { new(-90, 30, 40), new(270, 70, 0) },
    };

    /// <summary>
    /// At the poles only y and z together matter: 30 − 40 = −10 reads back as 350 at x = 90, and 30
    /// + 40 = 70 at x = −90, with z set to 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(ReadBack))]
    public void EulerAnglesReadBackInZeroTo360OnTheNarrowXBranch(Vector3 written, Vector3 expected)
    {
        var read = Quaternion.Euler(written).EulerAngles;
        Near(expected, read, 2e-3f);
        SameRotation(Quaternion.Euler(written), Quaternion.Euler(read));
    }

    [Fact]
    public void EulerRoundTripHoldsAcrossTheSphere()
    {
        var rng = new Random(7);
        for (int i = 0; i < 2000; i++)
        {
            var q = Quaternion.Euler(rng.NextSingle() * 720 - 360, rng.NextSingle() * 720 - 360, rng.NextSingle() * 720 - 360);
            var e = q.EulerAngles;
            // The upper bound keeps 360 itself out; a full turn has to read as 0.
            Assert.InRange(e.X, 0f, 359.9999f);
            Assert.InRange(e.Y, 0f, 359.9999f);
            Assert.InRange(e.Z, 0f, 359.9999f);
            Assert.True(e.X <= 90f || e.X >= 270f, $"x {e.X} off the branch");
            SameRotation(q, Quaternion.Euler(e), 0.05f);
        }
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 45f)]
    [InlineData(1f, 90f)]
    [InlineData(3f, 90f)]
    public void SlerpAndLerpClampT(float t, float expectedYaw)
    {
        var a = Quaternion.Identity;
        var b = Quaternion.Euler(0, 90, 0);
        SameRotation(Quaternion.Euler(0, expectedYaw, 0), Quaternion.Slerp(a, b, t));
        // Halfway, Lerp agrees with Slerp by symmetry; the third number is a tolerance in degrees,
        // not a count of places.
        Assert.Equal(expectedYaw, Quaternion.Lerp(a, b, t).EulerAngles.Y, 0.5f);
    }

    [Fact]
    public void SlerpTakesTheShorterArc()
    {
        // The arc from 10 down to 350 is 20° and passes through 0; the long way round would meet
        // at 180.
        var mid = Quaternion.Slerp(Quaternion.Euler(0, 10, 0), Quaternion.Euler(0, 350, 0), 0.5f);
        SameRotation(Quaternion.Identity, mid);
        // The same 80° turn with all signs flipped. Followed as written it would lead 280° the
        // other way and give 140° at its middle. The pattern only names the value, so default
        // isn't reached.
        var negated = Quaternion.Euler(0, 80, 0) is var q ? new Quaternion(-q.X, -q.Y, -q.Z, -q.W) : default;
        SameRotation(Quaternion.Euler(0, 40, 0), Quaternion.Slerp(Quaternion.Identity, negated, 0.5f));
    }

    /// <summary>
    /// From 10 to 2 with k = 0.85: 0.15 × 10 + 0.85 × 2 = 3.2. A k above 1 is clamped, so it ends
    /// on the target.
    /// </summary>
    [Fact]
    public void RetentionFactorKeepsItsShareOfTheOldValue()
    {
        // Lerp(new, old, k) keeps k of old per frame
        Assert.Equal(0.15f * 10f + 0.85f * 2f, Mathf.Lerp(10f, 2f, 0.85f), 5);
        Assert.Equal(2f, Mathf.Lerp(10f, 2f, 1.5f));
        Near(new(2, 2, 2), Vector3.Lerp(Vector3.Zero, new(2, 2, 2), 7f));
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 2f));
    }

    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(89f, 89f)]
    [InlineData(200f, 90f)]
    public void RotateTowardsStepsByAtMostTheAngleWithoutOvershoot(float step, float expected)
    {
        var target = Quaternion.Euler(0, 90, 0);
        var r = Quaternion.RotateTowards(Quaternion.Identity, target, step);
        Assert.Equal(expected, Quaternion.Angle(Quaternion.Identity, r), 2);
        Assert.Equal(90f - expected, Quaternion.Angle(r, target), 2);
    }

    [Fact]
    public void LookRotationPointsForwardAlongTheDirectionWithUpInItsPlane()
    {
        var q = Quaternion.LookRotation(new Vector3(1, 0, 1), Vector3.Up);
        Near(new Vector3(1, 0, 1).Normalized, q * Vector3.Forward);
        Near(Vector3.Up, q * Vector3.Up);

        var up = Quaternion.LookRotation(Vector3.Up, Vector3.Forward);
        Near(Vector3.Up, up * Vector3.Forward);
        Near(Vector3.Forward, up * Vector3.Up);

        // With up along the direction the roll is open, so just the forward axis is checked.
        var degenerate = Quaternion.LookRotation(Vector3.Up, Vector3.Up);
        Near(Vector3.Up, degenerate * Vector3.Forward);
    }

    [Fact]
    public void InverseUndoesAndAngleAxisMatchesEuler()
    {
        var q = Quaternion.Euler(33, 71, -12);
        var v = new Vector3(0.3f, -2f, 5f);
        Near(v, Quaternion.Inverse(q) * (q * v));
        SameRotation(Quaternion.Euler(0, 0, 45), Quaternion.AngleAxis(45, Vector3.Forward));
        Near(Vector3.Up, Quaternion.FromToRotation(Vector3.Right, Vector3.Up) * Vector3.Right);
        // Opposite vectors leave the axis open, as their cross product is zero; the result must
        // still be a half turn.
        Near(-Vector3.Right, Quaternion.FromToRotation(Vector3.Right, -Vector3.Right) * Vector3.Right);
    }
}
