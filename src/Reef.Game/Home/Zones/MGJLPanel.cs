using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Data;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Room;

namespace Reef.Game.Home.Zones;

/// <summary>
/// The titles panel (the HUD's child "gmjlPanel"): one entry per title, named after it. The titles the player
/// holds turn white and can be worn; the take-off button takes the worn one off.
/// </summary>
public sealed class MGJLPanel : MonoBehaviour, ITitlesPanel
{
    public const string TitleKey = "tname";

    public List<Image> imageList = [];

    /// <summary>The first entry of that title turns white and its button takes presses.</summary>
    public void SetMyNameSame(string title)
    {
        var entry = imageList.FirstOrDefault(image => Exists(image) && image.gameObject.name == title);
        if (entry is null) return;
        entry.color = Color.white;
        if (entry.GetComponent<Button>() is { } button) button.interactable = true;
    }

    /// <summary>Wears the title: the device remembers it, and the whole room sees it on the plate.</summary>
    public void OnClickTitleButton(string title)
    {
        if (MyDatas.MyPlayerData is not { } data) return;
        PlayerPrefs.SetString(data.Account + TitleKey, title);
        MyHomeManager.MyInstance?.myPlayer?.SetMyTitle(title);
    }

    /// <summary>Takes the worn title off; with no title held or none worn nothing happens.</summary>
    public void OnClickCloseTitle()
    {
        if (MyDatas.MyPlayerData is not { myTitleList.Count: > 0 } data || !PlayerPrefs.HasKey(data.Account + TitleKey)) return;
        PlayerPrefs.DeleteKey(data.Account + TitleKey);
        MyHomeManager.MyInstance?.myPlayer?.SetMyTitle("");
    }
}
