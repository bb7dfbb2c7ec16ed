using Reef.Engine;
using Reef.Net.Serialization;

namespace Reef.Net.Objects;

/// <summary>One synchronised variable of a networked component, with its dirty bit.</summary>
public abstract class SyncVarBase
{
    internal SyncVarBase(NetworkBehaviour owner, int index)
    {
        Owner = owner;
        Index = index;
        Bit = 1UL << index;
    }

    internal int Index { get; }

    internal NetworkBehaviour Owner { get; }

    /// <summary>2^k for the k-th variable of its component, in declaration order.</summary>
    public ulong Bit { get; }

    internal abstract void Write(NetworkWriter writer);

    /// <summary>Reads a value and, when it differs from the one held, stores it and runs the hook on a client.</summary>
    internal abstract void Apply(NetworkReader reader, ObjectResolver resolve, bool runHook);

    /// <summary>This variable with its value, for the copy <paramref name="owner"/> of its component.</summary>
    internal abstract SyncVarBase CopyFor(NetworkBehaviour owner, CloneMap map);
}

/// <summary>
/// A synchronised variable. Only the server sets it; a set to the value it already holds does nothing,
/// any other marks it dirty. The hook (old, new) runs only on clients, when they apply a new value.
/// </summary>
public sealed class SyncVar<T> : SyncVarBase
{
    static readonly EqualityComparer<T> Same = EqualityComparer<T>.Default;
    readonly Action<T, T>? hook;
    T value;

    internal SyncVar(NetworkBehaviour owner, int index, T initial, Action<T, T>? hook) : base(owner, index)
    {
        if (!NetValue.IsSupported(typeof(T)))
            throw new NotSupportedException($"{typeof(T).FullName} cannot be a synchronised variable");
        value = initial;
        this.hook = hook;
    }

    public T Value
    {
        get => value;
        set
        {
            if (Same.Equals(this.value, value)) return;
            this.value = value;
            Owner.SetDirty(Bit);
        }
    }

    public static implicit operator T(SyncVar<T> v) => v.value;

    internal override void Write(NetworkWriter writer) => NetValue.Write(writer, typeof(T), value);

    internal override SyncVarBase CopyFor(NetworkBehaviour copyOwner, CloneMap map)
    {
        // A value that names an object of the copied tree names its copy.
        T copied = value is EngineObject eo ? (T)(object)map.Remap(eo) : value;
        return new SyncVar<T>(copyOwner, Index, copied, Rebind(hook, map));
    }

    static Action<T, T>? Rebind(Action<T, T>? hook, CloneMap map)
    {
        if (hook is null) return null;
        var parts = hook.GetInvocationList();
        for (int i = 0; i < parts.Length; i++)
            if (parts[i].Target is EngineObject target)
                parts[i] = Delegate.CreateDelegate(typeof(Action<T, T>), map.Remap(target), parts[i].Method);
        return (Action<T, T>?)Delegate.Combine(parts);
    }

    internal override void Apply(NetworkReader reader, ObjectResolver resolve, bool runHook)
    {
        var received = (T)NetValue.Read(reader, typeof(T), resolve)!;
        if (Same.Equals(value, received)) return;
        T old = value;
        value = received;
        if (runHook) hook?.Invoke(old, received);
    }

    public override string ToString() => $"{value}";
}
