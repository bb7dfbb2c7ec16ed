using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Data;
using Reef.Game.Scenes;

namespace Reef.Game.Flow;

/// <summary>The button that goes home through the loader.</summary>
public sealed class MyConnectMain : MonoBehaviour
{
    public void OnClickConnectButton()
    {
        LocalData.SceneName = SceneNames.Home;
        SceneManager.LoadScene(SceneNames.Loading);
    }
}

/// <summary>The offline panel's buttons: reconnect, or quit (the client stops first).</summary>
public sealed class ConnectMyServerAndQuit : MonoBehaviour
{
    public void ConnectMyServer() => ClientConnection.StartClient();

    public void QuitMyGame()
    {
        ClientConnection.StopClient();
        Application.Quit();
    }
}

/// <summary>A start-up view that acts on nothing by itself; only its prompt's colour can be set.</summary>
public sealed class StartLoadingDatasView : MonoBehaviour
{
    public Text? promptText;

    public void SetPromptText(Color color)
    {
        if (Exists(promptText)) promptText.color = color;
    }
}
