namespace Reef.Game.Content;

/// <summary>The game's name as its window shows it.</summary>
public static class GameTitle
{
    public const string Window = "珊瑚居 Reef";
}
