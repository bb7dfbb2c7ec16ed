using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Game.Services.Loading;

namespace Reef.Game.Home.Feces;

/// <summary>
/// A dropped feces, a local copy on each client that belongs to no one: it lies at a random tilt and goes after
/// 20 s. Its look is the texture it was dropped with, on the parts of its child "f".
/// </summary>
public sealed class Feces : MonoBehaviour
{
    public const string RendererChild = "f";
    public const float LifeSeconds = 20f;

    public ModelPart? myRenderer;

    /// <summary>The texture number it shows, once set.</summary>
    public int TextureNumber { get; private set; }

    protected override void Awake()
    {
        myRenderer = transform.Find(RendererChild)?.GetComponent<ModelPart>();
        Destroy(gameObject, LifeSeconds);
    }

    protected override void Start() => transform.rotation = Quaternion.Euler(0f, 0f, Reef.Engine.Rand.Range(0, 360));

    /// <summary>Shows texture <paramref name="indexRan"/> of the feces folder; a missing one leaves the look as it was (and is logged).</summary>
    public void SetMyImage(int indexRan)
    {
        if (ResourceLoader.GetModel<FecesLook>(FecesLooks.TextureFolder, indexRan) is not { } look || !Exists(myRenderer)) return;
        TextureNumber = indexRan;
        foreach (var part in myRenderer.GetComponentsInChildren<ModelPart>())
        {
            part.color = part == myRenderer ? look.Body : look.Body.Shade(0.08f);
            part.pattern = look.Pattern;
        }
    }
}
