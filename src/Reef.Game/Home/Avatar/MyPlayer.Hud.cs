using Reef.Game.Home.Hud;

namespace Reef.Game.Home.Avatar;

// What the owner's calls show on the home HUD: the pearl counter and the bag toggle's state.
public sealed partial class MyPlayer
{
    partial void PearlShown(int pearl) => UI_Home1_Manager.MyInstance?.SetPearlPanel(pearl);

    partial void BagChoiceRead(bool show)
    {
        if (UI_Home1_Manager.MyInstance is { } hud) hud.showBad = show;
    }
}
