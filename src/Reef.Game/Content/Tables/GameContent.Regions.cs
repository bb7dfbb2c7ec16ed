/*
 * Loads the regions and their enemies while the constructor runs, then hands both tables to its
 * reference checks through `Tables`.
 */
namespace Reef.Game.Content.Tables;

// The world's regions and their enemies.
public sealed partial class GameContent
{
    /// <summary>
    /// Null until ReadRegionTables assigns it, which needs the private setter.
    /// </summary>
    public ContentTable<Region> Regions { get; private set; } = null!;
    public ContentTable<RegionEnemy> RegionEnemies { get; private set; } = null!;

    /// <summary>
    /// A table left out here is still read, but skips CheckReferences and Describe.
    /// </summary>
    IEnumerable<IContentTable> RegionTables => [Regions, RegionEnemies];

    void ReadRegionTables(string dataFolder)
    {
        Regions = ContentTableReader.Read(dataFolder, Region.Table);
        RegionEnemies = ContentTableReader.Read(dataFolder, RegionEnemy.Table);
    }

    /// <summary>The world-layout place a region fills.</summary>
    public WorldPlace PlaceOf(Region region) => WorldLayout.Find(region.Place)!;
}
