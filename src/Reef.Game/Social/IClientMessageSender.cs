using Reef.Net.Serialization;

namespace Reef.Game.Social;

/// <summary>What the client's views send their requests through: the scene's network client.</summary>
public interface IClientMessageSender
{
    void Send<T>(T message) where T : INetworkMessage;
}
