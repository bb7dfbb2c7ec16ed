namespace Reef.Game.Data;

/// <summary>The client's working copy of the logged-in account, changed in place by replies and local actions.</summary>
public sealed class PlayerData
{
    public int id { get; set; }
    public string? Account { get; set; }
    /// <summary>Owned fish by kind in decimal, in the order they came.</summary>
    public OrderedDictionary<string, Fish?> MyFishDict = new(StringComparer.Ordinal);
    public bool ActiveFish { get; set; }
    public Fish? CurrentFish { get; set; }
    public int BaByID { get; set; }
    public float BaByAge { get; set; }
    public int Pearl { get; set; }
    public List<int> MyModelsList = [];
    public List<string> myTitleList = [];
    public List<string> myfirendList = [];
    public List<int> myFeces = [];
    /// <summary>Only the toys picked up in the world during this run.</summary>
    public List<int> myToys = [];

    public PlayerData() { }

    public PlayerData(string account) => Account = account;
}
