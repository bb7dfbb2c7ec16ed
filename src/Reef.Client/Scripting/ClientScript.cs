/*
 * Turns the text of a play script into an ordered list of typed steps. Load reads the file and
 * draws the random letters, then Parse hands each line to ParseLine, which chooses the step by its
 * first word and checks the arguments with small helpers. A bad argument is thrown as a
 * FormatException, which Parse catches and files under its line number before going on. One
 * ScriptSyntaxException at the end carries the whole list. A script that is returned therefore has
 * at least one step and none after a quit.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Reef.Engine;

namespace Reef.Client.Scripting;

/// <summary>
/// A play script: steps one per line, run in order. Blank lines and lines starting with # are skipped; a #
/// after a space ends a line's comment, except in type, whose text is the rest of the line as written.
/// </summary>
public sealed partial record ClientScript(string Source, IReadOnlyList<ScriptStep> Steps)
{
    /// <summary>In typed text, six random letters chosen once per run (a new account name every run).</summary>
    public const string FreshToken = "{fresh}";

    /// <summary>
    /// Shown in the message for an unknown step, so a new verb has to be added here as well as in
    /// ParseLine.
    /// </summary>
    const string StepNames = "wait, until, tap, click, key, press, release, swim, tapat, type, shot, quit";

    public static ClientScript Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that cannot be read is reported with the same exception as a bad script, so
            // the caller handles both in one catch.
            throw new ScriptSyntaxException(path, [$"it cannot be read: {e.Message}"]);
        }
        return Parse(text, path, FreshLetters(Random.Shared));
    }

    /// <summary>Reads every line; all the bad ones are reported together, each by its line number.</summary>
    /// <param name="fresh">What <see cref="FreshToken"/> stands for in this run.</param>
    public static ClientScript Parse(string text, string source, string fresh)
    {
        var steps = new List<ScriptStep>();
        var problems = new List<string>();
        // Trim does not count the byte order mark as white space, so it would stick to the first
        // word if left in. Splitting on the line feed and trimming the carriage return below
        // accepts both kinds of line ending.
        string[] lines = text.TrimStart('\uFEFF').Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Counts skipped lines too, so the number matches what an editor shows.
            int number = i + 1;
            string line = lines[i].TrimEnd('\r').Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            try { steps.Add(ParseLine(number, line, fresh)); }
            catch (FormatException e) { problems.Add($"line {number}: {e.Message}"); }
        }
        if (steps.FindIndex(s => s is QuitStep) is int quit and >= 0 && quit < steps.Count - 1)
            problems.Add($"line {steps[quit + 1].Line}: no step runs after the quit on line {steps[quit].Line}");
        // Said only when nothing else is wrong; a script whose lines are all bad already has its
        // problems listed.
        if (steps.Count == 0 && problems.Count == 0) problems.Add("it has no steps");
        if (problems.Count > 0) throw new ScriptSyntaxException(source, problems);
        return new ClientScript(source, steps);
    }

    public static string FreshLetters(Random random) =>
        string.Create(6, random, (letters, r) => { for (int i = 0; i < letters.Length; i++) letters[i] = (char)('a' + r.Next(26)); });

    static ScriptStep ParseLine(int line, string text, string fresh)
    {
        // The line arrives trimmed and not empty, so the verb has at least one character. It is
        // matched with its case: "Wait" is an unknown step.
        int space = text.IndexOfAny([' ', '\t']);
        string verb = space < 0 ? text : text[..space];
        string rest = space < 0 ? "" : text[(space + 1)..].Trim();
        // Handled before comments are cut, so "type a #1" types "a #1". Every token in a script
        // becomes the same letters, which lets a later line repeat an account name.
        if (verb == "type")
        {
            if (rest.Length == 0) throw new FormatException("type needs the text to type, as in: type 小鱼");
            return new TypeStep(line, rest.Replace(FreshToken, fresh, StringComparison.Ordinal));
        }
        // The comment goes before the words are counted, so "wait 2 # slow" has one argument. A
        // name such as "a#b" is kept whole, while "tap # x" is left without a name and refused.
        rest = TrailingComment().Replace(rest, "").Trim();
        string[] args = rest.Length == 0 ? [] : rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        return verb switch
        {
            "wait" => args.Length == 1 ? new WaitStep(line, Seconds(args[0], "wait 1.5")) : throw Usage("wait 1.5"),
            "until" => NameAndLimit(line, args, "until SelectMain 20", (name, limit) => new UntilStep(line, name, limit)),
            "swim" => NameAndLimit(line, args, "swim enemy01Tri(Clone) 40", (name, limit) => new SwimStep(line, name, limit)),
            "tapat" => TapAt(line, args),
            "tap" => args.Length > 0 ? new TapStep(line, rest) : throw Usage("tap ConnectButton"),
            "click" => args.Length == 2
                ? new ClickStep(line, Coordinate(args[0], ScriptContext.ReferenceWidth), Coordinate(args[1], ScriptContext.ReferenceHeight))
                : throw Usage("click 640 360"),
            "key" => args.Length == 2 ? new KeyStep(line, Key(args[0]), Seconds(args[1], "key D 1")) : throw Usage("key D 1"),
            "press" => args.Length == 1 ? new KeyChangeStep(line, Key(args[0]), Down: true) : throw Usage("press D"),
            "release" => args.Length == 1 ? new KeyChangeStep(line, Key(args[0]), Down: false) : throw Usage("release D"),
            "shot" => args.Length > 0 ? new ShotStep(line, PngPath(rest)) : throw Usage("shot /tmp/home.png"),
            "quit" => args.Length == 0 ? new QuitStep(line) : throw Usage("quit"),
            _ => throw new FormatException($"unknown step '{verb}' (the steps: {StepNames})"),
        };
    }

    /// <summary>until/swim Name [seconds]: a last word that is a number is the limit; the name is the rest.</summary>
    static ScriptStep NameAndLimit(int line, string[] args, string example, Func<string, float, ScriptStep> make)
    {
        if (args.Length == 0) throw Usage(example);
        // The number counts as a limit only when a name comes before it: "until SelectMain 20"
        // waits for SelectMain, but "until 20" looks for something named 20. The words are joined
        // by single spaces, so wider gaps in a name are lost.
        if (args.Length > 1 && Number(args[^1]) is { } limit)
        {
            if (!(limit > 0f)) throw new FormatException($"{example.Split(' ')[0]} waits more than 0 seconds, not '{args[^1]}'");
            return make(string.Join(' ', args[..^1]), limit);
        }
        return make(string.Join(' ', args), UntilStep.DefaultLimit);
    }

    /// <summary>tapat Name [times]: a last word that is a whole number is how often at most; the name is the rest.</summary>
    static TapAtStep TapAt(int line, string[] args)
    {
        if (args.Length == 0) throw Usage("tapat chest 10");
        // NumberStyles.None takes digits only. "chest 10" taps up to ten times and "chest 0" is
        // refused, but in "chest -3" the last word is not a count and the whole text becomes the
        // name.
        if (args.Length > 1 && int.TryParse(args[^1], NumberStyles.None, CultureInfo.InvariantCulture, out int times))
            return times > 0 ? new TapAtStep(line, string.Join(' ', args[..^1]), times)
                : throw new FormatException($"tapat taps at least once, not '{args[^1]}' times");
        return new TapAtStep(line, string.Join(' ', args), 1);
    }

    /// <summary>
    /// Zero is allowed here, unlike the limit of until and swim.
    /// </summary>
    static float Seconds(string word, string example) =>
        Number(word) is { } seconds && seconds >= 0f ? seconds
            : throw new FormatException($"'{word}' is not a number of seconds (0 or more), as in: {example}");

    /// <summary>
    /// Both edges count as on the screen, so 0 and the full size are accepted.
    /// </summary>
    static float Coordinate(string word, float size) =>
        Number(word) is { } value && value >= 0f && value <= size ? value
            : throw new FormatException($"'{word}' is not a point on the {ScriptContext.ReferenceWidth}x{ScriptContext.ReferenceHeight} screen (0 to {size})");

    /// <summary>
    /// Enum.TryParse also reads numbers, so a word starting with a digit is refused rather than
    /// taken as a key's value; IsDefined turns down values that have no key name.
    /// </summary>
    static KeyCode Key(string word) =>
        Enum.TryParse(word, ignoreCase: true, out KeyCode key) && key != KeyCode.None && Enum.IsDefined(key) && !char.IsAsciiDigit(word[0])
            ? key
            : throw new FormatException($"unknown key '{word}' (a key name such as W, A, S, D, LeftArrow, Space, Return)");

    /// <summary>
    /// Checked while parsing, so a wrong extension is reported before any step runs. A relative
    /// path is resolved against the current folder.
    /// </summary>
    static string PngPath(string path) =>
        path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? Path.GetFullPath(path)
            : throw new FormatException($"the screenshot '{path}' must be a .png file");

    /// <summary>
    /// Returns null instead of throwing, because NameAndLimit uses it to ask whether a word is a
    /// number at all. The invariant culture reads "1.5" alike on every machine, and IsFinite
    /// refuses NaN and values too large for a float.
    /// </summary>
    static float? Number(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value) ? value : null;

    static FormatException Usage(string example) => new($"wrong arguments, as in: {example}");

    /// <summary>
    /// The # has to open the text or follow white space, and the match runs from the first such #
    /// to the end.
    /// </summary>
    [GeneratedRegex(@"(^|\s)#.*$")]
    private static partial Regex TrailingComment();
}
