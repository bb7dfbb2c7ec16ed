/*
 * Finds methods by name through reflection and calls them so that their failures end up in the
 * log. Find caches its answer per type and name, TryCall combines lookup and call, and Call serves
 * callers that already hold the MethodInfo.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Reef.Engine;

/// <summary>Parameterless instance methods looked up by name once per type (any visibility, base classes included).</summary>
internal static class MethodCache
{
    /// <summary>
    /// A null value records that a name was not found, so misses are not searched again either.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    internal static MethodInfo? Find(Type type, string name) => Methods.GetOrAdd((type, name), static key =>
    {
        // Climbs from the most derived type, so its own declaration wins; searching each level
        // separately also reaches private methods of base classes.
        for (Type? t = key.Item1; t is not null; t = t.BaseType)
        {
            var method = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null) return method;
        }
        return null;
    });

    /// <summary>Calls the method; a failure inside it is logged, never thrown. False when there is no such method.</summary>
    internal static bool TryCall(MonoBehaviour target, string name, bool logIfMissing)
    {
        var method = Find(target.GetType(), name);
        if (method is null)
        {
            if (logIfMissing) Missing.Error("parameterless method", name, $"of {target.GetType().Name}", "not called");
            return false;
        }
        Call(target, method);
        return true;
    }

    internal static void Call(MonoBehaviour target, MethodInfo method)
    {
        try
        {
            // Invoke wraps what the method throws in TargetInvocationException; the first handler
            // unwraps it to log the real error.
            method.Invoke(target, null);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            Debug.LogError($"{target.GetType().Name}.{method.Name} on '{Lifecycle.SafeName(target)}' failed: {e.InnerException}");
        }
        catch (Exception e)
        {
            Debug.LogError($"{target.GetType().Name}.{method.Name} on '{Lifecycle.SafeName(target)}' failed: {e}");
        }
    }
}
