using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Scenes;

namespace Reef.Game.World.Travel;

/// <summary>
/// The world's go-home button and its start lock: it cannot be pressed for the first 30 s, while a radial mask
/// over it ("GoHomeMask") shrinks with the time left. What a press does is the go-home operation it is bound to.
/// </summary>
public sealed class GoHomeButtonView : SceneSingleton<GoHomeButtonView>
{
    /// <summary>Seconds of the start lock.</summary>
    public const float maxTimer = 30f;

    public const string MaskChild = "GoHomeMask";

    public static GoHomeButtonView? MyInstance => Instance;

    public float currentTimer = maxTimer;

    /// <summary>The lock has run out.</summary>
    public bool isOnClick;

    public Button? onClickGoHome;
    public Image? maskImage;

    protected override void Awake()
    {
        base.Awake();
        onClickGoHome = GetComponent<Button>();
        maskImage = transform.Find(MaskChild)?.GetComponent<Image>();
        if (Exists(onClickGoHome)) onClickGoHome.interactable = false;
        if (Exists(maskImage)) maskImage.fillAmount = 1f;
        currentTimer = maxTimer;
    }

    protected override void Update()
    {
        if (isOnClick) return;
        currentTimer -= Time.deltaTime;
        if (Exists(maskImage)) maskImage.fillAmount = currentTimer / maxTimer;
        if (currentTimer > 0f) return;
        if (Exists(maskImage)) maskImage.fillAmount = 0f;
        if (Exists(onClickGoHome)) onClickGoHome.interactable = true;
        isOnClick = true;
    }
}
