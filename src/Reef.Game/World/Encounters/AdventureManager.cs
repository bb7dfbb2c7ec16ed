using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Scenes;

namespace Reef.Game.World.Encounters;

/// <summary>
/// The encounter scene's sequencer: the story shows after a moment, the start button closes the scene under an
/// overlay, and the player goes home through the home loader, where the home reconnects at once.
/// </summary>
public sealed class AdventureManager : MonoBehaviour
{
    public const float TextDelay = 5f, OverlayDelay = 4f, LeaveDelay = 2.7f;

    public GameObject? textGo;
    public GameObject? voerGo;

    protected override void Start() => Invoke(nameof(ShowText), TextDelay);

    public void ShowText()
    {
        if (Exists(textGo)) textGo.SetActive(true);
    }

    public void OnClickStartMag() => Invoke(nameof(OnClickStartMagButton), OverlayDelay);

    public void OnClickStartMagButton()
    {
        if (Exists(voerGo)) voerGo.SetActive(true);
        Invoke(nameof(MyLoadScene), LeaveDelay);
    }

    public void MyLoadScene()
    {
        LocalData.isGoWorld = true;
        SceneManager.LoadScene(SceneNames.GoHomeLoading);
    }
}
