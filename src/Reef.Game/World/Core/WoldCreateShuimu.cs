using System.Collections;
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Tweening;

namespace Reef.Game.World.Core;

/// <summary>Lets jellyfish drift near where the fish enter the world: local to each client, never synchronised.</summary>
public sealed class WoldCreateShuimu : MonoBehaviour
{
    /// <summary>Where the jellyfish appear and drift to: x in [-4.81, 3.8], y in [149.07, 154.53].</summary>
    public static readonly Vector2 Min = new(-4.81f, 149.07f), Max = new(3.8f, 154.53f);

    public const float MinScale = 0.3f, MaxScale = 0.6f;

    public GameObject? npc;
    public int npcNumber = 5;

    protected override void Start() => CreateNPCS();

    public void CreateNPCS()
    {
        if (!Exists(npc)) return;
        for (int i = 0; i < npcNumber; i++)
        {
            var jelly = Instantiate(npc, RandomPoint(), Quaternion.Identity);
            jelly.transform.SetParent(transform, worldPositionStays: true);
            jelly.transform.localScale = new Vector3(Rand.Range(MinScale, MaxScale));
        }
    }

    public static Vector3 RandomPoint() => new(Rand.Range(Min.X, Max.X), Rand.Range(Min.Y, Max.Y), 0f);
}

/// <summary>One jellyfish: it drifts to a new point every 10 to 14 s, for as long as it lives.</summary>
public sealed class WorldShuiMu : MonoBehaviour
{
    /// <summary>Whole seconds, both ends included.</summary>
    public const int MinSeconds = 10, MaxSeconds = 14;

    public Vector3 randomMovePos;

    Tween? drift;

    protected override void Start() => StartCoroutine(Drift());

    IEnumerator Drift()
    {
        while (true)
        {
            randomMovePos = WoldCreateShuimu.RandomPoint();
            drift?.Kill();
            drift = transform.DOMove(randomMovePos, Rand.Range(MinSeconds, MaxSeconds + 1));
            yield return new WaitForSeconds(Rand.Range(MinSeconds, MaxSeconds + 1));
        }
    }

    protected override void OnDestroy() => drift?.Kill();
}

/// <summary>Objects the scene can show together (from a scene binding; no code calls it).</summary>
public sealed class CreateManager : Scenes.SceneSingleton<CreateManager>
{
    public static CreateManager? MyInstance => Instance;

    public GameObject?[] createsGos = [];

    public void OpenCreateNpcs()
    {
        foreach (GameObject? go in createsGos)
            if (Exists(go)) go.SetActive(true);
    }
}
