using Reef.Engine;
using Reef.Game.Social.Moderation;
using Reef.Net.Objects;

namespace Reef.Game.Tests.Social;

/// <summary>
/// A stand-in player object that makes the friend and moderator owner calls as real remote calls: the server
/// sends each to the owner, whose copy writes down what arrived.
/// </summary>
public sealed class SocialAvatar : NetworkBehaviour, IShowMyFirndTalkTet, ICloseMyGame, ITargetCloseTalk
{
    /// <summary>The owner calls that reached this copy, in order.</summary>
    public List<string> Heard { get; } = [];

    void IShowMyFirndTalkTet.ShowMyFirndTalkTet(string name, string talk) => Call(ShowMyFirndTalkTet, name, talk);

    void ICloseMyGame.CloseMyGame() => Call(CloseMyGame);

    void ITargetCloseTalk.TargetCloseTalk() => Call(TargetCloseTalk);

    [TargetRpc] void ShowMyFirndTalkTet(string name, string talk) => Heard.Add($"talk {name}: {talk}");

    [TargetRpc] void CloseMyGame() => Heard.Add("close game");

    [TargetRpc] void TargetCloseTalk() => Heard.Add("close talk");

    /// <summary>The template, in the current engine; each side registers it by its name.</summary>
    public static GameObject Template()
    {
        var template = GameObject.CreateTemplate(nameof(SocialAvatar));
        template.AddComponent<NetworkIdentity>();
        template.AddComponent<SocialAvatar>();
        return template;
    }
}
