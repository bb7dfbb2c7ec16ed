/*
 * Switches a scene's black mask on and off, either through the mask field or through a child found
 * by name. The timed path starts at SetBlackMaskAnimation, whose coroutine waits, shows the mask
 * and hands the scene name to the delayed load through scname.
 */
using System.Collections;
using Reef.Engine;
using Reef.Game.Scenes;

namespace Reef.Game.Home.Hud.Widgets;

/// <summary>The black transition mask of a scene; it can also open a scene on top after a pause.</summary>
public sealed class SCBalckMask : SceneSingleton<SCBalckMask>
{
    public const string MaskChild = "mask";
    public const float LoadDelay = 5f;

    public static SCBalckMask? MyInstance => Instance;

    public GameObject? mask;

    /// <summary>The scene the delayed load opens.</summary>
    public string scname = "";

    public void ShowMaskAnim() => Show(mask, true);

    public void CloseMaskAnim() => Show(mask, false);

    public void OpenMaskLoadNetSc() => Show(transform.Find(MaskChild)?.gameObject, true);

    public void CloseMaskLoadNetSc() => Show(transform.Find(MaskChild)?.gameObject, false);

    public void SetBlackMaskAnimation(string scene, float delay) => StartCoroutine(MaskThenLoad(scene, delay));

    IEnumerator MaskThenLoad(string scene, float delay)
    {
        yield return new WaitForSeconds(delay);
        ShowMaskAnim();
        // Invoke calls a method by name without arguments, so the name must be stored here first.
        // With a delay of 2, loading begins about 7 seconds after the request.
        scname = scene;
        Invoke(nameof(LoadScanesPlayerMove), LoadDelay);
    }

    public void LoadScanesPlayerMove() => SceneManager.LoadSceneAsync(scname, LoadSceneMode.Additive);

    static void Show(GameObject? go, bool shown)
    {
        if (Exists(go)) go.SetActive(shown);
    }
}
