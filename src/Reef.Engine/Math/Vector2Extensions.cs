/*
 * Adds static and instance members to Vector2 through extension blocks, so they read as if the
 * type declared them. They hold no state and return new values, leaving their arguments unchanged.
 */
namespace Reef.Engine;

/// <summary>Vector helpers on System.Numerics.Vector2 (see <see cref="Vector3Extensions"/>).</summary>
public static class Vector2Extensions
{
    extension(Vector2)
    {
        public static Vector2 zero => Vector2.Zero;
        public static Vector2 one => Vector2.One;
        public static Vector2 up => Vector2.UnitY;
        public static Vector2 down => -Vector2.UnitY;
        public static Vector2 right => Vector2.UnitX;
        public static Vector2 left => -Vector2.UnitX;

        public static Vector2 LerpClamped(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, Mathf.Clamp01(t));

        public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
        {
            Vector2 delta = target - current;
            float distance = delta.Length();
            // The zero test matters when maxDistanceDelta is negative: the first test then fails
            // at distance 0 and the division below would give NaN.
            if (distance <= maxDistanceDelta || distance == 0f) return target;
            return current + delta / distance * maxDistanceDelta;
        }

        public static Vector2 ClampMagnitude(Vector2 v, float maxLength)
        {
            float length = v.Length();
            // For example, (3, 4) has length 5, so a limit of 2.5 gives (1.5, 2).
            return length > maxLength && length > 0f ? v / length * maxLength : v;
        }
    }

    extension(Vector2 v)
    {
        public float magnitude => v.Length();
        public float sqrMagnitude => v.LengthSquared();

        public Vector2 normalized
        {
            get
            {
                float length = v.Length();
                // The cut-off avoids dividing by zero or by a length too small to give a reliable
                // direction.
                return length > 1e-5f ? v / length : Vector2.Zero;
            }
        }
    }
}
