using System.Numerics;
using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Game.Content.Models;
using Reef.Game.Data;
using Reef.Game.Scenes;
using Reef.Game.Services.Adverts;
using Reef.Game.Services.Loading;

namespace Reef.Game.World.Capture;

/// <summary>
/// An offline capture scene's manager: no connection exists here. It shows the caught fish in its captor's hold,
/// offers a full-screen video, and after a moment the way home, which goes through the home loader; the catch's
/// save already kept the fish and banked the trip.
/// </summary>
public sealed class FbOfflineGameManager : MonoBehaviour
{
    public const float ShowAdsDelay = 2f, GoHomeDelay = 5f, HoldDrop = 0.3f;

    public Transform? npcPosition;
    public float myAngles;
    public GameObject? player;
    public GameObject? goHomeButton;

    protected override void Start()
    {
        AdFunctionScript.Instance.FunctionDispatch(AdvertCommand.FullscreenExpressH);
        LocalData.isGoWorld = true;
        if (MyDatas.MyPlayerData?.CurrentFish is { } fish && Exists(npcPosition)
            && ResourceLoader.GetModel<GameObject>(FishModels.Folder, fish.ID) is { } model)
        {
            player = Instantiate(model);
            player.transform.localScale = new Vector3(fish.CSize);
            player.transform.position = npcPosition.position - new Vector3(0f, HoldDrop, 0f);
            player.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, myAngles * MathF.PI / 180f);
        }
        Invoke(nameof(ShowGoHomeButton), GoHomeDelay);
        AudioSource.MuteAll(LocalData.IsSoundActive);
        Invoke(nameof(ShowAdss), ShowAdsDelay);
    }

    protected override void Update()
    {
        if (!Exists(player)) return;
        LocalData.isGoWorld = true;
        if (Exists(npcPosition)) player.transform.position = npcPosition.position;
    }

    public void ShowAdss() => AdFunctionScript.Instance.FunctionDispatch(AdvertCommand.FullscreenShow);

    public void ShowGoHomeButton()
    {
        if (Exists(goHomeButton)) goHomeButton.SetActive(true);
    }

    /// <summary>Home through the home loader; the capture is over, so its flag goes.</summary>
    public void OnClickEnterHome()
    {
        LocalData.isEnOfflinFB = false;
        SceneManager.LoadScene(SceneNames.GoHomeLoading);
    }
}
