/*
 * Checks how script text becomes steps and how bad text is refused, without an engine or a window.
 * Parse gives either a script whose steps carry their line numbers or one ScriptSyntaxException
 * holding the problems found. Load does the same from a file, and FreshLetters makes the text that
 * replaces {fresh} in typed words.
 */
using Reef.Client.Scripting;

namespace Reef.Engine.Raylib.Tests.Client;

/// <summary>Reading play scripts: each good line gives its step, each bad one a refusal naming its line.</summary>
public class ClientScriptTests
{
    /// <summary>
    /// Passed in as the text for {fresh}; being fixed, it lets the expected type steps be written
    /// out in full.
    /// </summary>
    const string Fresh = "qwerty";

    static ClientScript Parse(string text) => ClientScript.Parse(text, "test.txt", Fresh);

    /// <summary>
    /// Each line is parsed alone, so its step has line number 1. A last word that is a number is
    /// taken as the limit or the count, and the words before it form the name: "until handle area
    /// 3" waits 3 seconds for "handle area", while "until 1000(Clone)" is all name and gets the
    /// default limit. A # starts a comment except after type, which keeps it as text. A relative
    /// shot path is made absolute.
    /// </summary>
    public static TheoryData<string, ScriptStep> GoodLines() => new()
    {
        { "wait 1.5", new WaitStep(1, 1.5f) },
        { "wait 0", new WaitStep(1, 0f) },
        { "  wait 2   # the loader", new WaitStep(1, 2f) },
        { "until SelectMain", new UntilStep(1, "SelectMain", UntilStep.DefaultLimit) },
        { "until SelectMain 12.5", new UntilStep(1, "SelectMain", 12.5f) },
        { "until handle area 3", new UntilStep(1, "handle area", 3f) },
        { "until 1000(Clone)", new UntilStep(1, "1000(Clone)", UntilStep.DefaultLimit) },
        { "tap ConnectButton", new TapStep(1, "ConnectButton") },
        { "tap handle area # two words", new TapStep(1, "handle area") },
        { "swim enemy01Tri(Clone)", new SwimStep(1, "enemy01Tri(Clone)", UntilStep.DefaultLimit) },
        { "swim AiEnemy* 40", new SwimStep(1, "AiEnemy*", 40f) },
        { "tapat chest", new TapAtStep(1, "chest", 1) },
        { "tapat chest 12 # until it opens", new TapAtStep(1, "chest", 12) },
        { "tapat big chest", new TapAtStep(1, "big chest", 1) },
        { "click 640 360", new ClickStep(1, 640f, 360f) },
        { "click 0 720", new ClickStep(1, 0f, 720f) },
        { "key D 1", new KeyStep(1, KeyCode.D, 1f) },
        { "key leftarrow 0.25", new KeyStep(1, KeyCode.LeftArrow, 0.25f) },
        { "press D", new KeyChangeStep(1, KeyCode.D, Down: true) },
        { "release rightarrow", new KeyChangeStep(1, KeyCode.RightArrow, Down: false) },
        { "type 小鱼", new TypeStep(1, "小鱼") },
        { "type hello world # not a comment", new TypeStep(1, "hello world # not a comment") },
        { "type 鱼{fresh}", new TypeStep(1, "鱼" + Fresh) },
        { "shot /tmp/home.png", new ShotStep(1, "/tmp/home.png") },
        { "shot shots/Home.PNG", new ShotStep(1, Path.GetFullPath("shots/Home.PNG")) },
        { "quit", new QuitStep(1) },
    };

    /// <summary>
    /// The expected step is a separate object, so the comparison relies on steps being equal by
    /// value, line number included.
    /// </summary>
    [Theory]
    [MemberData(nameof(GoodLines))]
    public void AGoodLineGivesItsStep(string line, ScriptStep expected) =>
        Assert.Equal(expected, Assert.Single(Parse(line).Steps));

    /// <summary>
    /// The second value is a fragment of the message. Where arguments are missing, it is often the
    /// example that the refusal shows, such as "wait 1.5". Step names are case-sensitive, as "Tap"
    /// shows, though key names are not.
    /// </summary>
    [Theory]
    [InlineData("wiat 1", "unknown step 'wiat'")]
    [InlineData("Tap Toggle", "unknown step 'Tap'")]
    [InlineData("wait", "wait 1.5")]
    [InlineData("wait soon", "'soon' is not a number of seconds")]
    [InlineData("wait -1", "'-1' is not a number of seconds")]
    [InlineData("wait NaN", "'NaN' is not a number of seconds")]
    [InlineData("wait 1,5", "'1,5' is not a number of seconds")]
    [InlineData("wait 1 2", "wrong arguments")]
    [InlineData("until", "until SelectMain 20")]
    [InlineData("until Register 0", "more than 0 seconds")]
    [InlineData("tap", "tap ConnectButton")]
    [InlineData("swim", "swim enemy01Tri(Clone) 40")]
    [InlineData("swim chest 0", "swim waits more than 0 seconds")]
    [InlineData("tapat", "tapat chest 10")]
    [InlineData("tapat chest 0", "tapat taps at least once, not '0' times")]
    [InlineData("tap # nothing", "tap ConnectButton")]
    [InlineData("click 640", "click 640 360")]
    [InlineData("click 1281 10", "'1281' is not a point on the 1280x720 screen")]
    [InlineData("click 10 -1", "'-1' is not a point")]
    [InlineData("key D", "key D 1")]
    [InlineData("key Jump 1", "unknown key 'Jump'")]
    [InlineData("key None 1", "unknown key 'None'")]
    [InlineData("key 3 1", "unknown key '3'")]
    [InlineData("key D long", "'long' is not a number of seconds")]
    [InlineData("press", "press D")]
    [InlineData("release D 1", "release D")]
    [InlineData("type", "type needs the text")]
    [InlineData("shot", "shot /tmp/home.png")]
    [InlineData("shot home.jpg", "'home.jpg' must be a .png file")]
    [InlineData("quit now", "wrong arguments, as in: quit")]
    public void ABadLineIsRefusedWithItsNumberAndWhatIsWrong(string line, string problem)
    {
        // The bad line stands fourth, after a comment, a blank line and a good step, so the
        // reported number is right only if skipped lines are counted too.
        var e = Assert.Throws<ScriptSyntaxException>(() => Parse($"# a comment\n\nwait 1\n{line}\nquit"));
        string only = Assert.Single(e.Problems);
        Assert.StartsWith("line 4: ", only);
        Assert.Contains(problem, only);
        Assert.StartsWith("script test.txt: line 4: ", e.Message);
    }

    [Fact]
    public void EveryBadLineIsReportedAtOnceAndBlankLinesCommentsAndWindowsEndingsAreSkipped()
    {
        // The text starts with a byte order mark and has Windows line endings; neither may end up
        // in a step name or argument. The two bad lines come back in one exception, in file order.
        var e = Assert.Throws<ScriptSyntaxException>(() => Parse("\uFEFFwait 1\r\n   # indented comment\r\n\r\nwiat 2\r\ntap\r\nquit\r\n"));
        Assert.Equal(["line 4: unknown step 'wiat' (the steps: wait, until, tap, click, key, press, release, swim, tapat, type, shot, quit)",
            "line 5: wrong arguments, as in: tap ConnectButton"], e.Problems);

        // The type step is the second step but has line number 4, since the comment and the blank
        // line count. The space before the line ending is not typed.
        var script = Parse("\uFEFFwait 1\r\n   # indented comment\r\n\r\ntype 小鱼 \r\nquit\r\n");
        Assert.Equal<ScriptStep>([new WaitStep(1, 1f), new TypeStep(4, "小鱼"), new QuitStep(5)], script.Steps);
    }

    [Theory]
    [InlineData("", "it has no steps")]
    [InlineData("# only\n\n# comments\n", "it has no steps")]
    [InlineData("wait 1\nquit\ntap StartButton\nwait 1", "line 3: no step runs after the quit on line 2")]
    public void AScriptThatCannotRunAsWrittenIsRefused(string text, string problem) =>
        Assert.Equal([problem], Assert.Throws<ScriptSyntaxException>(() => Parse(text)).Problems);

    [Fact]
    public void AFileThatCannotBeReadIsRefusedNamingIt()
    {
        // The random part of the name makes sure that no such file exists.
        string missing = Path.Combine(Path.GetTempPath(), $"reef-no-script-{Guid.NewGuid():N}.txt");
        var e = Assert.Throws<ScriptSyntaxException>(() => ClientScript.Load(missing));
        Assert.StartsWith($"script {missing}: it cannot be read", e.Message);
    }

    [Fact]
    public void FreshLettersAreSixLowerCaseLettersNewForEachRun()
    {
        // The fixed seed keeps the draws repeatable.
        var random = new Random(7);
        string[] runs = Enumerable.Range(0, 20).Select(_ => ClientScript.FreshLetters(random)).ToArray();
        Assert.All(runs, letters => Assert.Matches("^[a-z]{6}$", letters));
        // Six letters allow 26^6, about 309 million, combinations, so 20 draws should hardly ever
        // repeat; the limit of 15 leaves slack.
        Assert.True(runs.Distinct().Count() > 15);
    }

    [Fact]
    public void TheExampleScriptReads()
    {
        // Reads the script kept in the repository, so a change to the step syntax that breaks it
        // fails here.
        var script = ClientScript.Load(Path.Combine(Support.TestPaths.RepositoryRoot, "scripts", "play-scripts", "new-player.txt"));
        Assert.IsType<QuitStep>(script.Steps[^1]);
        Assert.Contains(script.Steps, s => s is TapStep { Name: "StartButton" });
    }
}
