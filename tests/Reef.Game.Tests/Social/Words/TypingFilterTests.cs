/*
 * Types text into the private-message field and checks what the filter leaves, which boxes it
 * opens and which change events listeners see. The constructor registers a list, builds the
 * filter's holder, builds the panel and focuses the field, in that order. Each test then types
 * through the engine's input, one frame per call, so the filter runs as part of the field's own
 * change handling.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Social;
using Reef.Game.Social.Friends;
using Reef.Game.Social.Words;

namespace Reef.Game.Tests.Social.Words;

/// <summary>The input-field filter on the private-message field, typed into as a player types.</summary>
public sealed class TypingFilterTests : SocialTest
{
    readonly InputField field;
    readonly List<string> seen = new();

    public TypingFilterTests()
    {
        // Words are separated by a bar here, not a comma. The doubled and the trailing bar produce
        // empty entries, which must neither match nor open a box.
        Engine.Resources.Register(SensitiveWordLoad.DefaultListPath, "傻逼|赌博||fuck|");
        SensitiveWordFilters.Build();
        var box = FriendPanels.BuildSendTalk(Hud.transform, Vector2.Zero);
        field = box.talkField!;
        field.onValueChanged.AddListener(seen.Add);
        Step();
        // Typed text goes to the focused field, so without this tap the tests would type into
        // nothing.
        Tap(field);
        Assert.True(field.isFocused);
    }

    void Type(string text)
    {
        Engine.Input.TypeText(text);
        Step();
    }

    /// <summary>
    /// In "傻赌博逼" the second word goes first, which joins the first word together. That one stands
    /// earlier in the list, so a single pass in list order would leave it behind.
    /// </summary>
    [Theory]
    [InlineData("你是傻逼", "你是", 1)]
    [InlineData("傻逼", "", 1)]
    [InlineData("傻逼傻逼好", "好", 1)]                // every occurrence goes, one box for the word
    [InlineData("傻逼去赌博", "去", 2)]                // two words, two boxes
    [InlineData("傻赌博逼", "", 2)]                    // the removal joins another word: that goes too
    [InlineData("what the fuck", "what the ", 1)]
    [InlineData("今天去捡珍珠", "今天去捡珍珠", 0)]
    [InlineData("FUCK", "FUCK", 0)]                    // the typing list compares exactly
    public void Typed_words_of_the_list_vanish_at_once_with_one_box_per_word(string typed, string left, int boxes)
    {
        Type(typed);
        Assert.Equal(left, field.text);
        Assert.Equal(left, field.textComponent!.text);
        Assert.Equal(boxes, Boxes.Count);
        Assert.All(Boxes, b => Assert.Equal((SocialTexts.WordRemoved, SocialTexts.WordRemovedCaption), b));
    }

    [Fact]
    public void Typing_on_after_a_removal_opens_no_further_box()
    {
        Type("你傻逼");
        Type("好");
        Type("呀");
        Assert.Equal("你好呀", field.text);
        Assert.Single(Boxes);
        // Three inputs give four events: the listener first sees the raw text, then the shortened
        // one, because the removal changes the field again.
        Assert.Equal(["你傻逼", "你", "你好", "你好呀"], seen);
    }

    [Fact]
    public void A_word_completed_by_the_next_key_is_removed_then()
    {
        Type("傻");
        Assert.Empty(Boxes);
        Type("逼");
        Assert.Equal("", field.text);
        Assert.Single(Boxes);
    }

    [Fact]
    public void Without_a_list_holder_nothing_is_removed()
    {
        EngineObject.Destroy(SensitiveWordLoad.MyInstgance!.gameObject);
        Step();
        Type("傻逼");
        Assert.Equal("傻逼", field.text);
        Assert.Empty(Boxes);
    }

    [Fact]
    public void The_list_is_read_at_each_change()
    {
        // Replacing the string after the build takes effect on the next key, so the filter must
        // not keep a split copy from start-up.
        SensitiveWordLoad.MyInstgance!.allBadWords = "珍珠";
        Type("傻逼的珍珠");
        Assert.Equal("傻逼的", field.text);
        Assert.Single(Boxes);
    }
}
