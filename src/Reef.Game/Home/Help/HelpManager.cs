using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;
using Reef.Game.Scenes;

namespace Reef.Game.Home.Help;

/// <summary>The home help views: the help panel and the pointer arrow shown when the first fish hatches.</summary>
public sealed class HelpManager : SceneSingleton<HelpManager>
{
    public static HelpManager? MyInstance => Instance;

    public GameObject? helpItem;
    public Text? mytext;
    public GameObject? fish;
    public GameObject? jt;

    /// <summary>The object of the help entry enabled now, or none.</summary>
    public GameObject? helpGo;

    public void OpenAndCloseUI()
    {
        if (Exists(helpItem)) helpItem.SetActive(!helpItem.activeSelf);
        UiLookup.SetShown(jt, false);
    }

    public void OpenJt() => UiLookup.SetShown(jt, true);
}
