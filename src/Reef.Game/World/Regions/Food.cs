using System.Collections;
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Game.Services.Loading;
using Reef.Game.World.Avatar;
using Reef.Game.World.Progress;

namespace Reef.Game.World.Regions;

/// <summary>
/// A food pellet of a region, on its client alone: it drifts from wander point to wander point around where it was
/// put, keeps above the sea floor's food line, shows its look only near the local fish, and tells its region when
/// it is eaten.
/// </summary>
public sealed class Food : MonoBehaviour, IWorldFood
{
    public const string Tag = "food", TextureFolder = "Food";
    public const int TextureCount = 3;
    public const float ShownWithin = 10f, Ceiling = 162.3f, AboveLine = 1f, PutBackAt = 156.55f;
    public const float Reach = 4f, LiftDelay = 2f, FirstWait = 3f;

    public ModelPart? myRenderer;
    public Transform? MyTrans;
    public float speed;
    public ShowScenesTrigger? showScenesTrigger;
    public Vector2 myRandomPosition;

    /// <summary>The look hidden while the local fish is far.</summary>
    public GameObject? meshRenderer;

    public Vector3 defPos;

    protected override void Awake()
    {
        MyTrans = transform;
        myRenderer ??= GetComponentInChildren<ModelPart>(includeInactive: true);
    }

    protected override void Start()
    {
        defPos = transform.position;
        speed = Rand.Range(0.2f, 0.6f);
        myRandomPosition = RegionClient.Around(defPos, Reach);
        StartCoroutine(Wander());
        Invoke(nameof(SetNewPos), LiftDelay);
        transform.rotation = Quaternion.Euler(0f, 0f, RegionClient.Degrees());
        SetSyncIndex(Rand.Range(1, TextureCount + 1));
    }

    IEnumerator Wander()
    {
        yield return new WaitForSeconds(FirstWait);
        myRandomPosition = RegionClient.Around(defPos, Reach);
        yield return new WaitForSeconds(Rand.Range(2, 5));
        while (true)
        {
            myRandomPosition = RegionClient.Around(defPos, Reach);
            yield return new WaitForSeconds(Rand.Range(5, 10));
        }
    }

    /// <summary>The first lift over the food line also moves the wander point there.</summary>
    public void SetNewPos()
    {
        if (Lift()) myRandomPosition = new Vector2(transform.position.X, transform.position.Y);
    }

    /// <summary>Puts the pellet somewhere above each food-line hit straight over it; true when there was one.</summary>
    bool Lift()
    {
        bool lifted = false;
        foreach (float line in LootHeight.LinesAbove(transform.position))
        {
            transform.position = new Vector3(transform.position.X, Rand.Range(line + AboveLine, Ceiling), 0f);
            lifted = true;
        }
        return lifted;
    }

    protected override void Update()
    {
        RegionMotion.ShowNearOwnFish(meshRenderer, transform.position, ShownWithin);
        Lift();
        RegionMotion.Drift(transform, myRandomPosition, speed, PutBackAt);
    }

    /// <summary>Tells the region that one pellet is gone; the pick-up removes the pellet itself.</summary>
    public void ReamFood()
    {
        if (Exists(showScenesTrigger)) showScenesTrigger.RemoveFood();
    }

    /// <summary>The pellet wears food texture <paramref name="b"/>; a missing one is only reported by the loader.</summary>
    public void SetSyncIndex(int b)
    {
        if (ResourceLoader.GetModel<FoodTexture>(TextureFolder, b) is { } texture && Exists(myRenderer)) texture.ApplyTo(myRenderer);
    }

    public void SetMyArgFood(ShowScenesTrigger region) => showScenesTrigger = region;
}

/// <summary>A food pellet's texture: its base colour and pattern, and whether it glows of itself.</summary>
public sealed record FoodTexture(Reef.Engine.UI.Color BaseColor, SurfacePattern BaseMap, bool Emission)
{
    public void ApplyTo(ModelPart part)
    {
        part.color = BaseColor;
        part.pattern = BaseMap;
        part.unlit = Emission;
    }
}
