using Reef.Engine;
using Reef.Engine.UI;

namespace Reef.Game.World.Hud;

/// <summary>The death panel's line: a fresh one of <see cref="strs"/> each time the panel shows.</summary>
public sealed class DeathText : MonoBehaviour
{
    public string[] strs = [];
    public Text? text;

    protected override void OnEnable()
    {
        if (strs.Length == 0 || !Exists(text)) return;
        text.text = strs[Rand.Range(0, strs.Length)];
    }
}
