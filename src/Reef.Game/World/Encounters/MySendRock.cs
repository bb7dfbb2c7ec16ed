using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Flow;
using Reef.Game.Scenes;
using Reef.Game.Services.MessageBoxes;

namespace Reef.Game.World.Encounters;

/// <summary>
/// The teleport stone: a HUD button that opens the coordinate teleport and then cools down for six minutes under a
/// radial mask. The time left stays on the device ("rockcd"), so leaving the world or closing the app does not
/// reset it; at home the stone only refuses, but its cooldown keeps running there.
/// </summary>
public sealed class MySendRock : MonoBehaviour, ITeleportStone
{
    /// <summary>One key for the device, not per account: the stone belongs to the phone.</summary>
    public const string CooldownKey = "rockcd";

    public const string HomeOnlyText = "传送之石只能在冒险中使用", HomeOnlyButton = "好的";

    public float totalTime = 360f;
    public float leftTime;
    public bool isStart;

    public Button? myBtn;
    public Image? maskIm;
    public GameObject? myActivePanel;

    public bool IsReady => !isStart;

    protected override void Start()
    {
        float stored = PlayerPrefs.HasKey(CooldownKey) ? PlayerPrefs.GetFloat(CooldownKey) : 0f;
        if (stored > 0f && float.IsFinite(stored))
        {
            // A stored value beyond a whole cooldown can only come from an edited file.
            leftTime = MathF.Min(stored, totalTime);
            SetMask(leftTime / totalTime);
            SetUsable(false);
            isStart = true;
        }
        else
        {
            leftTime = 0f;
            SetMask(0f);
            SetUsable(true);
            isStart = false;
        }
    }

    public void OnClickMyThis()
    {
        if (SceneManager.GetActiveScene().name == SceneNames.Home)
        {
            SerMessage.Show(HomeOnlyText, HomeOnlyButton, MessageBoxCode.Plain);
            return;
        }
        if (isStart) return;
        if (Exists(myActivePanel))
        {
            myActivePanel.SetActive(true);
            // A finished teleport hid the panel with its holder: both open again.
            myActivePanel.GetComponentInChildren<coordinatePanel>(includeInactive: true)?.gameObject.SetActive(true);
        }
        leftTime = totalTime;
        SetUsable(false);
        SetMask(1f);
        isStart = true;
    }

    protected override void Update()
    {
        if (!isStart) return;
        leftTime -= Time.deltaTime;
        SetMask(leftTime / totalTime);
        if (leftTime > 0f) return;
        SetMask(0f);
        SetUsable(true);
        isStart = false;
        leftTime = 0f;
    }

    public void SaveRockCD()
    {
        PlayerPrefs.SetFloat(CooldownKey, MathF.Max(leftTime, 0f));
        PlayerPrefs.Save();
    }

    protected override void OnDestroy() => SaveRockCD();

    void SetMask(float fill)
    {
        if (Exists(maskIm)) maskIm.fillAmount = fill;
    }

    void SetUsable(bool usable)
    {
        if (Exists(myBtn)) myBtn.interactable = usable;
    }
}
