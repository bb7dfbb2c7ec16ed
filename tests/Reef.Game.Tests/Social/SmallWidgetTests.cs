/*
 * Checks small chat and home widgets on bare objects built by hand, with no scene around them:
 * timed hiding, a show and hide button, a fish's bag, a shop entry, a press mask and the speech
 * text over a fish. Time moves only through Step, and ten steps make one second, so the counts sit
 * one step to either side of each limit. The second class gives each of its tests a fresh fish
 * with a speech text.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Collection;
using Reef.Game.Social.Chat;

namespace Reef.Game.Tests.Social;

public sealed class SmallWidgetTests : SocialTest
{
    [Fact]
    public void A_talks_item_hides_six_seconds_after_it_is_shown_and_at_once_when_shown_again_without_a_new_count()
    {
        var item = new GameObject("tip").AddComponent<TalksItem>();
        // The count starts by itself when the item is added; nothing here calls MyEnableText
        // first.
        Assert.True(item.isShowText);
        Step(59);
        Assert.True(item.gameObject.activeSelf);
        // 59 steps are 5.9 seconds, still shown; two more make 6.1, past the six second limit.
        Step(2);
        Assert.False(item.gameObject.activeSelf);
        Assert.False(item.isShowText);

        // Activating the object does not restart the count: isShowText is still false, so a single
        // step hides it again.
        item.gameObject.SetActive(true);
        Step();
        Assert.False(item.gameObject.activeSelf);

        // MyEnableText gives the item a new full count, so it stays for another 59 steps.
        item.MyEnableText();
        item.gameObject.SetActive(true);
        Step(59);
        Assert.True(item.gameObject.activeSelf);
        Step(2);
        Assert.False(item.gameObject.activeSelf);
    }

    [Fact]
    public void The_talk_group_button_hides_the_group_first_and_shows_it_on_the_second_press()
    {
        var log = new GameObject("chatLog");
        var field = new GameObject("chatField");
        var manager = new GameObject("closeTalk").AddComponent<CloseMyTalkManager>();
        manager.uigos = [log, field];

        // The flag follows the group: false once its objects are hidden, true once they are back.
        manager.OnClickMyButton();
        Assert.Equal((false, false, false), (manager.isClick, log.activeSelf, field.activeSelf));
        manager.OnClickMyButton();
        Assert.Equal((true, true, true), (manager.isClick, log.activeSelf, field.activeSelf));
    }

    [Fact]
    public void The_bag_a_fish_wears_shows_hides_takes_its_tag_and_its_size()
    {
        var model = new GameObject("fish");
        var bag = new GameObject("bag", model.transform);
        var item = model.AddComponent<CharItem>();
        item.bad = bag;

        // A new object starts active, so the bag is hidden first; otherwise the later check that
        // it is shown would prove nothing.
        item.SetMyBadOpenClose(false);
        Assert.False(bag.activeSelf);
        item.SetMyBadOpenClose(true);
        item.SetMyBadTag();
        item.SetMyBadSize(1.6f);
        Assert.True(bag.activeSelf);
        Assert.Equal(CharItem.BagTag, bag.tag);
        Assert.Equal(new Vector3(1.6f), bag.transform.localScale);
    }

    [Theory]
    [InlineData(true, 1f, true)]
    [InlineData(false, 0f, false)]
    public void A_model_shop_entry_is_white_and_usable_only_when_owned(bool owned, float shade, bool usable)
    {
        var entry = RectTransform.Create("char", Hud.transform).gameObject;
        // The test never sets the item's image or button, so both must be on the object for the
        // item to find.
        entry.AddComponent<Image>();
        entry.AddComponent<Button>();
        var item = entry.AddComponent<CharacterUIItem>();
        // The opposite state is set first, so the call under test has to change both colour and
        // usability and cannot pass on what a new entry starts with.
        item.SetMyHave(!owned);
        item.SetMyHave(owned);
        Assert.Equal(new Color(shade, shade, shade), item.image!.color);
        Assert.Equal(usable, item.button!.interactable);
    }

    [Fact]
    public void A_mask_over_a_button_takes_the_press_and_does_nothing()
    {
        int clicks = 0;
        var button = UiKit.Button("under", Hud, new Placement(Anchor.Center, Vector2.Zero, new Vector2(200f, 60f)), "按钮", ButtonLook.Sea);
        button.onClick.AddListener(() => clicks++);
        // This tap shows that the button answers without the mask, so a count that stays at 1
        // later is the mask's doing.
        Tap(button);
        Assert.Equal(1, clicks);

        // Created after the button under the same parent and stretched over it, the mask lies on
        // top and meets the press first.
        var mask = RectTransform.Create("mask", Hud.transform).Stretch();
        mask.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.3f);
        mask.gameObject.AddComponent<ClickMyUIObjMask>();
        Tap(button);
        Assert.Equal(1, clicks);
    }
}

/// <summary>
/// Tests the speech text over a fish. xUnit makes a new instance for each test, so neither the
/// timer nor the mirrored side carries over from one case to the next.
/// </summary>
public sealed class ChatItemTests : SocialTest
{
    readonly GameObject fish;
    readonly ChatItem item;

    public ChatItemTests()
    {
        fish = new GameObject("fish");
        var bubble = new GameObject("chat", fish.transform);
        // A scale other than 1 shows that mirroring flips only the sign of x and keeps the size:
        // 0.5 becomes -0.5, not -1.
        bubble.transform.localScale = new Vector3(0.5f, 0.5f, 0.5f);
        new GameObject("Text", bubble.transform).AddComponent<TextMesh>();
        item = bubble.AddComponent<ChatItem>();
        // Lets the item start up before a test gives it a line.
        Step();
    }

    [Fact]
    public void A_speech_text_shows_its_line_literally_for_two_seconds()
    {
        item.SetChatStr("<color=#ff0000>嗨</color>");
        Assert.Equal("<color=#ff0000>嗨</color>", item.textMesh!.text);
        Step(19);
        Assert.True(item.gameObject.activeSelf);
        Step(2);
        Assert.False(item.gameObject.activeSelf);

        // A new line brings the hidden text back and starts a new two second count, so it is still
        // there after 19 steps.
        item.SetChatStr("又来了");
        Assert.True(item.gameObject.activeSelf);
        Step(19);
        Assert.True(item.gameObject.activeSelf);
    }

    /// <summary>
    /// The headings are applied in turn, because between 60 and 100 the last side is kept. After 0
    /// and 180 the scale is -0.5: a turn to 80 leaves it there, a turn to 30 brings back 0.5. From
    /// 0 straight to 80 it stays at 0.5.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0f }, 0.5f)]
    [InlineData(new float[] { 0f, 180f }, -0.5f)]
    [InlineData(new float[] { 0f, 180f, 80f }, -0.5f)]   // between 60 and 100 nothing changes
    [InlineData(new float[] { 0f, 180f, 30f }, 0.5f)]
    [InlineData(new float[] { 0f, 80f }, 0.5f)]
    public void A_speech_text_mirrors_with_the_heading_of_its_fish(float[] headings, float xScale)
    {
        item.SetChatStr("你好");
        foreach (float heading in headings)
        {
            fish.transform.rotation = Quaternion.Euler(0f, heading, 0f);
            // The text follows the fish only when stepped, so each heading gets a step before the
            // next replaces it.
            Step();
        }
        Assert.Equal(xScale, item.transform.localScale.X, 4);
        Assert.Equal(0.5f, item.transform.localScale.Y, 4);
    }
}
