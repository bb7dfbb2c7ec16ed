using Reef.Game.Home.Hud;

namespace Reef.Game.Home.Room;

public sealed partial class MyHomeManager
{
    /// <summary>The HUD's vital rows show the new avatar's fish (or the egg's hint).</summary>
    partial void InitVitalsUI() => UI_Home1_Manager.MyInstance?.InitVitalsUI();
}
