using Reef.Net.Objects;
using Reef.Net.Serialization;

namespace Reef.Net.Messaging;

/// <summary>A client asks the server for its player object.</summary>
public readonly record struct AddPlayerMessage : INetworkMessage;

/// <summary>
/// The server's first frame on every connection, sent once its transport has the client registered. The transport's
/// accept can reach the client before that, and whatever the client sent then would be answered as coming from a
/// stranger and end the connection; so a client counts as connected, and sends, only from this message on.
/// </summary>
public readonly record struct WelcomeMessage : INetworkMessage;

/// <summary>
/// The layer's own messages. Their names carry the layer's namespace, which no game message has, and the
/// codec table refuses any id clash at registration, so a clash cannot go unnoticed.
/// </summary>
public static class LayerMessages
{
    static bool registered;
    static readonly object Gate = new();

    /// <summary>Every message type of the layer.</summary>
    public static IReadOnlyList<Type> Types { get; } =
        [typeof(AddPlayerMessage), typeof(WelcomeMessage), typeof(SpawnMessage), typeof(ObjectStateMessage), typeof(ObjectStatesMessage), typeof(DestroyObjectMessage), typeof(CommandMessage), typeof(RpcMessage)];

    /// <summary>The name a layer message is registered under.</summary>
    public static string NameOf<T>() => NameOf(typeof(T));

    public static string NameOf(Type type) => "Reef.Net." + type.Name;

    /// <summary>Enters the layer's codecs; runs once per process, whichever server, client or manager comes first.</summary>
    public static void Register()
    {
        lock (Gate)
        {
            if (registered) return;
            MessageSerializers.Register<AddPlayerMessage>(NameOf<AddPlayerMessage>(), (_, _) => { }, _ => default);
            MessageSerializers.Register<WelcomeMessage>(NameOf<WelcomeMessage>(), (_, _) => { }, _ => default);
            ObjectMessageCodecs.Register(NameOf);
            registered = true;
        }
    }
}
