using System.Reflection;
using Reef.Engine;
using Reef.Net.Serialization;
using Reef.Net.Transport;

namespace Reef.Net.Objects;

/// <summary>
/// A networked component: synchronised variables declared in a fixed order (one dirty bit each), remote
/// calls marked by attribute, and the start steps the layer runs when the object appears on each side.
/// It sits on a game object with a <see cref="NetworkIdentity"/> (or below one) and is a MonoBehaviour
/// like any other, with Update, delayed calls and routines.
/// </summary>
public abstract partial class NetworkBehaviour : MonoBehaviour
{
    public const int MaxSyncVars = 64;

    List<SyncVarBase> syncVars = new();

    /// <summary>The identity of the object; set when the identity first lists its components.</summary>
    public NetworkIdentity Identity { get; internal set; } = null!;

    /// <summary>The manager that spawned the object on this side, while it is spawned.</summary>
    public NetworkManager? Manager => Identity?.Manager;

    /// <summary>The component's index among its object's networked components.</summary>
    public byte ComponentIndex { get; internal set; }

    public bool IsServer => Identity is { IsServer: true };

    public bool IsClient => Identity is { IsClient: true };

    public bool IsLocalPlayer => Identity is { IsLocalPlayer: true };

    public bool HasAuthority => Identity is { HasAuthority: true };

    /// <summary>On the server, while a command runs: the connection that sent it.</summary>
    protected NetworkConnection? CommandSender { get; private set; }

    /// <summary>Bits of the variables changed since the last state was sent.</summary>
    public ulong DirtyBits { get; private set; }

    public IReadOnlyList<SyncVarBase> SyncVars => syncVars;

    /// <summary>
    /// Declares the next synchronised variable; call in declaration order, from the constructor. The hook is a
    /// method of this component (or a lambda that uses nothing but this component), so that a copy made by
    /// Instantiate calls its own.
    /// </summary>
    protected SyncVar<T> AddSyncVar<T>(T initial, Action<T, T>? hook = null)
    {
        if (syncVars.Count == MaxSyncVars)
            throw new InvalidOperationException($"{GetType().Name} declares more than {MaxSyncVars} synchronised variables");
        if (hook is not null && hook.GetInvocationList().Any(h => h.Target is not null && !ReferenceEquals(h.Target, this)))
            throw new ArgumentException($"{GetType().Name}: the hook of variable {syncVars.Count} must be a method of the component itself", nameof(hook));
        var v = new SyncVar<T>(this, syncVars.Count, initial, hook);
        syncVars.Add(v);
        return v;
    }

    internal void SetDirty(ulong bits) => DirtyBits |= bits;

    internal void ClearDirty() => DirtyBits = 0;

    /// <summary>Full state: every variable in declaration order, no mask.</summary>
    public void WriteFullState(NetworkWriter writer)
    {
        foreach (var v in syncVars) v.Write(writer);
    }

    /// <summary>Delta: the collection mask (always 0), the dirty mask, then the dirty variables in order.</summary>
    public void WriteDelta(NetworkWriter writer)
    {
        writer.WriteUInt64(0);
        writer.WriteUInt64(DirtyBits);
        foreach (var v in syncVars)
            if ((DirtyBits & v.Bit) != 0) v.Write(writer);
    }

    /// <summary>Applies a full state or a delta; a failing read or hook stops there, the rest keeps its old values.</summary>
    internal void ApplyState(ArraySegment<byte> state, bool full, ObjectResolver resolve)
    {
        var reader = new NetworkReader(state);
        try
        {
            ulong mask = ulong.MaxValue;
            if (!full)
            {
                if (reader.ReadUInt64() != 0) throw new NetworkCodecException("a collection mask other than 0: this component has no collections");
                mask = reader.ReadUInt64();
            }
            foreach (var v in syncVars)
                if ((mask & v.Bit) != 0) v.Apply(reader, resolve, runHook: IsClient);
        }
        catch (Exception e)
        {
            Debug.LogError($"{Identity} component {ComponentIndex} ({GetType().Name}): state not fully applied: {e}");
        }
        if (IsClient) SafeCall.Run(this, nameof(OnStateApplied), () => OnStateApplied(full));
    }

    /// <summary>On a client, after a received full state (<paramref name="initial"/>) or delta of this component was applied.</summary>
    protected virtual void OnStateApplied(bool initial) { }

    /// <summary>On the server, when the object is spawned.</summary>
    public virtual void OnStartServer() { }

    public virtual void OnStopServer() { }

    /// <summary>On a client that owns the object, after its full state and before <see cref="OnStartClient"/>.</summary>
    public virtual void OnStartAuthority() { }

    /// <summary>On every client, after the full state (and the owner step on the owner).</summary>
    public virtual void OnStartClient() { }

    /// <summary>On the client whose player object this is, last of the start steps.</summary>
    public virtual void OnStartLocalPlayer() { }

    public virtual void OnStopClient() { }

    // Remote calls: the kind comes from the method's attribute, so one family of overloads serves all.
    protected void Call(Action method) => Send(method.Method, []);

    protected void Call<T1>(Action<T1> method, T1 a) => Send(method.Method, [a]);

    protected void Call<T1, T2>(Action<T1, T2> method, T1 a, T2 b) => Send(method.Method, [a, b]);

    protected void Call<T1, T2, T3>(Action<T1, T2, T3> method, T1 a, T2 b, T3 c) => Send(method.Method, [a, b, c]);

    protected void Call<T1, T2, T3, T4>(Action<T1, T2, T3, T4> method, T1 a, T2 b, T3 c, T4 d) => Send(method.Method, [a, b, c, d]);

    void Send(MethodInfo method, object?[] args)
    {
        var call = RemoteCallTable.For(GetType()).Find(method)
            ?? throw new InvalidOperationException($"{GetType().Name}::{method.Name} is not a remote call of this component");
        if (Identity is null || Identity.NetId == 0)
        {
            Debug.LogWarning($"{call.Signature} not sent: the object is not spawned");
            return;
        }
        switch (call.Kind)
        {
            case RemoteCallKind.Command:
                if (Identity.Client is { } client) client.SendCommand(this, call, args);
                else Debug.LogWarning($"{call.Signature} not sent: the object is not on a client");
                break;
            default:
                if (Identity.Server is { } server) server.SendCall(this, call, args);
                else Debug.LogWarning($"{call.Signature} not sent: the object is not on the server");
                break;
        }
    }

    /// <summary>Runs a received call's body; its failure is the caller's to handle.</summary>
    internal void RunCall(RemoteCall call, object?[] args, NetworkConnection? sender)
    {
        CommandSender = sender;
        try
        {
            call.Method.Invoke(this, args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
        finally
        {
            CommandSender = null;
        }
    }
}
