using Reef.Net.Serialization;
using Reef.Net.Transport;

namespace Reef.Net.Objects;

/// <summary>
/// Finds and runs a received call. Anything wrong with the frame, and a failing body, is thrown to the
/// message handler, which logs it and ends the connection the call came on.
/// </summary>
static class RemoteCallDispatch
{
    public static (NetworkBehaviour Behaviour, RemoteCall Call) Resolve(NetworkIdentity identity, byte componentIndex, int hash, RemoteCallKind expected)
    {
        if (componentIndex >= identity.Behaviours.Count)
            throw new NetworkCodecException($"{identity} has no component {componentIndex}");
        var behaviour = identity.Behaviours[componentIndex];
        var call = RemoteCallTable.For(behaviour.GetType()).Find(hash)
            ?? throw new NetworkCodecException($"{behaviour.GetType().Name} has no remote call with hash {hash}");
        bool kindFits = expected == RemoteCallKind.Command ? call.Kind == RemoteCallKind.Command : call.Kind != RemoteCallKind.Command;
        if (!kindFits)
            throw new NetworkCodecException($"{call.Signature} is a {call.Kind}, not expected here");
        return (behaviour, call);
    }

    public static void Run(NetworkBehaviour behaviour, RemoteCall call, ArraySegment<byte> arguments, ObjectResolver resolve, NetworkConnection? sender)
    {
        var args = call.ReadArguments(arguments, resolve);
        behaviour.RunCall(call, args, sender);
    }
}
