/*
 * Reflects over a component class to collect its marked methods, then finds them by hash or by
 * method. For builds a class's table on the first request and caches it. The constructor walks
 * from the class up to, but not into, NetworkBehaviour and passes each declared instance method to
 * CallOf, which skips unmarked ones and throws on those that cannot be remote calls. The
 * dictionaries do not change once the constructor ends.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Reef.Net.Objects;

/// <summary>
/// The remote calls of a component class and of its bases, found once per class by their attributes
/// before its first object is used.
/// </summary>
public sealed class RemoteCallTable
{
    static readonly ConcurrentDictionary<Type, RemoteCallTable> Tables = new();

    readonly Dictionary<int, RemoteCall> byHash = new();
    readonly Dictionary<MethodInfo, RemoteCall> byMethod = new();

    RemoteCallTable(Type type)
    {
        for (var t = type; t is not null && t != typeof(NetworkBehaviour); t = t.BaseType)
        {
            // DeclaredOnly keeps an inherited method from turning up again at another level, where
            // its own hash would count as a clash. The walk is still needed, as reflection on a
            // derived class leaves out its bases' private methods.
            const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var method in t.GetMethods(Declared))
            {
                if (CallOf(method) is not { } call) continue;
                if (byHash.TryGetValue(call.Hash, out var clash))
                    throw new InvalidOperationException($"{call.Signature} and {clash.Signature} have the same hash {call.Hash}");
                byHash[call.Hash] = call;
                byMethod[method] = call;
            }
        }
    }

    /// <summary>
    /// Threads racing on a new type may each build a table, but all get the one stored. A
    /// constructor that throws stores nothing, so the next request scans again.
    /// </summary>
    public static RemoteCallTable For(Type type) => Tables.GetOrAdd(type, t => new RemoteCallTable(t));

    public IEnumerable<RemoteCall> Calls => byHash.Values;

    public RemoteCall? Find(int hash) => byHash.GetValueOrDefault(hash);

    public RemoteCall? Find(MethodInfo method) => byMethod.GetValueOrDefault(method);

    static RemoteCall? CallOf(MethodInfo method)
    {
        var command = method.GetCustomAttribute<CommandAttribute>();
        bool rpc = method.IsDefined(typeof(ClientRpcAttribute));
        bool target = method.IsDefined(typeof(TargetRpcAttribute));
        int marks = (command is null ? 0 : 1) + (rpc ? 1 : 0) + (target ? 1 : 0);
        if (marks == 0) return null;
        string name = $"{method.DeclaringType!.Name}::{method.Name}";
        if (marks > 1) throw new InvalidOperationException($"{name} is marked as more than one kind of remote call");
        if (method.ReturnType != typeof(void)) throw new InvalidOperationException($"remote call {name} must return nothing");
        if (method.IsGenericMethodDefinition) throw new InvalidOperationException($"remote call {name} cannot be generic");
        foreach (var p in method.GetParameters())
            if (!NetValue.IsSupported(p.ParameterType) || p.ParameterType.IsByRef)
                throw new InvalidOperationException($"remote call {name}: parameter {p.Name} of type {p.ParameterType} cannot travel");
        // Exactly one mark is left here, so neither of the first two means TargetRpc.
        var kind = command is not null ? RemoteCallKind.Command : rpc ? RemoteCallKind.ClientRpc : RemoteCallKind.TargetRpc;
        return new RemoteCall(method, kind, command?.RequiresOwner ?? false);
    }
}
