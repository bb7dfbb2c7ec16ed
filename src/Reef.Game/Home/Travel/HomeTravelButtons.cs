using Reef.Engine;
using Reef.Game.Flow;
using Reef.Game.Home.Hud;

namespace Reef.Game.Home.Travel;

/// <summary>Puts the travel actions on the home HUD's go-to-world and exit buttons, which press whatever action sits on them.</summary>
public static class HomeTravelButtons
{
    public static void Attach(GameObject hud)
    {
        hud.transform.Find(UI_Home1_Manager.EnterWorldChild)?.gameObject.AddComponent<GoWorldButtonView>();
        hud.transform.Find(UI_Home1_Manager.ExitButtonChild)?.gameObject.AddComponent<ExitGameView>();
    }
}
