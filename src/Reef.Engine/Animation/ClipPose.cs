namespace Reef.Engine.Animation;

/// <summary>
/// What a clip's motion writes into: offsets of named parts from their rest pose, weighted by how strongly the
/// clip plays (cross-fades blend this way). A part the model does not have is ignored, so one clip serves
/// every model built on the same part names.
/// Several motions on one part add up: moves add, turns and scales multiply.
/// </summary>
public sealed class ClipPose
{
    /// <summary>The part name of the clip player's own object.</summary>
    public const string Root = ".";

    readonly PartRig rig;

    internal ClipPose(PartRig rig) => this.rig = rig;

    internal float weight = 1f;

    /// <summary>Whether the model has a part of that name.</summary>
    public bool Has(string part) => rig.Find(part) is not null;

    /// <summary>Moves the part by offset in its parent's space.</summary>
    public void Move(string part, Vector3 offset)
    {
        if (rig.Find(part) is not { } p) return;
        p.Offset += offset * weight;
        p.Moved = true;
    }

    /// <summary>Turns the part by Euler angles in degrees about its own axes (z, then x, then y).</summary>
    public void Turn(string part, Vector3 eulerDegrees) => Turn(part, Quaternion.Euler(eulerDegrees));

    public void Turn(string part, Quaternion rotation)
    {
        if (rig.Find(part) is not { } p) return;
        Quaternion weighted = weight >= 1f ? rotation : Quaternion.Slerp(Quaternion.Identity, rotation, weight);
        p.Turn *= weighted;
        p.Moved = true;
    }

    /// <summary>Scales the part by factor on each axis.</summary>
    public void Scale(string part, Vector3 factor)
    {
        if (rig.Find(part) is not { } p) return;
        p.Scale *= Vector3.One + (factor - Vector3.One) * weight;
        p.Moved = true;
    }

    public void Scale(string part, float factor) => Scale(part, new Vector3(factor));
}
