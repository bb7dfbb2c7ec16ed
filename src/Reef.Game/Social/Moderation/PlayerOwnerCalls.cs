using Reef.Engine;
using Reef.Net.Objects;

namespace Reef.Game.Social.Moderation;

// The owner calls of the home and world player objects that the friend and moderator handlers make. The player
// objects implement them on one of their networked components; called on the server, each sends its call to
// the client that owns the player object.

/// <summary>Shows a friend's private message on the owner's client.</summary>
public interface IShowMyFirndTalkTet
{
    void ShowMyFirndTalkTet(string name, string talk);
}

/// <summary>Makes the owner's client stop and quit: the player was kicked.</summary>
public interface ICloseMyGame
{
    void CloseMyGame();
}

/// <summary>Hides the chat box on the owner's client: the player was muted.</summary>
public interface ITargetCloseTalk
{
    void TargetCloseTalk();
}

public static class PlayerOwnerCalls
{
    /// <summary>The component of <paramref name="player"/> that makes the owner call <typeparamref name="T"/>, or none (logged).</summary>
    public static T? Find<T>(NetworkIdentity player) where T : class
    {
        foreach (NetworkBehaviour behaviour in player.Behaviours)
            if (behaviour is T call) return call;
        Debug.LogWarning($"{player.name}: the player object makes no {typeof(T).Name} owner call");
        return null;
    }
}
