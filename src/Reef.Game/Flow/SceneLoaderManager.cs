using System.Collections;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Scenes;

namespace Reef.Game.Flow;

/// <summary>
/// What the three loader scenes share: load the target scene behind a percentage bar that climbs at most one
/// percent per frame, and let the scene activate only once the bar shows 100.
/// </summary>
public abstract class SceneLoaderManager : MonoBehaviour
{
    public Image? loadingSlider;

    /// <summary>The percentage as text beside the bar, if the scene has one.</summary>
    public Text? percentText;

    /// <summary>The running load.</summary>
    public AsyncOperation? op;

    /// <summary>The percentage the bar shows.</summary>
    public int ShownPercentage { get; private set; }

    /// <summary>The scene to load, or none to stay.</summary>
    protected abstract string? TargetScene { get; }

    protected override void Start()
    {
        if (TargetScene is { } scene) StartCoroutine(LoadingRoutine(scene));
        else Debug.Log($"{GetType().Name}: nothing to load, the loader stays");
    }

    public void SetLoadingPercentage(float v)
    {
        if (Exists(loadingSlider)) loadingSlider.fillAmount = v / 100f;
        if (Exists(percentText)) percentText.text = ((int)v).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }

    IEnumerator LoadingRoutine(string scene)
    {
        op = SceneManager.LoadSceneAsync(scene);
        if (op is null) yield break;
        op.allowSceneActivation = false;
        ShownPercentage = 0;
        SetLoadingPercentage(0);
        int lastRaise = -1;
        while (true)
        {
            int target = op.progress < 0.9f ? (int)(op.progress * 100f) : 100;
            // The end of a frame may come twice in one frame (after a plain wait): raise once per frame only.
            if (ShownPercentage < target && Time.frameCount != lastRaise)
            {
                lastRaise = Time.frameCount;
                ShownPercentage++;
                SetLoadingPercentage(ShownPercentage);
                yield return new WaitForEndOfFrame();
                continue;
            }
            if (target == 100 && ShownPercentage >= target) break;
            yield return null;
        }
        op.allowSceneActivation = true;
    }
}

/// <summary>"00_StartOffLineScene": loads the home after the platform login.</summary>
public sealed class StartOffLineSceneManager : SceneLoaderManager
{
    protected override string? TargetScene => SceneNames.Home;

    /// <summary>Lets the running load activate at once.</summary>
    public void LoadMyMainScene()
    {
        if (op is not null) op.allowSceneActivation = true;
    }
}

/// <summary>"loading": loads the scene <see cref="Data.LocalData.SceneName"/> names, when it is one it may load.</summary>
public sealed class LoadingManager : SceneLoaderManager
{
    protected override string? TargetScene =>
        Data.LocalData.SceneName is SceneNames.Home or SceneNames.World or SceneNames.Select ? Data.LocalData.SceneName : null;
}

/// <summary>"goHomeLoading": loads the home.</summary>
public sealed class GoHomeLoadingManager : SceneLoaderManager
{
    /// <summary>A flag that nothing uses.</summary>
    public bool isLoad;

    protected override string? TargetScene => SceneNames.Home;
}
