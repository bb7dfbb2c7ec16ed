using System.Numerics;
using Reef.Engine;

namespace Reef.Game.Steering;

/// <summary>A player's thumb on the movement keys: which of W, A, S, D push a fish the way of a point.</summary>
public static class SteeringKeys
{
    /// <summary>Closer than this on an axis the key for that axis is let go, so the fish does not dither.</summary>
    public const float DeadBand = 0.15f;

    public static readonly KeyCode[] All = [KeyCode.D, KeyCode.A, KeyCode.W, KeyCode.S];

    /// <summary>Whether <paramref name="key"/> is held to swim along <paramref name="toward"/> (the sea's x right, y up).</summary>
    public static bool Holds(KeyCode key, Vector3 toward) => key switch
    {
        KeyCode.D => toward.X > DeadBand,
        KeyCode.A => toward.X < -DeadBand,
        KeyCode.W => toward.Y > DeadBand,
        KeyCode.S => toward.Y < -DeadBand,
        _ => false,
    };
}
