using Reef.Engine;
using Reef.Game.Home.Network;
using Reef.Game.Scenes;
using Reef.Game.Services.MessageBoxes;

namespace Reef.Game.Flow;

/// <summary>The connecting watchdog on a panel: a connection that takes 9 s while the panel shows ends in a fresh load of the home.</summary>
public sealed class ConnectNetState : MonoBehaviour
{
    public const float Patience = 9f;

    public float timer = Patience;
    public bool isActive;

    protected override void OnEnable() => isActive = true;

    protected override void OnDisable()
    {
        isActive = false;
        timer = Patience;
    }

    protected override void Update()
    {
        timer -= Time.deltaTime;
        if (timer > 0f) return;
        ClientConnection.StopClient();
        SceneManager.LoadScene(SceneNames.Home);
        timer = Patience;
        AccountMessageCode.Instance?.HideBusy(MyNetHomeManager.FindingMyFishText);
    }
}

/// <summary>Closes a connection panel by itself: 4 s the first time, 6 s each later showing.</summary>
public sealed class ConnectNetQuitGameState : MonoBehaviour
{
    public const float FirstShowing = 4f;
    public const float LaterShowing = 6f;

    public float timer = FirstShowing;
    public bool isActive;

    protected override void OnEnable() => isActive = true;

    protected override void OnDisable()
    {
        isActive = false;
        timer = LaterShowing;
    }

    protected override void Update()
    {
        timer -= Time.deltaTime;
        if (timer > 0f) return;
        if (transform.parent?.parent is { } panel) Destroy(panel.gameObject);
        timer = LaterShowing;
    }
}
