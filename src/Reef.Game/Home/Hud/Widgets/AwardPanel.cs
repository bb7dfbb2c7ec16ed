using Reef.Engine;
using Reef.Engine.UI;

namespace Reef.Game.Home.Hud.Widgets;

/// <summary>
/// The world's reward-advert panel: each time it shows, the local world avatar holds still for the advert, "x"
/// can be pressed at once and "c" only a few seconds later, so the reward is not skipped by a hasty tap.
/// </summary>
public sealed class AwardPanel : MonoBehaviour
{
    public const string ShownChild = "y", CloseChild = "x", LateChild = "c";
    public const float LateButtonDelay = 6f;

    protected override void OnEnable()
    {
        transform.Find(ShownChild)?.gameObject.SetActive(true);
        FindObjectOfType<IAdvertFreeze>()?.CloseMyPlayerGetAds();
        SetUsable(CloseChild, true);
        Invoke(nameof(SetMyCC), LateButtonDelay);
    }

    protected override void OnDisable() => SetUsable(LateChild, false);

    public void SetMyCC() => SetUsable(LateChild, true);

    void SetUsable(string child, bool usable)
    {
        if (transform.Find(child)?.GetComponent<Button>() is { } button) button.interactable = usable;
    }
}

/// <summary>The local world avatar, frozen while a reward advert is offered.</summary>
public interface IAdvertFreeze
{
    void CloseMyPlayerGetAds();
}
