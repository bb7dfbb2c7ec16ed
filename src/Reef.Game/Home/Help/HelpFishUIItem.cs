using Reef.Engine;

namespace Reef.Game.Home.Help;

/// <summary>A help entry: registers its object as the help manager's current entry while it is enabled.</summary>
public sealed class HelpFishUIItem : MonoBehaviour
{
    protected override void OnEnable()
    {
        if (HelpManager.MyInstance is { } help) help.helpGo = gameObject;
    }

    protected override void OnDisable()
    {
        if (HelpManager.MyInstance is { } help && help.helpGo == gameObject) help.helpGo = null;
    }
}
