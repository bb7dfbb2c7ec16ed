namespace Reef.Game.Content.Tables;

// The baby fish an egg hatches into.
public sealed partial class GameContent
{
    public ContentTable<BabyKind> Babies { get; private set; } = null!;

    void ReadBabyTable(string dataFolder) => Babies = ContentTableReader.Read(dataFolder, BabyKind.Table);
}
