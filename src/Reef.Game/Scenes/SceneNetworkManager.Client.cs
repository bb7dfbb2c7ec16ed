using Reef.Engine;

namespace Reef.Game.Scenes;

// The client half: the views of the client's scene that the managers report to.
public abstract partial class SceneNetworkManager
{
    public override void OnStartClient()
    {
        base.OnStartClient();
        PlaceSceneObjects();
    }

    /// <summary>A view of the scene this manager runs in (an interface that a component of the client's scene provides), or none.</summary>
    public T? SceneView<T>() where T : class
    {
        foreach (GameObject go in engine.EnumerateObjects(includeInactive: true))
            if (go.GetComponent<T>() is { } view) return view;
        return null;
    }
}
