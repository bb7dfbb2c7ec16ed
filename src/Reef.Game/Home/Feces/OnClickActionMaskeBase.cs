using System.Collections;
using Reef.Engine;
using Reef.Engine.UI;

namespace Reef.Game.Home.Feces;

/// <summary>
/// An action button that must not be pressed again at once: a click runs the button's action, and a mask fills
/// over the button for <see cref="coolTimer"/> seconds before it can be pressed again. An action that disables the
/// button for good (<see cref="SetNoActive"/>) leaves it disabled with a full mask instead.
/// </summary>
public abstract class OnClickActionMaskeBase : MonoBehaviour
{
    public const float DefaultCoolTimer = 5f;
    public const string MaskChild = "mask";

    /// <summary>Switched from outside (the world HUD's attack button): a click then only empties the mask.</summary>
    public bool ActiveButton;
    public Image? maskImage;
    public float coolTimer = DefaultCoolTimer;
    public Button? onButtons;
    public Coroutine? cooldownRoutine;

    /// <summary>Cooling down or disabled: clicks are ignored.</summary>
    public bool isActive;

    // Set by SetNoActive, so a click can tell whether its action disabled the button.
    bool disabledByAction;

    protected override void Awake() => SetUp();

    protected virtual void SetUp()
    {
        if (!Exists(onButtons)) onButtons = GetComponent<Button>();
        if (!Exists(maskImage)) maskImage = transform.Find(MaskChild)?.GetComponent<Image>();
        onButtons?.onClick.AddListener(onClickButtonExcretion);
        SetMask(0f, shown: false);
    }

    /// <summary>The button's own action.</summary>
    public abstract void OnClickButtonActive();

    public void onClickButtonExcretion()
    {
        if (ActiveButton)
        {
            if (Exists(maskImage)) maskImage.fillAmount = 0f;
            SetInteractable(false);
            return;
        }
        if (isActive) return;
        SetMask(0f, shown: true);
        SetInteractable(false);
        disabledByAction = false;
        OnClickButtonActive();
        if (disabledByAction) return;
        isActive = true;
        cooldownRoutine = StartCoroutine(CoolDown(coolTimer));
    }

    public void SetNoActive()
    {
        ActiveButton = false;
        isActive = true;
        disabledByAction = true;
        SetMask(1f, shown: true);
        SetInteractable(false);
        StopRoutine();
    }

    public void SetActiveMy()
    {
        StopRoutine();
        SetInteractable(true);
        SetMask(0f, shown: false);
        isActive = false;
    }

    /// <summary>The fill grows linearly from 0 to 1 over <paramref name="castTime"/> seconds, then the button is usable again.</summary>
    IEnumerator CoolDown(float castTime)
    {
        float rate = 1f / castTime, progress = 0f;
        while (progress <= 1f)
        {
            SetMask(Math.Clamp(progress, 0f, 1f), shown: true);
            progress += rate * Time.deltaTime;
            yield return null;
        }
        cooldownRoutine = null;
        SetInteractable(true);
        SetMask(0f, shown: false);
        isActive = false;
    }

    void StopRoutine()
    {
        if (cooldownRoutine is null) return;
        StopCoroutine(cooldownRoutine);
        cooldownRoutine = null;
    }

    void SetInteractable(bool usable)
    {
        if (Exists(onButtons)) onButtons.interactable = usable;
    }

    void SetMask(float fill, bool shown)
    {
        if (!Exists(maskImage)) return;
        maskImage.fillAmount = fill;
        maskImage.gameObject.SetActive(shown);
    }
}
