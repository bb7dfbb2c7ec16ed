using Reef.Engine.Animation;

namespace Reef.Game.Content.Models;

/// <summary>
/// Part names of fish models, which the fish clips move. A fish faces -x at rest (its tail towards +x),
/// +y is up and the camera looks along +z at its side. Each part's origin is its joint: the tail turns about
/// its base, a fin about where it meets the body. The clip player sits on the object whose descendants
/// these are; "." (<see cref="ClipPose.Root"/>) is that object, which the whole-body motions move.
/// </summary>
public static class FishParts
{
    /// <summary>The trunk; its children may carry the mouth and eyes.</summary>
    public const string Body = "body";
    /// <summary>Beats side to side about its local y axis.</summary>
    public const string Tail = "tail";
    /// <summary>The side fins, which flap about the body's long (x) axis; finL is the one towards the camera.</summary>
    public const string FinLeft = "finL";
    public const string FinRight = "finR";
    /// <summary>The back fin, which sways with the tail.</summary>
    public const string FinTop = "finTop";
    /// <summary>The eyes, which blink by flattening along y.</summary>
    public const string EyeLeft = "eyeL";
    public const string EyeRight = "eyeR";
    /// <summary>Opens by stretching along y.</summary>
    public const string Mouth = "mouth";
}

/// <summary>
/// Part names of character (humanoid, tagged "char") models. At rest a character faces the camera (-z) with
/// +y up; arms and legs swing about their local x axis from the shoulder and hip, which are their origins.
/// The body holds the head and the arms; armL and legL are on the viewer's left (-x), as the dance raises them.
/// </summary>
public static class CharacterParts
{
    public const string Body = "body";
    public const string Head = "head";
    public const string ArmLeft = "armL";
    public const string ArmRight = "armR";
    public const string LegLeft = "legL";
    public const string LegRight = "legR";
}
