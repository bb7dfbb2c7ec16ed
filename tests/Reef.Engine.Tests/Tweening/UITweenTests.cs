/*
 * Runs colour and alpha tweens on UI components by stepping the engine, then reads the result back
 * from the live objects. Each test puts its graphic under the canvas panel that the constructor
 * makes. An image's own alpha and its group's alpha are tweened separately and meet in drawColor,
 * which is why a finished group fade makes the image fully transparent there.
 */
using Reef.Engine.Tweening;
using Reef.Engine.UI;

namespace Reef.Engine.Tests.Tweening;

public class UITweenTests : EngineTest
{
    readonly GameObject panel;

    public UITweenTests()
    {
        panel = new GameObject("panel");
        panel.AddComponent<Canvas>();
    }

    [Fact]
    public void AnImageFade_ChangesOnlyItsAlpha_AndAGroupFadeEverythingBelow()
    {
        var image = new GameObject("icon", panel.transform).AddComponent<Image>();
        image.color = new Color(0.2f, 0.4f, 0.6f);
        var group = panel.AddComponent<CanvasGroup>();
        image.DOFade(0.5f, 0.4f).SetEase(Ease.OutBack);
        group.DOFade(0f, 0.4f);
        Step(2);
        Assert.InRange(image.color.a, 0f, 0.99f);
        Assert.Equal((0.2f, 0.4f, 0.6f), (image.color.r, image.color.g, image.color.b));
        Step(2);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), image.color);
        Assert.Equal(0f, group.alpha);
        Assert.Equal(0f, image.drawColor.a);
    }

    [Fact]
    public void AColourTween_EndsOnItsColour_AndDiesWithItsText()
    {
        var text = new GameObject("tip", panel.transform).AddComponent<Text>();
        var tween = text.DOColor(Color.red, 0.4f).SetEase(Ease.Linear);
        // Two steps take this linear 0.4 s tween half way from white to red, so green and blue
        // read 0.5.
        Step(2);
        Assert.Equal(new Color(1f, 0.5f, 0.5f), text.color);
        Assert.Equal(1, Tweens.Kill(text, complete: true));
        Assert.Equal(Color.red, text.color);

        var fade = text.DOFade(0f, 1f);
        EngineObject.Destroy(text.gameObject);
        Step(3);
        Assert.False(tween.IsActive() || fade.IsActive());
    }
}
