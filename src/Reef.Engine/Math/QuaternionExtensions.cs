namespace Reef.Engine;

/// <summary>
/// Rotation helpers on System.Numerics.Quaternion. Angles are in degrees. Conventions: +z is forward, +y up,
/// +x right; Euler angles apply z, then x, then y (roll, pitch, yaw), and are read back in [0, 360).
/// Quaternion products compose right to left: parent * local applies local first.
/// </summary>
public static class QuaternionExtensions
{
    extension(Quaternion)
    {
        public static Quaternion identity => Quaternion.Identity;

        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(y * Mathf.Deg2Rad, x * Mathf.Deg2Rad, z * Mathf.Deg2Rad);

        public static Quaternion Euler(Vector3 angles) => Quaternion.Euler(angles.X, angles.Y, angles.Z);

        public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
            axis.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);

        /// <summary>Rotation whose forward (+z) is the given direction and whose up lies towards upwards.</summary>
        public static Quaternion LookRotation(Vector3 forward, Vector3 upwards)
        {
            if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
            Vector3 f = Vector3.Normalize(forward);
            Vector3 r = Vector3.Cross(upwards, f);
            if (r.LengthSquared() < 1e-12f) return Quaternion.FromToRotation(Vector3.UnitZ, f);
            r = Vector3.Normalize(r);
            Vector3 u = Vector3.Cross(f, r);
            var m = new Matrix4x4(
                r.X, r.Y, r.Z, 0f,
                u.X, u.Y, u.Z, 0f,
                f.X, f.Y, f.Z, 0f,
                0f, 0f, 0f, 1f);
            return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
        }

        public static Quaternion LookRotation(Vector3 forward) => Quaternion.LookRotation(forward, Vector3.UnitY);

        /// <summary>The shortest rotation that turns direction from into direction to.</summary>
        public static Quaternion FromToRotation(Vector3 from, Vector3 to)
        {
            if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f) return Quaternion.Identity;
            Vector3 a = Vector3.Normalize(from), b = Vector3.Normalize(to);
            float dot = Vector3.Dot(a, b);
            if (dot > 0.999999f) return Quaternion.Identity;
            if (dot < -0.999999f)
            {
                // Opposite directions: any axis at right angles will do.
                Vector3 axis = Vector3.Cross(Vector3.UnitX, a);
                if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, a);
                return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
            }
            Vector3 c = Vector3.Cross(a, b);
            return Quaternion.Normalize(new Quaternion(c, 1f + dot));
        }

        /// <summary>Angle in degrees between two rotations.</summary>
        public static float Angle(Quaternion a, Quaternion b)
        {
            float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
            return dot > 0.9999999f ? 0f : 2f * MathF.Acos(dot) * Mathf.Rad2Deg;
        }

        public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
        {
            float angle = Quaternion.Angle(from, to);
            if (angle == 0f) return to;
            return Quaternion.Slerp(from, to, MathF.Min(1f, maxDegreesDelta / angle));
        }

        public static Quaternion SlerpClamped(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Mathf.Clamp01(t));

        public static Quaternion LerpClamped(Quaternion a, Quaternion b, float t) => Quaternion.Lerp(a, b, Mathf.Clamp01(t));
    }

    extension(Quaternion q)
    {
        /// <summary>Euler angles (x pitch, y yaw, z roll) in degrees, each in [0, 360).</summary>
        public Vector3 eulerAngles
        {
            get
            {
                Vector3 f = Vector3.Transform(Vector3.UnitZ, q);
                Vector3 r = Vector3.Transform(Vector3.UnitX, q);
                Vector3 u = Vector3.Transform(Vector3.UnitY, q);
                // atan2 keeps its precision near straight up or down, where asin loses it.
                float pitch = MathF.Atan2(-f.Y, MathF.Sqrt(f.X * f.X + f.Z * f.Z));
                float yaw, roll;
                if (MathF.Abs(f.Y) < 0.99999f)
                {
                    yaw = MathF.Atan2(f.X, f.Z);
                    roll = MathF.Atan2(r.Y, u.Y);
                }
                else
                {
                    // Looking straight up or down: yaw and roll turn about the same axis; keep it all in yaw.
                    yaw = MathF.Atan2(-r.Z, r.X);
                    roll = 0f;
                }
                return new Vector3(Degrees360(pitch), Degrees360(yaw), Degrees360(roll));
            }
        }

        public Vector3 Rotate(Vector3 v) => Vector3.Transform(v, q);
    }

    static float Degrees360(float radians)
    {
        float d = Mathf.Repeat(radians * Mathf.Rad2Deg, 360f);
        return d >= 359.9999f ? 0f : d;
    }
}
