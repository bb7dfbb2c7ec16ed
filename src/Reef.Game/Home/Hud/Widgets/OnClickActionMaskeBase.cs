using System.Collections;
using Reef.Engine;
using Reef.Engine.UI;

namespace Reef.Game.Home.Hud.Widgets;

/// <summary>
/// An action button with a cooldown: a press runs the action, then the button rests for <see cref="coolTimer"/>
/// seconds under a mask that empties as the time runs out. An action that disables the button starts no cooldown.
/// </summary>
public abstract class OnClickActionMaskeBase : MonoBehaviour
{
    public const float DefaultCoolTimer = 5f;

    public float coolTimer = DefaultCoolTimer;
    public Button? myButton;

    /// <summary>The mask over the resting button, filled by the time left.</summary>
    public Image? mask;

    Coroutine? cooling;

    protected override void Awake()
    {
        myButton ??= GetComponent<Button>();
        myButton?.onClick.AddListener(OnClickButton);
        SetMask(0f);
    }

    public abstract void OnClickButtonActive();

    public void OnClickButton()
    {
        if (cooling is not null || myButton is { interactable: false }) return;
        OnClickButtonActive();
        if (myButton is { interactable: false }) return;
        if (myButton is not null) myButton.interactable = false;
        cooling = StartCoroutine(Cool());
    }

    IEnumerator Cool()
    {
        for (float left = coolTimer; left > 0f; left -= Time.deltaTime)
        {
            SetMask(left / coolTimer);
            yield return null;
        }
        cooling = null;
        SetActiveMy();
    }

    /// <summary>The button may be pressed again.</summary>
    public void SetActiveMy()
    {
        if (cooling is not null)
        {
            StopCoroutine(cooling);
            cooling = null;
        }
        SetMask(0f);
        if (myButton is not null) myButton.interactable = true;
    }

    void SetMask(float share)
    {
        if (!Exists(mask)) return;
        mask.fillAmount = share;
        mask.gameObject.SetActive(share > 0f);
    }
}
