using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Scenes;

namespace Reef.Game.World.Instance;

// The instance client: retry, and the way home.
public sealed partial class FBMyNet
{
    public void RetryConnect()
    {
        StopClient();
        StartClient();
    }

    /// <summary>Leaves the instance for the home, through the loader.</summary>
    public void LoadHome()
    {
        StopClient();
        LocalData.SceneName = SceneNames.Home;
        SceneManager.LoadScene(SceneNames.Loading);
    }
}
