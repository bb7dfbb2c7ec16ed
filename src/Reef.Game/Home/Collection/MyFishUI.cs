using System.Collections;
using System.Globalization;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Data;
using Reef.Game.Home.Room;
using Reef.Game.Services.Sound;

namespace Reef.Game.Home.Collection;

/// <summary>A species button of the collection: not available, may be added now, owned.</summary>
public enum FishButtonState
{
    Lock = 0,
    UnLock = 1,
    HaveFish = 2,
}

/// <summary>
/// One species button of the collection, named by its species id: black and locked until the species may be
/// added, black and open when it may, white once owned. A tap adds an open species or switches to an owned one;
/// either starts the switch-over masks on every owned button.
/// </summary>
public sealed class MyFishUI : MonoBehaviour
{
    public const string MaskChild = "mask", LockChild = "lock", FullChild = "full";
    public const string TapSound = "bgui001";

    /// <summary>How long the switch-over masks run.</summary>
    public const float MaskSeconds = 8f;

    public int ID { get; private set; }
    public Image? maskImage;
    public Image? buttonImage;
    public Button? onButtons;
    public Text? lockText;
    public GameObject? fullGo;

    /// <summary>The species that must be owned at full growth before this one can be added.</summary>
    public int conditionID;

    public FishButtonState buttonState = FishButtonState.Lock;

    bool bound;

    protected override void Awake() => Bind();

    /// <summary>Takes the id from the name and finds the children; the builder calls it too, since a hidden button wakes only when first shown.</summary>
    public void Bind()
    {
        if (bound) return;
        bound = true;
        int.TryParse(gameObject.name, NumberStyles.None, CultureInfo.InvariantCulture, out int id);
        ID = id;
        maskImage = transform.Find(MaskChild)?.GetComponent<Image>();
        buttonImage = GetComponent<Image>();
        onButtons = GetComponent<Button>();
        lockText = transform.Find(LockChild)?.GetComponent<Text>();
        fullGo = transform.Find(FullChild)?.gameObject;
        if (Exists(maskImage))
        {
            maskImage.fillAmount = 0f;
            maskImage.gameObject.SetActive(false);
        }
        onButtons?.onClick.AddListener(OnClickMyButton);
    }

    /// <summary>Applies the look of the state: only a locked button refuses taps, only an owned one is white.</summary>
    public void CheckMyButtonState()
    {
        if (Exists(onButtons)) onButtons.interactable = buttonState != FishButtonState.Lock;
        if (Exists(buttonImage)) buttonImage.color = buttonState == FishButtonState.HaveFish ? Color.white : Color.black;
        if (Exists(lockText)) lockText.gameObject.SetActive(buttonState == FishButtonState.Lock);
    }

    /// <summary>A locked species opens once the account owns its condition species at full growth (the first fish never does).</summary>
    public void CheckButtonUnLockFishState()
    {
        if (ID == Content.Tables.FishKind.HatchedId || buttonState != FishButtonState.Lock) return;
        if (FishsListCanvasViewMain.GetMyFishDict(conditionID) is { } condition && condition.CAge >= LocalData.MaxAge) UnLock();
    }

    public void SetFullActive() => SetFull(true);

    public void SetFullNoActive() => SetFull(false);

    void SetFull(bool shown)
    {
        if (Exists(fullGo)) fullGo.SetActive(shown);
    }

    public void Lock() => buttonState = FishButtonState.Lock;

    public void UnLock() => buttonState = FishButtonState.UnLock;

    public void HaveFish() => buttonState = FishButtonState.HaveFish;

    public void OnClickMyButton() => OnClickMyFishButton();

    public void OnClickMyFishButton()
    {
        if (MyHomeManager.MyInstance?.myPlayer is not { } player || !Exists(player) || MyDatas.MyPlayerData is not { } data) return;
        player.SetMyRotLRDef();
        if (player.isHungerFull) return;
        var list = MyFishListManager.MyInstance;
        switch (buttonState)
        {
            case FishButtonState.UnLock:
                if (FishsListCanvasViewMain.GetMyFishDict(ID) is null) player.MyAddOneFish(ID);
                AudiosManager.MyInstace?.PlayButtonBGSound(TapSound);
                list?.OnClickAllMask();
                break;
            case FishButtonState.HaveFish:
                if (list is { isOnClickFishUI: true } || data.CurrentFish?.ID == ID) return;
                if (FishsListCanvasViewMain.GetMyFishDict(ID) is not null) player.ReplaceMyFish(ID);
                list?.OnClickAllMask();
                AudiosManager.MyInstace?.PlayButtonBGSound(TapSound);
                break;
        }
    }

    /// <summary>The mask fills over the masks' time while the button waits, then clears and frees the list.</summary>
    public void StartMask() => StartCoroutine(MaskRoutine());

    IEnumerator MaskRoutine()
    {
        if (Exists(maskImage))
        {
            maskImage.gameObject.SetActive(true);
            maskImage.fillAmount = 0f;
        }
        float fill = 0f;
        bool first = true;
        while (fill < 1f)
        {
            yield return null;
            if (!first && Exists(onButtons)) onButtons.interactable = false;
            first = false;
            fill = Math.Min(1f, fill + Time.deltaTime / MaskSeconds);
            if (Exists(maskImage)) maskImage.fillAmount = fill;
        }
        if (Exists(onButtons)) onButtons.interactable = true;
        if (Exists(maskImage))
        {
            maskImage.fillAmount = 0f;
            maskImage.gameObject.SetActive(false);
        }
        if (MyFishListManager.MyInstance is { } list) list.isOnClickFishUI = false;
    }
}
