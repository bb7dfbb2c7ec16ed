using System.Numerics;
using Reef.Engine;
using Reef.Game.Content.Ui;

namespace Reef.Game.Services.Adverts;

/// <summary>An advert offer panel of the home: its close and accept buttons only hide it, and request no advert.</summary>
public abstract class AdvertOfferPanel : MonoBehaviour
{
    public void CloseMyMain() => gameObject.SetActive(false);
}

/// <summary>The offer that tells the player an advert brings a reward.</summary>
public sealed class ADMessage : AdvertOfferPanel
{
    public const string Text = "看一小段广告，就能领取奖励哦！";
}

/// <summary>The offer that asks the player to agree to watching adverts.</summary>
public sealed class HdeAgreeAds : AdvertOfferPanel
{
    public const string Text = "同意观看广告后，才能领取广告奖励。";
}

/// <summary>Builds the two offer panels, hidden until the HUD shows one.</summary>
public static class AdvertOfferViews
{
    public static ADMessage BuildADMessage(Transform parent) => Build<ADMessage>(parent, "ADMessage", "小广告", ADMessage.Text, "好的");

    public static HdeAgreeAds BuildHdeAgreeAds(Transform parent) => Build<HdeAgreeAds>(parent, "HdeAgreeAds", "观看广告", HdeAgreeAds.Text, "同意");

    static T Build<T>(Transform parent, string name, string title, string text, string accept) where T : AdvertOfferPanel, new()
    {
        var root = UiKit.Node(name, parent);
        var panel = UiKit.ModalPanel(root, new Vector2(560f, 300f), title);
        UiKit.Label("Text", panel, Placement.Fill(UiKit.ContentSide, 110f, UiKit.ContentSide, UiKit.ContentTop + 10f), text, TextLook.Body);
        var offer = root.gameObject.AddComponent<T>();
        UiKit.ButtonRow(panel, Anchor.BottomCenter, new Vector2(0f, UiKit.RowBottom), new ButtonSpec("Accept", accept, ButtonLook.Coral))[0].onClick.AddListener(offer.CloseMyMain);
        UiKit.CloseButton(panel).onClick.AddListener(offer.CloseMyMain);
        root.gameObject.SetActive(false);
        return offer;
    }
}
