using Reef.Game.Content.Tables;

namespace Reef.Game.World.Encounters;

/// <summary>
/// The travel content: the encounter scene's layout, read beside the other tables, and the two turtles' places
/// in the world's layout (spots named after the turtles). The scene needs its camera, the place of the fish and
/// at least one prop.
/// </summary>
public sealed class EncounterContent
{
    static readonly object ProcessGate = new();
    static EncounterContent? process;

    EncounterContent(string dataFolder, GameContent game)
    {
        Layout = ContentTableReader.Read(dataFolder, EncounterPiece.Table);
        foreach (var role in new[] { EncounterRole.Camera, EncounterRole.Pos })
        {
            if (Layout.Rows.Count(p => p.Role == role) != 1) throw new ContentTableException(Layout.Path, null, $"the {role} is not there once");
        }
        if (!Layout.Rows.Any(p => p.Role == EncounterRole.Prop)) throw new ContentTableException(Layout.Path, null, "the scene has no scenery");
        Turtles = [.. new[] { TaskTurtle.TalkingName, TaskTurtle.QuietName }.Select(name =>
            game.WorldPlaces(WorldPlaceKind.Spot).FirstOrDefault(p => p.Name == name)
            ?? throw new ContentTableException(game.WorldLayout.Path, null, $"no spot for the turtle '{name}'"))];
    }

    public ContentTable<EncounterPiece> Layout { get; }

    /// <summary>The talking turtle's place, then the quiet one's.</summary>
    public IReadOnlyList<WorldPlace> Turtles { get; }

    public EncounterPiece Piece(EncounterRole role) => Layout.Rows.First(p => p.Role == role);

    public static EncounterContent Beside(GameContent game) => new(Path.GetDirectoryName(game.WorldLayout.Path)!, game);

    /// <summary>This process's travel content, read beside its other content at first use.</summary>
    public static EncounterContent Process
    {
        get
        {
            lock (ProcessGate) return process ??= Beside(GameContent.Process);
        }
    }
}
