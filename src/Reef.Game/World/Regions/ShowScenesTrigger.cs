using System.Numerics;
using Reef.Engine;
using Reef.Game.Content;
using Reef.Game.Data;
using Reef.Game.Services.Loading;
using Reef.Game.World.Core;

namespace Reef.Game.World.Regions;

/// <summary>
/// A region of the world, alive only on a client whose own fish is inside: it loads the region's scenery,
/// scatters its food and places its enemies, and keeps the food left and the refill timer on the device under
/// its object's name. Food is refilled every 300 s; enemies stay hidden for 15 s after the fish leaves, so a quick
/// return finds the same ones.
/// </summary>
public sealed class ShowScenesTrigger : MonoBehaviour, ITriggerEnterHandler, ITriggerExitHandler
{
    public const string FoodLeftKey = "pearlnumber", RefillKey = "createfood", SceneryFolder = "Word";
    public const float RefillSeconds = 300f, CleanUpSeconds = 15f;

    public int ScID;
    public GameObject? scGo;
    public float xMin, xMax, yMin, yMax;
    public int foodNumber;
    public List<GameObject> fyenemyList = [];
    public bool isEn;
    public int currentFood;
    public int fyenemyNumber;
    public float enterTimer = RefillSeconds;
    public float exitTimer = CleanUpSeconds;
    public bool isEnterTimer;
    public bool isExitTimer;

    string FoodLeftPref => name + FoodLeftKey;

    string RefillPref => name + RefillKey;

    public void OnTriggerEnter(Collider other)
    {
        if (!IsOwnFish(other)) return;
        if (!Exists(scGo) && ResourceLoader.GetModel<GameObject>(SceneryFolder, ScID) is { } scenery) scGo = Instantiate(scenery);
        if (fyenemyList.Count == 0) CreateFYEnemys(fyenemyNumber);
        else
            foreach (GameObject enemy in fyenemyList)
                if (Exists(enemy)) enemy.SetActive(true);
        isEnterTimer = true;
        foreach (Transform child in transform) child.gameObject.SetActive(true);
        isExitTimer = false;
        if (isEn) return;

        int food = foodNumber;
        if (PlayerPrefs.HasKey(FoodLeftPref))
        {
            currentFood = PlayerPrefs.GetInt(FoodLeftPref);
            if (currentFood > 0) food = currentFood;
        }
        CreateFood(food);
        enterTimer = PlayerPrefs.GetFloat(RefillPref, 0f);
        isEn = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (!IsOwnFish(other)) return;
        if (Exists(scGo)) Destroy(scGo);
        scGo = null;
        isEnterTimer = false;
        DestroyChildren(Food.Tag);
        foreach (GameObject enemy in fyenemyList)
            if (Exists(enemy)) enemy.SetActive(false);
        isExitTimer = true;
        exitTimer = CleanUpSeconds;
        Store();
        isEn = false;
    }

    /// <summary>Only the client's own fish counts, once its account is there.</summary>
    static bool IsOwnFish(Collider other) => other.CompareTag(PlayerTags.Local) && MyDatas.MyPlayerData is not null && RegionClient.Running;

    protected override void Update()
    {
        enterTimer -= Time.deltaTime;
        if (enterTimer <= 0f)
        {
            currentFood = foodNumber;
            if (isEnterTimer) CreateFood(foodNumber);
            enterTimer = RefillSeconds;
        }
        if (!isExitTimer) return;
        exitTimer -= Time.deltaTime;
        if (exitTimer > 0f) return;
        DestroyChildren(Food.Tag);
        DestroyChildren(FYEnemy.Tag);
        fyenemyList.Clear();
        exitTimer = CleanUpSeconds;
    }

    /// <summary>The scene ends: the food left and the refill timer stay on the device.</summary>
    protected override void OnDestroy() => Store();

    void Store()
    {
        PlayerPrefs.SetFloat(RefillPref, enterTimer);
        PlayerPrefs.SetInt(FoodLeftPref, currentFood);
        PlayerPrefs.Save();
    }

    /// <summary>Replaces the region's food with <paramref name="number"/> fresh pellets.</summary>
    public void CreateFood(int number)
    {
        if (!RegionClient.RunningFor(nameof(CreateFood))) return;
        DestroyChildren(Food.Tag);
        if (WorldManager.MyInstance?.food is not { } template) return;
        for (int i = 0; i < number; i++)
        {
            var pellet = Instantiate(template);
            pellet.SetActive(true);
            pellet.GetComponent<Food>()?.SetMyArgFood(this);
            pellet.transform.localScale = new Vector3(Rand.Range(0.8f, 2.3f));
            pellet.transform.position = RandomPlace();
            pellet.transform.SetParent(transform, worldPositionStays: true);
        }
    }

    /// <summary>Replaces the region's enemies with <paramref name="number"/> drawn from the world's kinds.</summary>
    public void CreateFYEnemys(int number)
    {
        if (!RegionClient.RunningFor(nameof(CreateFYEnemys))) return;
        DestroyChildren(FYEnemy.Tag);
        fyenemyList.Clear();
        if (WorldManager.MyInstance?.fyEnemyList is not { Count: > 0 } kinds) return;
        for (int i = 0; i < number; i++)
        {
            var enemy = Instantiate(kinds[Rand.Range(0, kinds.Count)]);
            enemy.GetComponent<FYEnemy>()?.SetMyArgFood(this);
            enemy.transform.position = RandomPlace();
            enemy.transform.SetParent(transform, worldPositionStays: true);
            fyenemyList.Add(enemy);
        }
    }

    public void RemoveFood() => currentFood -= 1;

    public void RemoveFyEnemy(GameObject enemy)
    {
        if (!fyenemyList.Remove(enemy)) return;
        Destroy(enemy);
    }

    Vector3 RandomPlace() => new(Rand.Range(xMin, xMax), Rand.Range(yMin, yMax), 0f);

    void DestroyChildren(string tag)
    {
        foreach (Transform child in transform)
            if (child.gameObject.CompareTag(tag)) Destroy(child.gameObject);
    }
}
