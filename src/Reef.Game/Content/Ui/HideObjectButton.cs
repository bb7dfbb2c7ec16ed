using Reef.Engine;
using Reef.Engine.UI;

namespace Reef.Game.Content.Ui;

/// <summary>A close button: its press hides <see cref="target"/> (its panel).</summary>
public sealed class HideObjectButton : MonoBehaviour
{
    public GameObject? target;

    protected override void Awake()
    {
        if (GetComponent<Button>() is { } button) button.onClick.BindOnce(Hide);
    }

    public void Hide()
    {
        if (Exists(target)) target.SetActive(false);
    }
}
