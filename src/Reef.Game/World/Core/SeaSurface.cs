using Reef.Engine;
using Reef.Game.Scenes;

namespace Reef.Game.World.Core;

/// <summary>The sea's surface objects, which a capture takes away.</summary>
public sealed class SeaSurface : SceneSingleton<SeaSurface>
{
    public static SeaSurface? MyInstance => Instance;

    public GameObject? SeaSurfaceGo, vie, tri, itemcollision;

    public void CloseSeaSurface()
    {
        foreach (GameObject? go in new[] { SeaSurfaceGo, vie, tri, itemcollision })
            if (Exists(go)) go.SetActive(false);
    }
}

/// <summary>The world's boundaries: off for the first seconds of a visit, on after that, off again after a capture.</summary>
public sealed class boundaryManager : MonoBehaviour
{
    public const float ShowAfter = 3f;

    public GameObject?[] boundarygos = [];

    protected override void Start() => Invoke(nameof(ActiveBounds), ShowAfter);

    public void ActiveBounds() => Show(true);

    public void CloseActiveBounds() => Show(false);

    void Show(bool shown)
    {
        foreach (GameObject? go in boundarygos)
            if (Exists(go)) go.SetActive(shown);
    }
}
