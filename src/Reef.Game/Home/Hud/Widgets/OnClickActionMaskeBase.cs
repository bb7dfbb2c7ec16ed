using System.Collections;
using Reef.Engine;
using Reef.Engine.UI;

namespace Reef.Game.Home.Hud.Widgets;

/// <summary>
/// A HUD button that must not be pressed again at once: a click runs the button's own action, the button becomes
/// unusable and its mask fills over <see cref="coolTimer"/> seconds before it is usable again. An action that
/// disables the button for good (<see cref="SetNoActive"/>) starts no cooldown; <see cref="ActiveButton"/> switches
/// the button off from outside, and a click then only empties the mask.
/// </summary>
public abstract class OnClickActionMaskeBase : MonoBehaviour
{
    public const string MaskChild = "mask";
    public const float DefaultCoolSeconds = 5f;

    public bool ActiveButton;
    public Image? maskImage;
    public float coolTimer = DefaultCoolSeconds;
    public Button? onButtons;
    public Coroutine? cooldownRoutine;

    /// <summary>Cooling down or disabled: clicks are ignored.</summary>
    public bool isActive;

    bool disabledByAction;

    protected override void Awake() => SetUp();

    /// <summary>The button and mask default to those of this object; the mask starts empty and hidden.</summary>
    protected virtual void SetUp()
    {
        onButtons ??= GetComponent<Button>();
        maskImage ??= transform.Find(MaskChild)?.GetComponent<Image>();
        onButtons?.onClick.AddListener(onClickButtonExcretion);
        ShowMask(false, 0f);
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
        ShowMask(true, maskImage?.fillAmount ?? 0f);
        SetInteractable(false);
        disabledByAction = false;
        OnClickButtonActive();
        if (disabledByAction) return;
        isActive = true;
        cooldownRoutine = StartCoroutine(CoolDown(coolTimer));
    }

    /// <summary>Disabled until <see cref="SetActiveMy"/>: a full mask, no cooldown.</summary>
    public void SetNoActive()
    {
        disabledByAction = true;
        ActiveButton = false;
        isActive = true;
        ShowMask(true, 1f);
        SetInteractable(false);
        if (cooldownRoutine is not null) StopCoroutine(cooldownRoutine);
        cooldownRoutine = null;
    }

    public void SetActiveMy()
    {
        SetInteractable(true);
        ShowMask(false, 0f);
        isActive = false;
    }

    IEnumerator CoolDown(float castTime)
    {
        float rate = 1f / castTime, p = 0f;
        while (p <= 1f)
        {
            if (Exists(maskImage)) maskImage.fillAmount = Math.Clamp(p, 0f, 1f);
            p += rate * Time.deltaTime;
            yield return null;
        }
        cooldownRoutine = null;
        SetActiveMy();
    }

    void SetInteractable(bool interactable)
    {
        if (Exists(onButtons)) onButtons.interactable = interactable;
    }

    void ShowMask(bool shown, float fill)
    {
        if (!Exists(maskImage)) return;
        maskImage.fillAmount = fill;
        maskImage.gameObject.SetActive(shown);
    }
}
