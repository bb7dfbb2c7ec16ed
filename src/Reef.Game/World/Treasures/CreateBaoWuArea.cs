using System.Numerics;
using Reef.Engine;
using Reef.Game.World.Core;
using Reef.Net;

namespace Reef.Game.World.Treasures;

/// <summary>
/// An area of the world where the world server keeps treasures and pollution blobs in a box: it makes them when
/// the server starts, replaces them all on long timers drawn once (treasures every 500 to 899 s, blobs every 1000
/// to 1999 s), refills treasures when fewer than a third remain, and takes an opened treasure away for everybody.
/// A cleaned blob has its replacement made at once by the blob itself.
/// </summary>
public sealed class CreateBaoWuArea : MonoBehaviour
{
    /// <summary>Whole seconds between refreshes, drawn from [from, to).</summary>
    public const int TreasureRefreshFrom = 500, TreasureRefreshTo = 900, PollutionRefreshFrom = 1000, PollutionRefreshTo = 2000;

    public float xMin, xMax, yMin, yMax;
    public int maxBaowuNumber, currentBaowuNumber;
    public List<GameObject> BaowuList = [];
    public List<GameObject> PollutionList = [];
    public int currentPollutionNumber, MaxPollutionNumber;

    /// <summary>The server that spawns the objects.</summary>
    public NetworkManager? network;

    /// <summary>The refresh times drawn at start: the first and the interval after it (for tests and tools).</summary>
    public float treasureRefreshFirst, treasureRefreshEvery, pollutionRefreshFirst, pollutionRefreshEvery;

    bool IsServing => Exists(network) && network.IsServerActive;

    bool begun;

    /// <summary>An area made by code begins before its first frame, when its Start would be too late.</summary>
    protected override void Start() => BeginArea();

    /// <summary>
    /// Fills the area and schedules its refreshes, once. The world server calls it as it starts, before any
    /// client has connected: a spawn made while a connection is being accepted would reach that client twice.
    /// </summary>
    public void BeginArea()
    {
        if (begun || !ServerOnly(nameof(BeginArea))) return;
        begun = true;
        currentBaowuNumber = maxBaowuNumber;
        currentPollutionNumber = MaxPollutionNumber;
        CreateBaowu(maxBaowuNumber);
        CreatePollution(MaxPollutionNumber);
        treasureRefreshFirst = Rand.Range(TreasureRefreshFrom, TreasureRefreshTo);
        treasureRefreshEvery = Rand.Range(TreasureRefreshFrom, TreasureRefreshTo);
        InvokeRepeating(nameof(CheckingBaowuNumber), treasureRefreshFirst, treasureRefreshEvery);
        pollutionRefreshFirst = Rand.Range(PollutionRefreshFrom, PollutionRefreshTo);
        pollutionRefreshEvery = Rand.Range(PollutionRefreshFrom, PollutionRefreshTo);
        InvokeRepeating(nameof(CheckingPollutionNumber), pollutionRefreshFirst, pollutionRefreshEvery);
    }

    public void CreateBaowu(int number)
    {
        if (!ServerOnly(nameof(CreateBaowu)) || Templates(nameof(WorldManager.baowus), w => w.baowus) is not { } kinds) return;
        for (int i = 0; i < number; i++)
        {
            var go = Instantiate(kinds[Rand.Range(0, kinds.Count)], RandomPlace(), Quaternion.Identity);
            go.name = name;
            go.transform.localScale = new Vector3(Rand.Range(1, 3));
            go.GetComponent<MyBaowu>()!.myWuArea = this;
            BaowuList.Add(go);
            if (!network!.Spawn(go))
            {
                BaowuList.Remove(go);
                Destroy(go);
            }
        }
    }

    public void CreatePollution(int number)
    {
        if (!ServerOnly(nameof(CreatePollution)) || Templates(nameof(WorldManager.PollutionList), w => w.PollutionList) is not { } kinds) return;
        for (int i = 0; i < number; i++)
        {
            var go = Instantiate(kinds[Rand.Range(0, kinds.Count)], RandomPlace(), Quaternion.Identity);
            go.GetComponent<MyPollution>()!.myWuArea = this;
            go.transform.localScale = new Vector3(Rand.Range(1f, 2f));
            PollutionList.Add(go);
            if (!network!.Spawn(go))
            {
                PollutionList.Remove(go);
                Destroy(go);
            }
        }
    }

    /// <summary>Every treasure goes for everybody and a full set takes its place.</summary>
    public void CheckingBaowuNumber()
    {
        if (!ServerOnly(nameof(CheckingBaowuNumber))) return;
        DestroyAll(BaowuList);
        currentBaowuNumber = maxBaowuNumber;
        CreateBaowu(maxBaowuNumber);
    }

    public void CheckingPollutionNumber()
    {
        if (!ServerOnly(nameof(CheckingPollutionNumber))) return;
        DestroyAll(PollutionList);
        currentPollutionNumber = MaxPollutionNumber;
        CreatePollution(MaxPollutionNumber);
    }

    /// <summary>An opened treasure goes; below a third left the area fills up again, and an area of one or two refills when its last goes.</summary>
    public void RemoveBaowuNumber(GameObject baowu)
    {
        if (!ServerOnly(nameof(RemoveBaowuNumber))) return;
        currentBaowuNumber -= 1;
        BaowuList.Remove(baowu);
        Destroy(baowu);
        if (currentBaowuNumber < maxBaowuNumber / 3)
        {
            CreateBaowu(maxBaowuNumber - currentBaowuNumber);
            currentBaowuNumber = maxBaowuNumber;
        }
        if (currentBaowuNumber <= 0)
        {
            CreateBaowu(maxBaowuNumber);
            currentBaowuNumber = maxBaowuNumber;
        }
    }

    /// <summary>Tops the treasures up to the maximum (nothing in the game calls it).</summary>
    public void CreateBaowuTimer()
    {
        if (!ServerOnly(nameof(CreateBaowuTimer))) return;
        CreateBaowu(maxBaowuNumber - currentBaowuNumber);
        currentBaowuNumber = maxBaowuNumber;
    }

    /// <summary>Adds a full set more (nothing in the game calls it).</summary>
    public void CreateBaowuFullTimer()
    {
        if (!ServerOnly(nameof(CreateBaowuFullTimer))) return;
        CreateBaowu(maxBaowuNumber);
        currentBaowuNumber += maxBaowuNumber;
    }

    /// <summary>A cleaned blob that is gone leaves the list, so a refresh finds only those still in the water.</summary>
    public void ForgetPollution(GameObject blob) => PollutionList.Remove(blob);

    static void DestroyAll(List<GameObject> made)
    {
        foreach (GameObject go in made)
            if (Exists(go)) Destroy(go);
        made.Clear();
    }

    Vector3 RandomPlace() => new(Rand.Range(xMin, xMax), Rand.Range(yMin, yMax), 0f);

    bool ServerOnly(string what)
    {
        if (IsServing) return true;
        Debug.LogWarning($"{name}: {what} runs on the world server only");
        return false;
    }

    IReadOnlyList<GameObject>? Templates(string list, Func<WorldManager, IEnumerable<GameObject?>> of)
    {
        var kinds = WorldManager.MyInstance is { } world ? of(world).OfType<GameObject>().ToList() : [];
        if (kinds.Count > 0) return kinds;
        Missing.Warn("template list", list, $"of the world for {name}", "nothing made");
        return null;
    }
}
