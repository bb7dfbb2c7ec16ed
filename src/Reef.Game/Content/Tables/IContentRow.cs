namespace Reef.Game.Content.Tables;

/// <summary>One entry of a content table, known everywhere by its whole-number id.</summary>
public interface IContentRow
{
    int Id { get; }
}
