using Reef.Engine.UI;

namespace Reef.Engine.Rendering;

/// <summary>
/// One visible piece of a model: a primitive shape drawn with its object's world transform. A model is a
/// tree of objects carrying parts (a creature: trunk, limbs, eyes), so clips animate it by moving
/// the part objects.
/// </summary>
public sealed class ModelPart : Behaviour
{
    public PrimitiveShape shape { get; set; } = PrimitiveShape.Sphere;
    public Color color { get; set; } = Color.white;
    public SurfacePattern pattern { get; set; } = SurfacePattern.Solid;

    /// <summary>Keeps its colour regardless of light (eyes, glows); fog still applies.</summary>
    public bool unlit { get; set; }

    /// <summary>Adds a child object named <paramref name="name"/> carrying a part, placed in the parent's space.</summary>
    public static ModelPart Add(Transform parent, string name, PrimitiveShape shape, Color color,
        Vector3 localPosition, Vector3 localScale, Quaternion? localRotation = null, SurfacePattern? pattern = null)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        go.transform.localScale = localScale;
        go.transform.localRotation = localRotation ?? Quaternion.Identity;
        var part = go.AddComponent<ModelPart>();
        part.shape = shape;
        part.color = color;
        part.pattern = pattern ?? SurfacePattern.Solid;
        return part;
    }
}
