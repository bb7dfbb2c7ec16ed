namespace Reef.Game.Content.Tables;

// The areas where the world server keeps treasures and pollution blobs.
public sealed partial class GameContent
{
    public ContentTable<TreasureArea> TreasureAreas { get; private set; } = null!;

    void ReadTreasureTables(string dataFolder) => TreasureAreas = ContentTableReader.Read(dataFolder, TreasureArea.Table);
}
