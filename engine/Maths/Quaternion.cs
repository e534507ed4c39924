namespace Vantorel.Engine.Maths;

/// <summary>
/// A rotation in the scene's left-handed, y-up frame. A·B turns a vector by B, then by A.
/// An Euler triple (x, y, z) in degrees turns about z, then about x, then about y (the product Y·X·Z).
/// </summary>
public readonly record struct Quaternion(float X, float Y, float Z, float W)
{
    public static readonly Quaternion Identity = new(0f, 0f, 0f, 1f);

    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.W * b.X + a.X * b.W + a.Y * b.Z - a.Z * b.Y,
        a.W * b.Y + a.Y * b.W + a.Z * b.X - a.X * b.Z,
        a.W * b.Z + a.Z * b.W + a.X * b.Y - a.Y * b.X,
        a.W * b.W - a.X * b.X - a.Y * b.Y - a.Z * b.Z);

    /// <summary>Turns the vector by this rotation.</summary>
    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        // v + 2w(u×v) + 2u×(u×v), u the vector part
        var u = new Vector3(q.X, q.Y, q.Z);
        var t = Vector3.Cross(u, v) * 2f;
        return v + t * q.W + Vector3.Cross(u, t);
    }

    public static float Dot(Quaternion a, Quaternion b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z + a.W * b.W;

    public Quaternion Normalized
    {
        get
        {
            float l = MathF.Sqrt(Dot(this, this));
            return l < 1e-12f ? Identity : new(X / l, Y / l, Z / l, W / l);
        }
    }

    public static Quaternion Inverse(Quaternion q)
    {
        float n = Dot(q, q);
        return n < 1e-20f ? Identity : new(-q.X / n, -q.Y / n, -q.Z / n, q.W / n);
    }

    /// <summary>The turn by angle degrees about axis.</summary>
    public static Quaternion AngleAxis(float angle, Vector3 axis)
    {
        var n = axis.Normalized;
        if (n == Vector3.Zero) return Identity;
        double h = angle * Math.PI / 360.0;
        float s = (float)Math.Sin(h);
        return new(n.X * s, n.Y * s, n.Z * s, (float)Math.Cos(h));
    }

    /// <summary>Rotation of the Euler triple (x, y, z) in degrees: Y·X·Z.</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        AngleAxis(y, Vector3.Up) * AngleAxis(x, Vector3.Right) * AngleAxis(z, Vector3.Forward);

    public static Quaternion Euler(Vector3 angles) => Euler(angles.X, angles.Y, angles.Z);

    /// <summary>The Euler triple of this rotation, each angle in [0, 360), x taken from the branch −90..90.</summary>
    public Vector3 EulerAngles
    {
        get
        {
            double n = Math.Sqrt((double)X * X + (double)Y * Y + (double)Z * Z + (double)W * W);
            if (n < 1e-12) return Vector3.Zero;
            double x = X / n, y = Y / n, z = Z / n, w = W / n;
            double m00 = 1 - 2 * (y * y + z * z), m02 = 2 * (x * z + w * y);
            double m10 = 2 * (x * y + w * z), m11 = 1 - 2 * (x * x + z * z), m12 = 2 * (y * z - w * x);
            double m20 = 2 * (x * z - w * y), m22 = 1 - 2 * (x * x + y * y);
            double sx = Math.Clamp(-m12, -1.0, 1.0);
            double cx = Math.Sqrt(m02 * m02 + m22 * m22);
            double ex, ey, ez;
            if (cx < 1e-6)
            {
                // Gimbal lock: z folds into y.
                ex = Math.PI / 2 * Math.Sign(sx);
                ey = Math.Atan2(-m20, m00);
                ez = 0;
            }
            else
            {
                ex = Math.Atan2(sx, cx);
                ey = Math.Atan2(m02, m22);
                ez = Math.Atan2(m10, m11);
            }
            return new(Wrap360(ex), Wrap360(ey), Wrap360(ez));
        }
    }

    private static float Wrap360(double radians)
    {
        double d = radians * 180.0 / Math.PI;
        d -= Math.Floor(d / 360.0) * 360.0;
        float f = (float)d;
        return f >= 360f ? 0f : f;
    }

    /// <summary>Angle between two rotations in degrees, 0 to 180.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // the turn from a to b is conj(a)·b; its angle from the vector part and w, in double for small angles
        var d = Inverse(a.Normalized) * b.Normalized;
        double v = Math.Sqrt((double)d.X * d.X + (double)d.Y * d.Y + (double)d.Z * d.Z);
        return (float)(2.0 * Math.Atan2(v, Math.Abs((double)d.W)) * 180.0 / Math.PI);
    }

    /// <summary>Spherical interpolation along the shorter arc with t clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        a = a.Normalized;
        b = b.Normalized;
        double dot = Dot(a, b);
        if (dot < 0)
        {
            dot = -dot;
            b = new(-b.X, -b.Y, -b.Z, -b.W);
        }
        double wa, wb;
        if (dot > 0.9995)
        {
            wa = 1 - t;
            wb = t;
        }
        else
        {
            double theta = Math.Acos(dot);
            double s = Math.Sin(theta);
            wa = Math.Sin((1 - t) * theta) / s;
            wb = Math.Sin(t * theta) / s;
        }
        return new Quaternion(
            (float)(wa * a.X + wb * b.X), (float)(wa * a.Y + wb * b.Y),
            (float)(wa * a.Z + wb * b.Z), (float)(wa * a.W + wb * b.W)).Normalized;
    }

    /// <summary>Normalised linear interpolation along the shorter arc with t clamped to [0, 1].</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t)
    {
        t = Mathf.Clamp01(t);
        if (Dot(a, b) < 0f) b = new(-b.X, -b.Y, -b.Z, -b.W);
        return new Quaternion(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t,
            a.Z + (b.Z - a.Z) * t, a.W + (b.W - a.W) * t).Normalized;
    }

    /// <summary>Turns from towards to by at most maxDegrees (a negative step turns away, never past the opposite).</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        if (angle == 0f) return to;
        return SlerpUnclamped(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    /// <summary>The rotation whose z axis looks along forward and whose y axis lies in the plane of forward and up.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var z = forward.Normalized;
        if (z == Vector3.Zero) return Identity;
        var x = Vector3.Cross(up, z).Normalized;
        if (x == Vector3.Zero)
        {
            // up parallel to forward: any perpendicular right axis will do
            x = Vector3.Cross(MathF.Abs(z.Y) < 0.9f ? Vector3.Up : Vector3.Right, z).Normalized;
        }
        var y = Vector3.Cross(z, x);
        return FromAxes(x, y, z);
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.Up);

    /// <summary>The rotation that turns direction from onto direction to.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var a = from.Normalized;
        var b = to.Normalized;
        float d = Vector3.Dot(a, b);
        if (d > 0.999999f) return Identity;
        if (d < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.Right, a);
            if (axis.Length < 1e-6f) axis = Vector3.Cross(Vector3.Up, a);
            return AngleAxis(180f, axis);
        }
        var c = Vector3.Cross(a, b);
        return new Quaternion(c.X, c.Y, c.Z, 1f + d).Normalized;
    }

    private static Quaternion FromAxes(Vector3 x, Vector3 y, Vector3 z)
    {
        // columns x, y, z of the rotation matrix
        double m00 = x.X, m01 = y.X, m02 = z.X;
        double m10 = x.Y, m11 = y.Y, m12 = z.Y;
        double m20 = x.Z, m21 = y.Z, m22 = z.Z;
        double trace = m00 + m11 + m22;
        double qx, qy, qz, qw;
        if (trace > 0)
        {
            double s = Math.Sqrt(trace + 1) * 2;
            qw = s / 4; qx = (m21 - m12) / s; qy = (m02 - m20) / s; qz = (m10 - m01) / s;
        }
        else if (m00 > m11 && m00 > m22)
        {
            double s = Math.Sqrt(1 + m00 - m11 - m22) * 2;
            qw = (m21 - m12) / s; qx = s / 4; qy = (m01 + m10) / s; qz = (m02 + m20) / s;
        }
        else if (m11 > m22)
        {
            double s = Math.Sqrt(1 + m11 - m00 - m22) * 2;
            qw = (m02 - m20) / s; qx = (m01 + m10) / s; qy = s / 4; qz = (m12 + m21) / s;
        }
        else
        {
            double s = Math.Sqrt(1 + m22 - m00 - m11) * 2;
            qw = (m10 - m01) / s; qx = (m02 + m20) / s; qy = (m12 + m21) / s; qz = s / 4;
        }
        return new Quaternion((float)qx, (float)qy, (float)qz, (float)qw).Normalized;
    }

    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({X}, {Y}, {Z}, {W})");
}
