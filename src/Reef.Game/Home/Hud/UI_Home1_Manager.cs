using Reef.Game.Scenes;

namespace Reef.Game.Home.Hud;

/// <summary>
/// The home HUD: the receiver of the home's client callbacks and the owner of its panels. Its concerns live in
/// partial files beside this one.
/// </summary>
public sealed partial class UI_Home1_Manager : SceneSingleton<UI_Home1_Manager>
{
    public static UI_Home1_Manager? MyInstance => Instance;

    /// <summary>The bag is shown on the fish.</summary>
    public bool showBad;
}
