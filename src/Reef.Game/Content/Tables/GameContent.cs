using Microsoft.Extensions.Configuration;
using Reef.Game.Account;
using Reef.Game.Content.Texts;
using Reef.Game.Settings;
using Reef.Game.World.Instance;

namespace Reef.Game.Content.Tables;

/// <summary>
/// Every content table of the game, read from assets/data and checked (each alone, their references, and that
/// the largest account they allow still fits a message), with the lookups the servers and clients use. A process loads its content once at start (<see cref="LoadForProcess"/>), so a bad table stops it with
/// the file, the entry and the reason; tests and tools may load any folder with <see cref="Load"/>.
/// </summary>
public sealed partial class GameContent
{
    public const string DataFolder = "data";

    static readonly object ProcessGate = new();
    static GameContent? process;

    GameContent(string dataFolder)
    {
        Species = ContentTableReader.Read(dataFolder, FishKind.Table);
        CharacterModels = ContentTableReader.Read(dataFolder, CharacterModel.Table);
        Toys = ContentTableReader.Read(dataFolder, Toy.Table);
        FecesStyles = ContentTableReader.Read(dataFolder, FecesStyle.Table);
        Titles = ContentTableReader.Read(dataFolder, Title.Table);
        AnnouncerLines = ContentTableReader.Read(dataFolder, AnnouncerLine.Table);
        DeathLines = ContentTableReader.Read(dataFolder, DeathLine.Table);
        WorldLayout = ContentTableReader.Read(dataFolder, WorldPlace.Table);
        HomeLayout = ContentTableReader.Read(dataFolder, HomePlace.Table);
        InstanceLayout = ContentTableReader.Read(dataFolder, InstancePlace.Table);
        BagItems = ContentTableReader.Read(dataFolder, BagItem.Table);
        Bag = ContentTableReader.Read(dataFolder, BagSize.Table);
        ReadRegionTables(dataFolder);
        ReadNpcTables(dataFolder);
        Talents = ContentTableReader.Read(dataFolder, Talent.Table);
        ReadBabyTable(dataFolder);
        ReadTreasureTables(dataFolder);
        foreach (IContentTable table in Tables) table.CheckReferences(this);
        SnapshotBound.Check(this);
    }

    public ContentTable<FishKind> Species { get; }
    public ContentTable<CharacterModel> CharacterModels { get; }
    public ContentTable<Toy> Toys { get; }
    public ContentTable<FecesStyle> FecesStyles { get; }
    public ContentTable<Title> Titles { get; }
    public ContentTable<AnnouncerLine> AnnouncerLines { get; }
    public ContentTable<DeathLine> DeathLines { get; }
    public ContentTable<WorldPlace> WorldLayout { get; }
    public ContentTable<HomePlace> HomeLayout { get; }
    public ContentTable<BagItem> BagItems { get; }
    public ContentTable<BagSize> Bag { get; }

    /// <summary>The number of cells of the bag.</summary>
    public int BagCells => Bag.Rows[0].Cells;
    public ContentTable<Talent> Talents { get; }

    /// <summary>The titles' names in their order.</summary>
    public IReadOnlyList<string> TitleNames => titleNames ??= [.. Titles.Rows.Select(static t => t.Name)];

    IReadOnlyList<string>? titleNames;

    public IEnumerable<IContentTable> Tables => [Species, CharacterModels, Toys, FecesStyles, Titles, AnnouncerLines, DeathLines, WorldLayout, HomeLayout, InstanceLayout, BagItems, Bag, .. RegionTables, .. NpcTables, Talents, Babies, TreasureAreas];

    /// <summary>One line for the start-up log: each table with its number of entries.</summary>
    public string Describe() => string.Join(", ", Tables.Select(t => $"{t.File} {t.Count}"));

    /// <summary>The world's places of one kind, in the file's order.</summary>
    public IEnumerable<WorldPlace> WorldPlaces(WorldPlaceKind kind) => WorldLayout.Rows.Where(p => p.Kind == kind);

    /// <summary>The world's place of that kind and name; a layout without it is a fault of the data.</summary>
    public WorldPlace FindWorldPlace(WorldPlaceKind kind, string name) =>
        WorldPlaces(kind).FirstOrDefault(p => p.Name == name) ?? throw new InvalidOperationException($"the world layout has no {kind} '{name}'");

    /// <summary>The home room's place of that kind; every kind is placed once.</summary>
    public HomePlace HomePlaceOf(HomePlaceKind kind) =>
        HomeLayout.Rows.FirstOrDefault(p => p.Kind == kind) ?? throw new InvalidOperationException($"the home layout has no {kind}");

    /// <summary>A toy one can own: in the table and not the blank 148.</summary>
    public bool IsToy(int id) => Toys.Find(id) is { Blank: false };

    public bool IsCharacterModel(int id) => CharacterModels.Contains(id);

    /// <summary>A style the shop sells: in the table and not the default every player has.</summary>
    public bool IsFecesStyleForSale(int id) => FecesStyles.Find(id) is { Default: false };

    /// <summary>Reads and checks every table of <paramref name="assetsFolder"/>/data; throws <see cref="ContentTableException"/> at the first fault.</summary>
    public static GameContent Load(string assetsFolder) => new(Path.Combine(assetsFolder, DataFolder));

    /// <summary>
    /// Loads the content of the assets folder that the settings name (the same folder the text assets come
    /// from) and makes it this process's content.
    /// </summary>
    public static GameContent LoadForProcess(IConfiguration config)
    {
        GameContent content = Load(TextAssetFolder.FindAssetsFolder(config));
        lock (ProcessGate) process = content;
        return content;
    }

    /// <summary>This process's content: what it loaded at start, else (in tests and tools) the installation's, loaded at first use.</summary>
    public static GameContent Process
    {
        get
        {
            lock (ProcessGate) return process ??= Load(TextAssetFolder.FindAssetsFolder(ReefConfiguration.Build()));
        }
    }
}
