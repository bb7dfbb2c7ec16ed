using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Services.Loading;

namespace Reef.Game.World.Progress;

/// <summary>
/// The world HUD's toy tip ("toyTip"): each toy the fish touches adds its icon under <see cref="g"/>, and the tip
/// hides itself 20 s after it was last shown.
/// </summary>
public sealed class TimerActiveUI : MonoBehaviour
{
    public const string HudChildName = "toyTip", IconFolder = "UI", IconName = "enemyIconToy", ToySprites = "UI/Toys";
    public const float ShownSeconds = 20f;

    public Transform? g;

    /// <summary>The tip of this scene, hidden or not.</summary>
    public static TimerActiveUI? Find() => FindObjectOfType<TimerActiveUI>(includeInactive: true);

    protected override void OnEnable() => Invoke(nameof(SetMyOpenAndClose), ShownSeconds);

    public void SetGameActiveNumber(int id)
    {
        gameObject.SetActive(true);
        if (ResourceLoader.GetModel<GameObject>(IconFolder, IconName) is not { } template) return;
        var icon = Instantiate(template, Exists(g) ? g : transform);
        if (icon.GetComponent<Image>() is { } image) image.sprite = ResourceLoader.GetModel<Sprite>(ToySprites, id.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void SetMyOpenAndClose() => gameObject.SetActive(false);
}
