namespace Reef.Game.Content.Tables;

// The world's regions, their enemies and the bag items those drop.
public sealed partial class GameContent
{
    public ContentTable<BagItem> BagItems { get; private set; } = null!;
    public ContentTable<Region> Regions { get; private set; } = null!;
    public ContentTable<RegionEnemy> RegionEnemies { get; private set; } = null!;

    IEnumerable<IContentTable> RegionTables => [BagItems, Regions, RegionEnemies];

    void ReadRegionTables(string dataFolder)
    {
        BagItems = ContentTableReader.Read(dataFolder, BagItem.Table);
        Regions = ContentTableReader.Read(dataFolder, Region.Table);
        RegionEnemies = ContentTableReader.Read(dataFolder, RegionEnemy.Table);
    }

    /// <summary>The world-layout place a region fills.</summary>
    public WorldPlace PlaceOf(Region region) => WorldLayout.Find(region.Place)!;

    /// <summary>Every item the region enemies drop, each once, in the enemies' order.</summary>
    public IReadOnlyList<BagItem> RegionDrops() => [.. RegionEnemies.Rows.SelectMany(e => e.Drops).Distinct().Select(id => BagItems.Find(id)!)];
}
