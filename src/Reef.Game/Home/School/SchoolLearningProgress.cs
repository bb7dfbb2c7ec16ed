using System.Collections;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Hud.Widgets;
using Reef.Game.Services.Adverts;

namespace Reef.Game.Home.School;

/// <summary>The learning bar "jindu": each time it shows it fills over 4 s while the advert loads, then hides and shows the advert.</summary>
public sealed class SchoolLearningProgress : MonoBehaviour
{
    public const float LearnSeconds = 4f;

    public Image? myImge;
    public float timerDance = LearnSeconds;

    Coroutine? filling;

    protected override void OnEnable()
    {
        if (filling is not null) StopCoroutine(filling);
        filling = StartCoroutine(Fill());
    }

    IEnumerator Fill()
    {
        yield return TimedFill.Run(timerDance, myImge);
        filling = null;
        timerDance = LearnSeconds;
        gameObject.SetActive(false);
        AdvertCommands.Dispatch(AdvertCommand.RewardShow);
    }
}
