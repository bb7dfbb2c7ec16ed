namespace Reef.Game.Content.Tables;

/// <summary>The ids a table may use, both ends included.</summary>
public readonly record struct IdRange(int First, int Last)
{
    public bool Contains(int id) => id >= First && id <= Last;

    public int Size => Last - First + 1;

    public override string ToString() => $"{First} to {Last}";
}
