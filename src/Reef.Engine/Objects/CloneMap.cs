using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Reef.Engine;

/// <summary>
/// How Instantiate copies components. Each component is copied field by field (MemberwiseClone), then every
/// field declared by the component's own classes is fixed up:
/// - a reference to an object or component inside the copied tree points at its counterpart in the copy;
///   references to anything outside the tree (scene objects, templates, assets) are kept;
/// - arrays, List&lt;T&gt; and Dictionary&lt;K,V&gt; are copied (so the copy never shares them with the original),
///   their elements fixed up the same way;
/// - a delegate bound to a method of a component in the tree is rebound to the counterpart (lambdas that
///   capture components are not: wire templates with method groups);
/// - any other reference (plain classes) is shared; override <see cref="Component.AfterClone"/> to copy it.
/// </summary>
public sealed class CloneMap
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();
    static readonly HashSet<Type> EngineBases = [typeof(EngineObject), typeof(Component), typeof(Behaviour), typeof(MonoBehaviour), typeof(object)];

    readonly Dictionary<EngineObject, EngineObject> map = new(ReferenceEqualityComparer.Instance);

    internal void Add(EngineObject original, EngineObject copy) => map[original] = copy;

    /// <summary>The copy of an object or component of the copied tree, or the argument itself when it lies outside.</summary>
    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(original))]
    public T? Remap<T>(T? original) where T : class =>
        original is EngineObject eo && map.TryGetValue(eo, out var copy) ? (T)(object)copy : original;

    internal IEnumerable<KeyValuePair<EngineObject, EngineObject>> Pairs => map;

    internal void FixUpFields(Component copy)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            object? value = field.GetValue(copy);
            if (value is null) continue;
            object? fixedUp = CopyCollection(value) ?? RemapReference(value);
            if (!ReferenceEquals(fixedUp, value)) field.SetValue(copy, fixedUp);
        }
    }

    object? RemapReference(object value) => value switch
    {
        EngineObject eo => map.TryGetValue(eo, out var copy) ? copy : eo,
        Delegate d => RemapDelegate(d),
        _ => value,
    };

    Delegate? RemapDelegate(Delegate d)
    {
        var parts = d.GetInvocationList();
        bool changed = false;
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i].Target is EngineObject target && map.TryGetValue(target, out var copy))
            {
                parts[i] = Delegate.CreateDelegate(parts[i].GetType(), copy, parts[i].Method);
                changed = true;
            }
        }
        return changed ? Delegate.Combine(parts) : d;
    }

    /// <summary>A copy of an array, list or dictionary with its elements fixed up; null for anything else.</summary>
    object? CopyCollection(object value)
    {
        Type type = value.GetType();
        if (value is Array array)
        {
            var copy = (Array)array.Clone();
            if (!type.GetElementType()!.IsValueType)
                for (int i = 0; i < copy.Length; i++)
                    if (copy.GetValue(i) is { } item) copy.SetValue(RemapReference(item), i);
            return copy;
        }
        if (!type.IsGenericType) return null;
        Type definition = type.GetGenericTypeDefinition();
        if (definition == typeof(List<>))
        {
            var source = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            foreach (var item in source) copy.Add(item is null ? null : RemapReference(item));
            return copy;
        }
        if (definition == typeof(Dictionary<,>))
        {
            object? comparer = type.GetProperty("Comparer")!.GetValue(value);
            var copy = (IDictionary)Activator.CreateInstance(type, comparer)!;
            foreach (DictionaryEntry entry in (IDictionary)value)
                copy[entry.Key] = entry.Value is null ? null : RemapReference(entry.Value);
            return copy;
        }
        return null;
    }

    /// <summary>Reference-typed instance fields declared by the component's own classes (the engine's bases excluded).</summary>
    static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (Type? k = t; k is not null && !EngineBases.Contains(k); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType && f.FieldType != typeof(string)) fields.Add(f);
        return fields.ToArray();
    });
}
