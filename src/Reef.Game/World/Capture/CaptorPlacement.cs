using System.Numerics;
using Reef.Engine;

namespace Reef.Game.World.Capture;

/// <summary>Where a summoned captor appears around the summoning point, and which way it faces.</summary>
public static class CaptorPlacement
{
    public const float UfoHeight = 171.4f, SharkDepth = 30f, SharkTop = 162f, SharkLowest = 148.12f, SharkRaisedTo = 150f;

    /// <summary>The net's two sides: turned about y to face back, or not turned.</summary>
    public static readonly Quaternion NetTurned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), NetStraight = Quaternion.Identity;

    public readonly record struct Place(Vector3 Position, Quaternion? LocalRotation);

    /// <summary>
    /// The place for a captor of <paramref name="name"/> summoned at <paramref name="target"/>; s is a point inside
    /// the unit sphere, n a whole number from -14 to 3 and <paramref name="turned"/> the net's side, all drawn by the caller.
    /// </summary>
    public static Place For(string name, Vector3 target, Vector3 s, int n, bool turned)
    {
        float x = target.X, y = target.Y;
        switch (name)
        {
            case CaptorNames.Fork:
                return new(new Vector3(x + n, y + 20f, 0f), null);
            case CaptorNames.Shark:
                float height = y + s.Y * 12f;
                if (height > SharkTop) height = SharkTop;
                else if (height < SharkLowest) height = SharkRaisedTo;
                return new(new Vector3(x + s.X * 12f, height, SharkDepth + s.Z * 12f), null);
            case CaptorNames.Ufo:
                return new(new Vector3(x + s.X * 15f, UfoHeight, 0f), null);
            case CaptorNames.Gull:
                return new(new Vector3(x + 18f + s.X * 8f, y + 14f, 0f), null);
            case CaptorNames.Net:
                return turned
                    ? new(new Vector3(x - 8f + s.X * 10f, y + 11.3f, 0f), NetTurned)
                    : new(new Vector3(x + 2f + s.X * 10f, y + 16.8f, 0f), NetStraight);
            default:
                return new(target, null);
        }
    }

    /// <summary>Makes the random draws and places a captor of <paramref name="name"/>.</summary>
    public static Place Draw(string name, Vector3 target) =>
        For(name, target, InsideUnitSphere(), Rand.Range(-14, 4), Rand.Range(0, 2) == 0);

    public static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Rand.Range(-1f, 1f), Rand.Range(-1f, 1f), Rand.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
