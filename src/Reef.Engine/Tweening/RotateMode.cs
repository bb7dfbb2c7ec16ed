namespace Reef.Engine.Tweening;

/// <summary>How a rotation tween turns towards its Euler angles (degrees).</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the end rotation (a whole turn is no turn).</summary>
    Fast,
    /// <summary>Through the Euler angles themselves, so (0, 0, 360) is a full turn.</summary>
    FastBeyond360,
    /// <summary>Adds the angles to the start rotation about the world axes.</summary>
    WorldAxisAdd,
    /// <summary>Adds the angles to the start rotation about the object's own axes.</summary>
    LocalAxisAdd,
}
