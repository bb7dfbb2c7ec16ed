using Reef.Engine;
using Reef.Game.Account;
using Reef.Game.Content.Ui;
using Reef.Game.Data;
using Reef.Game.Flow;
using Reef.Game.Services.Loading;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Services.Quality;
using Reef.Game.Services.Sound;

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
