/*
 * Checks which texts the word checker passes and how it takes its list from a registered text
 * resource. Most cases go through one helper that registers a comma-separated list, adds the
 * component and runs a frame. The theories fix the matching rules and the range of lengths tried,
 * and the facts cover a missing list, a check before the first frame and the static scene-wide
 * check.
 */
using Reef.Engine;
using Reef.Game.Social.Words;

namespace Reef.Game.Tests.Social.Words;

public sealed class SensitiveWordCheckerTests : SocialTest
{
    const string Fish = "\U0001F41F"; // one character, two UTF-16 units

    IimitInputText Checker(string? list)
    {
        // A null list registers nothing, which is how the missing-resource case is set up.
        // Registration comes before the component exists, so the list is there whenever the
        // checker loads it.
        if (list is not null) Engine.Resources.Register(IimitInputText.WordListPath, list);
        var checker = new GameObject("checker").AddComponent<IimitInputText>();
        Step();
        return checker;
    }

    /// <summary>
    /// In the first row the lengths tried are 3 and 2, and the piece of length 2 at position 2 of
    /// "xxdey" is "de", so the text fails.
    /// </summary>
    [Theory]
    [InlineData("abc,de", "xxdey", false)]          // length 2 at position 2
    [InlineData("abc,de", "xabcx", false)]          // the longest length
    [InlineData("abc,de", "ab", true)]
    [InlineData("abc,de", "", true)]
    [InlineData("abc,de", "xxde", false)]           // a word at the very end
    [InlineData("abc,de", "de", false)]             // the whole text
    [InlineData("abc,de", "ABC", true)]             // case counts
    [InlineData("aa,bb,cc", "xxbbx", false)]        // every word of one length
    [InlineData("abcdefghijkl", "--abcdefghijkl", false)] // longer than ten units: lengths 10 to 12 are tried
    [InlineData("abcdefghijkl", "abcdefghijk", true)]
    [InlineData("abcdefghijklmnopqrstu", "x abcdefghijklmnopqrstu", false)]
    [InlineData(" de", "xde", true)]                // a space around an entry is part of the word
    [InlineData(" de", "x de", false)]
    [InlineData("de\n", "de", true)]
    [InlineData("", "anything at all", true)]       // an empty list
    [InlineData(",,,", "anything", true)]           // only empty entries
    [InlineData("傻逼,赌博", "你是傻逼吗", false)]
    [InlineData("傻逼,赌博", "我们去赌", true)]
    [InlineData(Fish, "小鱼" + Fish, false)]
    [InlineData(Fish + "鱼", Fish, true)]
    public void A_text_is_clean_unless_a_listed_word_stands_in_it(string list, string text, bool clean)
    {
        Assert.Equal(clean, Checker(list).GetTextslimit(text));
    }

    /// <summary>
    /// The shortest length is capped at ten: one word of 12 units gives 12 and 10. An empty list
    /// gives 0 and 10, a range with no length in it.
    /// </summary>
    [Theory]
    [InlineData("abc,de", 3, 2)]
    [InlineData("abcdefghijkl", 12, 10)]
    [InlineData("a,abcdefghijkl", 12, 1)]
    [InlineData(Fish + ",鱼鱼鱼", 3, 2)]           // counted in UTF-16 units
    [InlineData("", 0, 10)]
    [InlineData("a,,b,", 1, 1)]
    public void The_lengths_tried_run_from_the_shortest_word_at_most_ten_to_the_longest(string list, int longest, int shortest)
    {
        var checker = Checker(list);
        Assert.Equal((longest, shortest), (checker.theLongestNum, checker.theShortestNum));
        Assert.DoesNotContain("", checker.badWords);
    }

    [Fact]
    public void Without_its_word_list_every_text_is_clean()
    {
        var checker = Checker(null);
        Assert.Empty(checker.badWords);
        Assert.True(checker.GetTextslimit("傻逼"));
    }

    [Fact]
    public void A_check_before_the_first_frame_already_uses_the_list()
    {
        Engine.Resources.Register(IimitInputText.WordListPath, "傻逼");
        var checker = new GameObject("checker").AddComponent<IimitInputText>();
        // No frame has run yet, so the check itself has to make sure the list is loaded. The step
        // afterwards must still leave exactly one entry.
        Assert.False(checker.GetTextslimit("傻逼"));
        Step();
        Assert.Single(checker.badWords);
    }

    [Fact]
    public void The_scene_check_goes_to_the_checker_created_last_and_passes_when_there_is_none()
    {
        Assert.True(IimitInputText.IsClean("傻逼"));
        var first = Checker("傻逼");
        Assert.Same(first, IimitInputText.Instance);
        Assert.False(IimitInputText.IsClean("你傻逼"));

        EngineObject.Destroy(first.gameObject);
        // The frame completes the destruction, after which Instance must be null and the static
        // check must pass the same text it refused before.
        Step();
        Assert.Null(IimitInputText.Instance);
        Assert.True(IimitInputText.IsClean("你傻逼"));
    }
}
