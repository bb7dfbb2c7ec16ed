using Reef.Net.Serialization;
using Reef.Game.Content.Ui;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Collection;
using Reef.Game.Social.Chat;
using Reef.Game.Social.Friends;
using Reef.Game.Social.NamePlates;
using Reef.Game.Social.Words;

namespace Reef.Game.Social;

/// <summary>What the client's views send their requests through: the scene's network client.</summary>
public interface IClientMessageSender
{
    void Send<T>(T message) where T : INetworkMessage;
}
