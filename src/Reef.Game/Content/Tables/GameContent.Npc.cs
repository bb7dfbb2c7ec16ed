namespace Reef.Game.Content.Tables;

// The NPC fish tables: the kinds of hostile fish and the spawners that make them.
public sealed partial class GameContent
{
    public ContentTable<NpcFishType> NpcFishTypes { get; private set; } = null!;
    public ContentTable<NpcSpawner> NpcSpawners { get; private set; } = null!;

    IEnumerable<IContentTable> NpcTables => [NpcFishTypes, NpcSpawners];

    void ReadNpcTables(string dataFolder)
    {
        NpcFishTypes = ContentTableReader.Read(dataFolder, NpcFishType.Table);
        NpcSpawners = ContentTableReader.Read(dataFolder, NpcSpawner.Table);
    }
}
