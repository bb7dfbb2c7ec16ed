/*
 * Checks LogAudit from two sides: against fixed sample lines and against lines that the running
 * engine writes. The Problems and Clean arrays feed the single-line theories and are joined into
 * one log for the order and AssertClean test. The last test provokes failed lookups and a throwing
 * Update, collects their lines through Debug.LineLogged and expects the audit to flag each, so a
 * changed log wording shows up here.
 */
using Reef.Engine;
using Reef.Engine.Animation;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;
using Reef.Game.Services.Loading;
using Reef.Game.Tests.Services;
using Reef.Game.World.Core;

namespace Reef.Game.Tests;

/// <summary>What the log audit takes for a problem, on lines as the processes write them.</summary>
public sealed class LogAuditTests : ServiceTest
{
    /// <summary>
    /// Put before most samples so that the patterns must match in mid-line. The stack frames go
    /// without it, because their pattern allows only white space before "at".
    /// </summary>
    const string Stamp = "2026-12-28 02:31:59.431 ";

    /// <summary>
    /// The samples cover the resource loader's own line, the form "missing kind 'name'", exception
    /// types followed by a colon, also with a code as in "SocketException (98): ", stack frames and
    /// the unhandled end of a process.
    /// </summary>
    static readonly string[] Problems =
    [
        "资源错误:Fishs/FishItems/8",
        Stamp + "INFO  资源错误:Fishs/CharacterModels/1007",
        Stamp + "ERROR missing template 'UI/SerMessage' with a SerMessage: nothing opened",
        Stamp + "WARN  missing clip 'dance2' on the clip player of '1001(Clone)': nothing plays",
        Stamp + "WARN  missing animator state 'swim' on 'Model': the state stays",
        Stamp + "WARN  missing animator bool parameter 'isRun' on 'Model': unchanged",
        Stamp + "WARN  missing sound 'button009' among the interface sounds: nothing played",
        Stamp + "WARN  missing sound 'PearlGained' among the world's 0 sounds: nothing played",
        Stamp + "WARN  missing toy table entry '201' for an owned toy of the expression button: not listed",
        Stamp + "WARN  missing text child 'Image/Text' under 'FriendItem(Clone)': not written",
        Stamp + "WARN  missing word list 'Texts/SensitiveWords': typed text is not filtered",
        Stamp + "ERROR missing resource 'Prefabs/NoSuch' for a network template: not registered",
        Stamp + "ERROR missing network template '3301' on this client: object 12 not made",
        Stamp + "ERROR missing scene 'fb_03' among the registered scenes: load refused",
        Stamp + "WARN  missing sprite look 'ui_frame_9' : drawn as a rounded box",
        Stamp + "ERROR MyPlayer.Update on '鱼安妮' failed: System.NullReferenceException: Object reference not set to an instance of an object.",
        Stamp + "ERROR clip 'walk' on 'Model' failed: System.ArgumentOutOfRangeException: Index was out of range. (Parameter 'index')",
        Stamp + "ERROR 12 component 0 (MyPlayer): state not fully applied: Reef.Net.Protocol.NetworkCodecException: 3 bytes left",
        Stamp + "ERROR routine of BagView on 'Bag' failed: System.Collections.Generic.KeyNotFoundException: The given key 'x' was not present.",
        Stamp + "ERROR audio backend failed: System.Net.Sockets.SocketException (98): Address already in use",
        "   at Reef.Game.Home.Avatar.MyPlayer.Update() in /work/src/Reef.Game/Home/Avatar/MyPlayer.cs:line 40",
        "   at Reef.Engine.Objects.Lifecycle.<>c__DisplayClass4_0.<Run>b__0()",
        "   at System.Collections.Generic.List`1.get_Item(Int32 index)",
        "Unhandled exception. System.InvalidOperationException: Sequence contains no elements",
    ];

    /// <summary>
    /// Near misses that keep the patterns narrow. In "鱼missing says 'hello'" there is no word
    /// boundary before "missing", since 鱼 counts as a word character; "MissingButton" has a capital
    /// and no quoted name; "ContentTableException stops" has no colon after the type; "at the gate"
    /// neither starts its line nor has a bracket.
    /// </summary>
    static readonly string[] Clean =
    [
        Stamp + "INFO  content tables ready: 59 species, 200 toys",
        Stamp + "INFO  home room 1 ready on port 3001",
        Stamp + "WARN  No sound device: the game plays on silently.",
        Stamp + "WARN  bag: the stored cells cannot be read, the bag stays as it was: '<' is an invalid start of a value.",
        Stamp + "WARN  client: state for unknown object 9 dropped",
        Stamp + "INFO  chat: 鱼missing says 'hello'",
        Stamp + "INFO  script line 12: tap MissingButton",
        Stamp + "ERROR content table /x/toys.json: it holds 0 entries; it must hold exactly 200",
        Stamp + "INFO  a ContentTableException stops the start with its table named",
        Stamp + "INFO  the fish swims at the gate",
        "",
    ];

    public static TheoryData<string> ProblemLines() => new(Problems);

    public static TheoryData<string> CleanLines() => new(Clean);

    [Theory]
    [MemberData(nameof(ProblemLines))]
    public void A_missing_thing_or_an_escaped_exception_is_a_problem(string line) =>
        Assert.Equal([line], LogAudit.Problems(line));

    [Theory]
    [MemberData(nameof(CleanLines))]
    public void Other_lines_are_no_problem(string line) => Assert.Empty(LogAudit.Problems(line));

    [Fact]
    public void A_log_gives_its_problem_lines_in_order_and_clean_logs_pass()
    {
        // Joined with "\r\n", so the equality below holds only if the audit strips the carriage
        // return from each line.
        string log = string.Join("\r\n", Clean.Concat(Problems));
        Assert.Equal(Problems, LogAudit.Problems(log));

        LogAudit.AssertClean([("home", string.Join('\n', Clean)), ("world", "")]);
        // ThrowsAny accepts whatever exception type the failed assertion inside AssertClean
        // raises.
        var failure = Assert.ThrowsAny<Exception>(() => LogAudit.AssertClean([("home", ""), ("world", log)]));
        // The message names the process before the line, which tells the failing log from the
        // empty "home" one.
        Assert.Contains("world: " + Stamp + "WARN  missing clip 'dance2'", failure.Message);
    }

    sealed class Thrower : MonoBehaviour
    {
        /// <summary>
        /// The message spells the probe's name with a space, so it does not contain Tag; the line
        /// is collected through the name of the object it fails on.
        /// </summary>
        protected override void Update() => throw new InvalidOperationException("log audit probe");
    }

    /// <summary>The real lookups and the engine's catch-all write lines the audit catches, each one.</summary>
    [Fact]
    public void Every_lookup_that_finds_nothing_writes_a_line_the_audit_catches()
    {
        // Part of the names used below, so that Listen can pass over lines that other code logs
        // meanwhile.
        const string Tag = "auditprobe";
        var lines = new List<string>();
        // The lock keeps the list whole if lines are logged from more than one thread.
        void Listen(LogLevel level, string line) { if (line.Contains(Tag)) lock (lines) lines.Add(line); }
        // The event is static, so the finally block must take the listener off again or it would
        // go on collecting after the test.
        Debug.LineLogged += Listen;
        try
        {
            var host = new GameObject(Tag);
            Assert.Null(ResourceLoader.GetModel<GameObject>(Tag, 41));
            Assert.Null(UiTemplates.Open<Text>(Tag, "box"));
            Assert.False(host.AddComponent<ClipPlayer>().Play(Tag + "-clip"));
            host.AddComponent<Animator>().Play(Tag + "-state");
            UiLookup.SetTextAt(host, Tag + "/Text", "x");
            new GameObject(Tag + "-sounds").AddComponent<WorldSoundManager>().OnPlayWorldSound(99);
            new GameObject(Tag + "-thrower").AddComponent<Thrower>();
            // The lookups above fail at once, but Thrower throws only when the engine runs its
            // Update.
            Step(2);
        }
        finally { Debug.LineLogged -= Listen; }

        // Six lookups and one thrower make seven. The count comes first because Assert.All would
        // pass on an empty list; more are allowed, as Update can throw in each step.
        Assert.True(lines.Count >= 7, string.Join('\n', lines));
        // NotEmpty and not Single, because one logged exception may carry stack frames that count
        // as problem lines of their own.
        Assert.All(lines, line => Assert.NotEmpty(LogAudit.Problems(line)));
    }
}
