using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.World.Hud;

namespace Reef.Game.World.Capture;

/// <summary>An area set apart inside the world: while it is on, the home reconnects at once on return; its go-home button shows 4 s after it first opens.</summary>
public sealed class FbManager : MonoBehaviour
{
    public const float GoHomeDelay = 4f;

    public GameObject? OnGoHomeBtn;

    protected override void OnEnable() => LocalData.isGoWorld = true;

    protected override void Start()
    {
        if (UI_WorldManager.myInstance?.transform.Find(UI_WorldManager.ChatBoxPath) is { } chat) chat.gameObject.SetActive(true);
        Invoke(nameof(ActiveGoHome), GoHomeDelay);
    }

    public void ActiveGoHome()
    {
        if (Exists(OnGoHomeBtn)) OnGoHomeBtn.SetActive(true);
    }
}
