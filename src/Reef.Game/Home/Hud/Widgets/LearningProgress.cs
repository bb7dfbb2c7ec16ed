using Reef.Engine;
using Reef.Engine.UI;

namespace Reef.Game.Home.Hud.Widgets;

/// <summary>A timed hint: a bar that fills over a given time under a text, then calls back and hides.</summary>
public sealed class LearningProgress : MonoBehaviour
{
    public const string FrameChild = "mybg";

    public Text? text;
    public Image? myImge;

    /// <summary>The running duration; 0 when idle.</summary>
    public float timerDance;

    float progress;
    Action? done;

    public void StartProgressHint(float seconds, string hint, Action? callback)
    {
        transform.Find(FrameChild)?.gameObject.SetActive(true);
        if (Exists(text)) text.text = hint;
        timerDance = seconds;
        progress = 0f;
        done = callback;
    }

    protected override void Update()
    {
        if (timerDance <= 0f) return;
        progress += Time.deltaTime / timerDance;
        if (progress <= 1f)
        {
            if (Exists(myImge)) myImge.fillAmount = progress;
            return;
        }
        timerDance = 0f;
        var callback = done;
        done = null;
        callback?.Invoke();
        transform.Find(FrameChild)?.gameObject.SetActive(false);
    }
}
