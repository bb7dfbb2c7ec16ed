using Reef.Engine;
using Reef.Game.Content.Ui;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Collection;
using Reef.Game.Social.Chat;
using Reef.Game.Social.Friends;
using Reef.Game.Social.NamePlates;
using Reef.Game.Content.Looks;
using Reef.Game.Content.Models;
using Reef.Game.Content.Sounds;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Services.Quality;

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
