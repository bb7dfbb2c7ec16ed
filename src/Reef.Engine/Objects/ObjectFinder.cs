/*
 * Walks the scene trees lazily through All, whose sequence the name, path, tag and component
 * searches filter, so a search for one object stops at its first match.
 */
namespace Reef.Engine;

/// <summary>Lookups over every loaded scene (the kept-across-loads objects included), in scene and hierarchy order.</summary>
internal static class ObjectFinder
{
    internal static IEnumerable<GameObject> All(GameEngine engine)
    {
        // Copies let a caller load scenes or move roots between yields without breaking the
        // enumeration.
        foreach (var scene in engine.Scenes.ScenesForLookup().ToArray())
            foreach (var root in scene.roots.ToArray())
                foreach (var go in root.transform.SelfAndDescendants())
                    yield return go;
    }

    internal static GameObject? ByName(GameEngine engine, string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (!name.Contains('/'))
            return All(engine).FirstOrDefault(go => go.name == name && go.activeInHierarchy);

        // "/a/b" and "a/b" split into the same parts, so the leading slash must be remembered
        // here.
        bool fromRoot = name.StartsWith('/');
        string[] parts = name.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        return All(engine).FirstOrDefault(go => go.activeInHierarchy && MatchesPath(go, parts, fromRoot));
    }

    /// <summary>go's name is the last part and its ancestors carry the earlier parts, nearest first.</summary>
    static bool MatchesPath(GameObject go, string[] parts, bool fromRoot)
    {
        Transform? t = go.transform;
        for (int i = parts.Length - 1; i >= 0; i--)
        {
            if (t is null || t.gameObject.name != parts[i]) return false;
            t = t.parent;
        }
        // t is now the parent of the first part's object: "/a/b" needs null here, while "a/b" also
        // matches x/a/b.
        return !fromRoot || t is null;
    }

    internal static IEnumerable<GameObject> ByTag(GameEngine engine, string tag) =>
        All(engine).Where(go => go.activeInHierarchy && go.CompareTag(tag));

    internal static IEnumerable<T> Components<T>(GameEngine engine, bool includeInactive) where T : class
    {
        foreach (var go in All(engine))
        {
            if (!includeInactive && !go.activeInHierarchy) continue;
            // The type test lets T be an interface, and one object can yield several matches.
            foreach (var c in go.components)
                if (c is T t && !c.IsDestroyed) yield return t;
        }
    }
}
