using Reef.Engine;

namespace Reef.Game.Social.Words;

/// <summary>The word filters of a scene with chat or message boxes: the send check and the typing filter's list.</summary>
public static class SensitiveWordFilters
{
    public const string ObjectName = "SensitiveWords";

    public static GameObject Build(Transform? parent = null)
    {
        var holder = new GameObject(ObjectName, parent);
        holder.AddComponent<IimitInputText>();
        holder.AddComponent<SensitiveWordLoad>();
        return holder;
    }
}
