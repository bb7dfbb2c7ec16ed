using System.Collections.Concurrent;
using System.Reflection;
using Reef.Engine;

namespace Reef.Net.Objects;

public abstract partial class NetworkBehaviour
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> SyncVarFields = new();

    /// <summary>
    /// A copy made by Instantiate would share its synchronised variables with the original (they are plain
    /// objects): it gets its own, holding the original's values, with their hooks bound to the copy.
    /// </summary>
    protected sealed override void AfterClone(CloneMap map)
    {
        var fresh = new Dictionary<SyncVarBase, SyncVarBase>(ReferenceEqualityComparer.Instance);
        var own = new List<SyncVarBase>(syncVars.Count);
        foreach (var v in syncVars)
        {
            var copy = v.CopyFor(this, map);
            fresh[v] = copy;
            own.Add(copy);
        }
        syncVars = own;
        foreach (var field in SyncVarFieldsOf(GetType()))
            if (field.GetValue(this) is SyncVarBase old && fresh.TryGetValue(old, out var copy))
                field.SetValue(this, copy);
        DirtyBits = 0;
        CommandSender = null;
        OnCloned(map);
    }

    /// <summary>Runs on a copy made by Instantiate, after its synchronised variables are its own; see <see cref="CloneMap"/>.</summary>
    protected virtual void OnCloned(CloneMap map) { }

    static FieldInfo[] SyncVarFieldsOf(Type type) => SyncVarFields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (Type? k = t; k is not null && k != typeof(NetworkBehaviour); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (typeof(SyncVarBase).IsAssignableFrom(f.FieldType)) fields.Add(f);
        return fields.ToArray();
    });
}
