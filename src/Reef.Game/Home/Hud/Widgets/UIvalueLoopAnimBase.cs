/*
 * Runs an endless back-and-forth tween on a slider, started on enabling and ended by the stop
 * button. Awake finds whichever parts are unset and must run first, since OnEnable does nothing
 * without a slider.
 */
using Reef.Engine;
using Reef.Engine.Tweening;
using Reef.Engine.UI;

namespace Reef.Game.Home.Hud.Widgets;

/// <summary>A slider that swings between its value and 1 while it is shown, until its stop button is pressed.</summary>
public sealed class UIvalueLoopAnimBase : MonoBehaviour
{
    public const string SliderChild = "Slider", StopChild = "StopClcik", TweenId = "select";

    public Slider? HandSlider;
    public Button? onClickStop;

    protected override void Awake()
    {
        if (!Exists(HandSlider)) HandSlider = transform.Find(SliderChild)?.GetComponent<Slider>();
        if (!Exists(onClickStop)) onClickStop = transform.Find(StopChild)?.GetComponent<Button>();
        onClickStop?.onClick.AddListener(Stop);
        // Zero is the swing's low end: the first tween climbs from 0 to 1 in one second, then
        // returns.
        if (Exists(HandSlider)) HandSlider.value = 0f;
    }

    protected override void OnEnable()
    {
        if (!Exists(HandSlider)) return;
        // The tween's two lambdas capture this local, so they keep the same slider if the field
        // changes.
        var slider = HandSlider;
        Tweens.To(() => slider.value, v => slider.value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetId(TweenId);
    }

    void Stop()
    {
        Tweens.Pause(TweenId);
        Tweens.KillAll();
    }
}
