using System.Reflection;
using Reef.Game.Home.Avatar;
using Reef.Net;
using Reef.Net.Objects;
using Reef.Net.Serialization;
using Reef.Net.Transport;

namespace Reef.Game.Tests.Home.Avatar;

/// <summary>
/// The avatar's commands as they reach a real server: every command frame the server receives is noted (its
/// call and arguments) before the layer runs it, so a test counts what the owner really sent. A test may also
/// send a command of its own making from any client, for any avatar.
/// </summary>
public sealed class AvatarCommands
{
    readonly List<(NetworkConnection Sender, int Hash, object?[] Args)> received = [];

    /// <summary>Starts noting the avatar commands that <paramref name="objects"/> of a real server accept.</summary>
    public AvatarCommands(ServerObjects objects) =>
        objects.CommandAccepted += (sender, behaviour, call, arguments) =>
        {
            if (behaviour is MyPlayer) received.Add((sender, call.Hash, Decode(call.Hash, arguments)));
        };

    /// <summary>How many times the server received <paramref name="method"/> of the avatar (with these arguments, when given).</summary>
    public int Count(string method, params object?[] args)
    {
        int hash = Hash(method);
        return received.Count(r => r.Hash == hash && (args.Length == 0 || r.Args.SequenceEqual(args)));
    }

    /// <summary>The avatar's commands received so far, by method name, in order.</summary>
    public IEnumerable<string> Names => received.Select(r => MethodByHash.GetValueOrDefault(r.Hash, "?"));

    /// <summary>Sends <paramref name="method"/> with <paramref name="args"/> for <paramref name="target"/> from the client of <paramref name="from"/>.</summary>
    public static void Send(NetworkManager from, MyPlayer target, string method, params object?[] args)
    {
        Type[] types = ParameterTypes(method);
        var block = new NetworkWriter();
        for (int i = 0; i < types.Length; i++) NetValue.Write(block, types[i], args[i]);
        Assert.True(from.Client!.Send(new CommandMessage(target.Identity!.NetId, target.ComponentIndex, Hash(method), block.ToArraySegment())));
    }

    static readonly Dictionary<int, string> MethodByHash = typeof(MyPlayer)
        .GetMethods(BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.Instance)
        .Where(m => m.GetCustomAttribute<CommandAttribute>() is not null)
        .ToDictionary(m => Hash(m.Name), m => m.Name);

    static object?[] Decode(int hash, ArraySegment<byte> arguments)
    {
        if (!MethodByHash.TryGetValue(hash, out string? method)) return [];
        try
        {
            var reader = new NetworkReader(arguments);
            return [.. ParameterTypes(method).Select(t => NetValue.Read(reader, t, _ => null))];
        }
        catch (NetworkCodecException)
        {
            return [];
        }
    }

    static Type[] ParameterTypes(string method) =>
        [.. (typeof(MyPlayer).GetMethod(method, BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.Instance)
            ?? throw new ArgumentException($"MyPlayer has no {method}", nameof(method))).GetParameters().Select(p => p.ParameterType)];

    static int Hash(string method) => RemoteCall.HashOf(RemoteCall.SignatureOf(nameof(MyPlayer), method, ParameterTypes(method)));
}
