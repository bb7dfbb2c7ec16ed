using Reef.Game.Content.Tables;

namespace Reef.Game.World.Capture;

/// <summary>
/// The capture road's tables (captors, spawners, areas), read from the same data folder as the other tables
/// and checked against them: every captor kind once, every spawner on a spawner place of the world's layout,
/// one area for the shark and one for the net.
/// </summary>
public sealed class CaptureContent
{
    static readonly object ProcessGate = new();
    static CaptureContent? process;

    CaptureContent(string dataFolder, GameContent game)
    {
        Captors = ContentTableReader.Read(dataFolder, Captor.Table);
        Spawners = ContentTableReader.Read(dataFolder, CaptureSpawner.Table);
        Areas = ContentTableReader.Read(dataFolder, CaptureArea.Table);
        foreach (string name in CaptorNames.All)
        {
            int count = Captors.Rows.Count(c => c.Name == name);
            if (count != 1) throw new ContentTableException(Captors.Path, null, $"captor '{name}' is there {count} times, not once");
        }
        foreach (var spawner in Spawners)
        {
            if (!game.WorldPlaces(WorldPlaceKind.Spawner).Any(p => p.Name == spawner.Place))
                throw new ContentTableException(Spawners.Path, $"id {spawner.Id}", $"'{spawner.Place}' is no spawner of the world layout");
        }
        foreach (string captor in new[] { CaptorNames.Shark, CaptorNames.Net })
        {
            if (Areas.Rows.Count(a => a.Captor == captor) != 1) throw new ContentTableException(Areas.Path, null, $"the {captor}'s area is not there once");
        }
    }

    public ContentTable<Captor> Captors { get; }
    public ContentTable<CaptureSpawner> Spawners { get; }
    public ContentTable<CaptureArea> Areas { get; }

    public Captor CaptorNamed(string name) => Captors.Rows.First(c => c.Name == name);

    /// <summary>The area of the shark (index 0) or of the net (index 1).</summary>
    public CaptureArea AreaOf(string captor) => Areas.Rows.First(a => a.Captor == captor);

    public static CaptureContent Load(string assetsFolder, GameContent game) => new(Path.Combine(assetsFolder, GameContent.DataFolder), game);

    /// <summary>The capture tables beside <paramref name="game"/>'s, in the same data folder.</summary>
    public static CaptureContent Beside(GameContent game) => new(Path.GetDirectoryName(game.WorldLayout.Path)!, game);

    /// <summary>This process's capture tables, read beside its other content at first use.</summary>
    public static CaptureContent Process
    {
        get
        {
            lock (ProcessGate) return process ??= Beside(GameContent.Process);
        }
    }
}
