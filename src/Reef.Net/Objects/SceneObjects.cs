using Reef.Engine;

namespace Reef.Net.Objects;

/// <summary>
/// The networked objects a scene builder placed. Both sides build a scene with the same builder, so numbering
/// them in hierarchy order gives each the same scene id on the server and on every client.
/// </summary>
static class SceneObjects
{
    /// <summary>The scene's networked objects that are not template copies, roots in order, each tree depth first.</summary>
    public static IEnumerable<NetworkIdentity> In(Scene scene)
    {
        foreach (var root in scene.GetRootGameObjects())
            foreach (var identity in root.GetComponentsInChildren<NetworkIdentity>(includeInactive: true))
                if (identity.AssetId == 0 && !identity.IsDestroyed) yield return identity;
    }

    /// <summary>
    /// Gives every scene object without a scene id the scene's tag in the high half and its place in the low
    /// half. Ids a builder set keep their place in the count, so numbering twice changes nothing.
    /// </summary>
    public static void Number(Scene scene)
    {
        ulong tag = (ulong)NetworkTemplates.IdOf(scene.name) << 32;
        uint place = 0;
        foreach (var identity in In(scene))
        {
            place++;
            if (identity.SceneId == 0) identity.SceneId = tag | place;
        }
    }

    public static IEnumerable<NetworkIdentity> InLoadedScenes(GameEngine engine)
    {
        var scenes = engine.Scenes.LoadedScenes.ToList();
        if (engine.Scenes.KeptScene is { } kept) scenes.Add(kept);
        foreach (var scene in scenes)
        {
            Number(scene);
            foreach (var identity in In(scene)) yield return identity;
        }
    }
}
