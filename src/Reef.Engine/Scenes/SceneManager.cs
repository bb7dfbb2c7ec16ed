/*
 * Forwards each static call to the SceneLoader of the engine that is current at that moment and
 * holds no state of its own. GameEngine.Current must therefore already be the intended engine when
 * a member is used.
 */
namespace Reef.Engine;

/// <summary>The current engine's scenes, for game code written in static style (see <see cref="SceneLoader"/>).</summary>
public static class SceneManager
{
    /// <summary>
    /// Looked up again on each access, so a change of GameEngine.Current takes effect from the next
    /// call.
    /// </summary>
    static SceneLoader Scenes => GameEngine.Current.Scenes;

    public static void Register(string sceneName, Action<Scene> builder) => Scenes.Register(sceneName, builder);

    public static void LoadScene(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.LoadScene(sceneName, mode);

    public static AsyncOperation? LoadSceneAsync(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.LoadSceneAsync(sceneName, mode);

    public static AsyncOperation? UnloadSceneAsync(string sceneName) => Scenes.UnloadSceneAsync(sceneName);

    public static AsyncOperation? UnloadSceneAsync(Scene scene) => Scenes.UnloadSceneAsync(scene);

    public static Scene GetActiveScene() => Scenes.GetActiveScene();

    public static bool SetActiveScene(Scene scene) => Scenes.SetActiveScene(scene);

    public static Scene? GetSceneByName(string sceneName) => Scenes.GetSceneByName(sceneName);

    public static int sceneCount => Scenes.LoadedScenes.Count;

    /// <summary>
    /// Valid indexes run from 0 to sceneCount - 1.
    /// </summary>
    public static Scene GetSceneAt(int index) => Scenes.LoadedScenes[index];

    public static void MoveGameObjectToScene(GameObject go, Scene scene) => Scenes.MoveGameObjectToScene(go, scene);

    public static event Action<Scene, LoadSceneMode> sceneLoaded
    {
        // Adding and removing each look up the current engine, so a handler has to be removed
        // while the engine it was added under is current.
        add => Scenes.sceneLoaded += value;
        remove => Scenes.sceneLoaded -= value;
    }

    public static event Action<Scene> sceneUnloaded
    {
        add => Scenes.sceneUnloaded += value;
        remove => Scenes.sceneUnloaded -= value;
    }

    public static event Action<Scene, Scene> activeSceneChanged
    {
        add => Scenes.activeSceneChanged += value;
        remove => Scenes.activeSceneChanged -= value;
    }
}
