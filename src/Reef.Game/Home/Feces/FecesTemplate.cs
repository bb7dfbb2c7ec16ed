using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;

namespace Reef.Game.Home.Feces;

/// <summary>
/// The feces template, one per engine: a swirl of three blobs under the child "f", tagged "feces" (the trips to
/// the world and the school clear every object with that tag, and home food ignores it). At scale 1 it is about
/// a sixth of a fish long; the drop scales it with the fish.
/// </summary>
public static class FecesTemplate
{
    public const string Name = "Feces", Tag = "feces";

    static readonly EngineLocal<GameObject> Templates = new(_ => Build());

    public static GameObject Current => Templates.Value ?? throw new InvalidOperationException("no engine is current");

    static GameObject Build()
    {
        var template = GameObject.CreateTemplate(Name);
        template.tag = Tag;
        template.AddComponent<Feces>();
        var brown = new Color(0.55f, 0.35f, 0.17f);
        var f = ModelPart.Add(template.transform, Feces.RendererChild, PrimitiveShape.Sphere, brown, Vector3.Zero, new Vector3(0.24f, 0.12f, 0.24f));
        // Children of "f" sit in its squashed space, so they are stretched back to round blobs.
        ModelPart.Add(f.transform, "mid", PrimitiveShape.Sphere, brown, new Vector3(0f, 0.75f, 0f), new Vector3(0.72f, 1.1f, 0.72f));
        ModelPart.Add(f.transform, "tip", PrimitiveShape.Cone, brown, new Vector3(0.02f, 1.45f, 0f), new Vector3(0.36f, 0.9f, 0.36f));
        return template;
    }
}
