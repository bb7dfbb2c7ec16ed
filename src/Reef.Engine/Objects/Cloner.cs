/*
 * Copies in phases that share one CloneMap. CopyTree first builds the whole tree outside any scene
 * and records each source with its copy; only then are fields remapped and AfterClone run, since a
 * field may point anywhere in the tree. Placing comes next, and the Lifecycle call last, so that
 * Awake sees remapped fields and the final pose.
 */
namespace Reef.Engine;

/// <summary>Instantiate: copies an object tree with its components (see <see cref="CloneMap"/>) and places the copy.</summary>
internal static class Cloner
{
    internal const string CloneSuffix = "(Clone)";

    internal static T Instantiate<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new ArgumentException($"cannot copy destroyed object '{original.name}'", nameof(original));
        if (parent is { IsDestroyed: true }) throw new ArgumentException("cannot copy under a destroyed parent", nameof(parent));
        GameObject source = original as GameObject ?? ((Component)(EngineObject)original).gameObject;
        GameEngine engine = parent?.engine ?? GameEngine.Current;

        var map = new CloneMap();
        GameObject copy = CopyTree(source, engine, map);
        copy.name = source.name + CloneSuffix;
        foreach (var (_, to) in map.Pairs)
            if (to is Component c and not Transform) map.FixUpFields(c);
        // A second pass, so that each AfterClone finds the fields of all copied components already
        // remapped.
        foreach (var (_, to) in map.Pairs)
            if (to is Component c and not Transform) CallAfterClone(c, map);

        Place(copy, source, parent, worldPositionStays, engine);
        // Set after Place, so an explicit world pose overrides whatever placing under the parent
        // gave.
        if (position is { } p) copy.transform.position = p;
        if (rotation is { } r) copy.transform.rotation = r;
        // Does nothing if the copy is in no scene or inactive.
        engine.Lifecycle.HierarchyActiveChanged(copy, wasActive: false);
        return map.Remap(original);
    }

    static GameObject CopyTree(GameObject source, GameEngine engine, CloneMap map)
    {
        var copy = GameObject.CreateDetached(source.name, engine);
        copy.CopySettingsFrom(source);
        map.Add(source, copy);
        map.Add(source.transform, copy.transform);
        foreach (var component in source.components)
        {
            // CreateDetached already made the copy's Transform, which is paired above.
            if (component is Transform || component.IsDestroyed) continue;
            var componentCopy = component.ShallowCopy();
            // Unlike AddComponent, this does not notify Lifecycle, so nothing wakes half-copied.
            copy.AttachClone(componentCopy);
            map.Add(component, componentCopy);
        }
        foreach (var child in source.transform.Children)
        {
            if (child.IsDestroyed) continue;
            CopyTree(child.gameObject, engine, map).transform.AttachTo(copy.transform);
        }
        return copy;
    }

    static void CallAfterClone(Component c, CloneMap map) => SafeCall.Run(c, "AfterClone", () => c.RunAfterClone(map));

    static void Place(GameObject copy, GameObject source, Transform? parent, bool worldPositionStays, GameEngine engine)
    {
        if (parent is null)
        {
            // Without a target scene the copy stays a template.
            engine.Scenes.CreationTarget?.AddRoot(copy);
            return;
        }
        copy.transform.AttachTo(parent);
        if (worldPositionStays)
        {
            // Otherwise the local pose from CopySettingsFrom applies.
            copy.transform.position = source.transform.position;
            copy.transform.rotation = source.transform.rotation;
        }
    }
}
