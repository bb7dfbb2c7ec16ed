using Reef.Engine;

namespace Reef.Game.Services.Adverts;

/// <summary>Each time it is enabled it prepares a full-screen video and shows it three seconds later.</summary>
public sealed class SpSceneAds : MonoBehaviour
{
    public const float ShowDelay = 3f;

    protected override void OnEnable()
    {
        AdFunctionScript.Instance.FunctionDispatch(AdvertCommand.FullscreenExpressH);
        Invoke(nameof(ShowAdss), ShowDelay);
    }

    public void ShowAdss() => AdFunctionScript.Instance.FunctionDispatch(AdvertCommand.FullscreenShow);
}
