/*
 * Pins down the JSON text layer through its two entry points: JsonTextWriter.Build runs a callback
 * against a writer and returns the finished text, and JsonTextReader.ReadWhole runs a callback
 * against a reader and returns its result. The accepted cases fix the exact characters written and
 * the values read back. The refused cases fix the exception type: ReefJsonException for bad text
 * or a value with no JSON form, InvalidOperationException for calls to the writer in a wrong
 * order.
 */
using Reef.Game.Data.Json;

namespace Reef.Game.Tests.Data;

public class JsonTextFormTests
{
    static string WriteString(string value) => JsonTextWriter.Build(w => w.String(value));

    static string ReadString(string json) => JsonTextReader.ReadWhole(json, r => r.ReadString());

    [Theory]
    [InlineData("abc", "\"abc\"")]
    [InlineData("q\"b\\s/ ~", "\"q\\\"b\\\\s/ ~\"")]
    [InlineData("\b\t\n\f\r", "\"\\b\\t\\n\\f\\r\"")]
    [InlineData("\u0000\u0001\u001F\u007F", "\"\\u0000\\u0001\\u001F\\u007F\"")]
    [InlineData("小鱼儿", "\"\\u5C0F\\u9C7C\\u513F\"")]
    [InlineData("é😀", "\"\\u00E9\\uD83D\\uDE00\"")]
    public void Strings_are_escaped_to_printable_ascii_and_read_back(string value, string json)
    {
        Assert.Equal(json, WriteString(value));
        Assert.Equal(value, ReadString(json));
    }

    [Theory]
    [InlineData("\"\\u4e2d\\ud83d\\ude00\"", "中😀")]
    [InlineData("\"\\u4E2D\"", "中")]
    [InlineData("\"中文\"", "中文")]
    [InlineData("\"a\\/b\"", "a/b")]
    public void Reader_accepts_either_hex_case_raw_unicode_and_escaped_slash(string json, string value) =>
        Assert.Equal(value, ReadString(json));

    /// <summary>
    /// Text must be the shortest that gives back the same float, so 0.1f is "0.1" and whole numbers
    /// carry no decimal point. An exponent appears only for large or small magnitudes, as in
    /// "1E+10".
    /// </summary>
    [Theory]
    [InlineData(300f, "300")]
    [InlineData(0f, "0")]
    [InlineData(-7f, "-7")]
    [InlineData(123.4568f, "123.4568")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-2.5f, "-2.5")]
    [InlineData(1e10f, "1E+10")]
    [InlineData(1.5e-5f, "1.5E-05")]
    [InlineData(float.MaxValue, "3.4028235E+38")]
    public void Floats_are_written_in_general_form_and_read_back_exactly(float value, string json)
    {
        Assert.Equal(json, JsonTextWriter.Build(w => w.Float(value)));
        Assert.Equal(value, JsonTextReader.ReadWhole(json, r => r.ReadFloat()));
    }

    /// <summary>
    /// JSON has no NaN or infinity, so the writer must throw instead of producing text that its own
    /// reader refuses.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Non_finite_floats_have_no_form(float value) =>
        Assert.Throws<ReefJsonException>(() => JsonTextWriter.Build(w => w.Float(value)));

    [Fact]
    public void Nested_containers_are_written_without_spaces()
    {
        string json = JsonTextWriter.Build(w => w.BeginObject()
            .Key("a").BeginArray().Int(1).BeginObject().EndObject().BeginArray().EndArray().Null().EndArray()
            .Key("b").Bool(true)
            .Key("c").String(null)
            .EndObject());
        Assert.Equal("{\"a\":[1,{},[],null],\"b\":true,\"c\":null}", json);
    }

    /// <summary>
    /// The five cases in turn: a value in an object without a key, a key inside an array, an array
    /// closed as an object, a container still open when Build ends, and a second root value.
    /// </summary>
    [Fact]
    public void Writer_refuses_misuse()
    {
        Assert.Throws<InvalidOperationException>(() => JsonTextWriter.Build(w => w.BeginObject().Int(1)));
        Assert.Throws<InvalidOperationException>(() => JsonTextWriter.Build(w => w.BeginArray().Key("a")));
        Assert.Throws<InvalidOperationException>(() => JsonTextWriter.Build(w => w.BeginArray().EndObject()));
        Assert.Throws<InvalidOperationException>(() => JsonTextWriter.Build(w => w.BeginArray()));
        Assert.Throws<InvalidOperationException>(() => JsonTextWriter.Build(w => w.Int(1).Int(2)));
    }

    [Fact]
    public void Whitespace_between_tokens_and_unknown_values_are_skipped()
    {
        // The skipped part holds a string made of an escaped quote and a closing bracket, so a
        // skip that merely counted brackets or stopped at the first quote would end early and
        // never reach "n".
        const string json = " { \"skip\" : [ {\"x\":[-1.5e3,\"\\\"]\",null,false,{}]} ] ,\n\t\"n\" : 42 } \r\n";
        int n = 0;
        JsonTextReader.ReadWhole(json, r =>
        {
            // The callback must consume the value of the key it is given, by reading or skipping
            // it, before ReadObject can go on to the next key.
            r.ReadObject(key => { if (key == "n") n = r.ReadInt(); else r.SkipValue(); });
            return 0;
        });
        Assert.Equal(42, n);
    }

    [Theory]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("-2147483648", int.MinValue)]
    [InlineData("-0", 0)]
    public void Ints_read_across_their_range(string json, int value) =>
        Assert.Equal(value, JsonTextReader.ReadWhole(json, r => r.ReadInt()));

    /// <summary>
    /// A fraction or exponent is refused even when the value is whole, so "1e2" is not read as 100.
    /// 2147483648 is one above int.MaxValue and must fail, not wrap. "1 2" fails because ReadWhole
    /// allows only whitespace after the value.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("-")]
    [InlineData("01")]
    [InlineData("+1")]
    [InlineData("1.")]
    [InlineData("1.5")]
    [InlineData("1e2")]
    [InlineData("2147483648")]
    [InlineData("\"1\"")]
    [InlineData("null")]
    [InlineData("1 2")]
    public void Bad_ints_are_refused(string json) =>
        Assert.Throws<ReefJsonException>(() => JsonTextReader.ReadWhole(json, r => r.ReadInt()));

    /// <summary>
    /// 1e39 is well-formed but above float.MaxValue, about 3.4E+38, so it is refused instead of
    /// becoming infinity.
    /// </summary>
    [Theory]
    [InlineData("1e39")]
    [InlineData(".5")]
    [InlineData("1e")]
    [InlineData("1e+")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("true")]
    public void Bad_floats_are_refused(string json) =>
        Assert.Throws<ReefJsonException>(() => JsonTextReader.ReadWhole(json, r => r.ReadFloat()));

    /// <summary>
    /// ReadStringOrNull is used so that "nul" and "nulx" also exercise the null literal, which must
    /// match in full with nothing after it.
    /// </summary>
    [Theory]
    [InlineData("\"abc")]
    [InlineData("\"abc\\")]
    [InlineData("\"\\q\"")]
    [InlineData("\"\\u12G4\"")]
    [InlineData("\"\\u12\"")]
    [InlineData("\"a\nb\"")]
    [InlineData("\"a\"b")]
    [InlineData("'a'")]
    [InlineData("nul")]
    [InlineData("nulx")]
    public void Bad_strings_are_refused(string json) =>
        Assert.Throws<ReefJsonException>(() => JsonTextReader.ReadWhole(json, r => r.ReadStringOrNull()));

    /// <summary>
    /// SkipValue checks the grammar of what it passes over, and ReadWhole then refuses leftovers:
    /// in {"a":1}} the object is complete and the last brace is what fails.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("{\"a\"")]
    [InlineData("{\"a\":")]
    [InlineData("{\"a\":1")]
    [InlineData("{\"a\":1,}")]
    [InlineData("{\"a\" 1}")]
    [InlineData("{a:1}")]
    [InlineData("{\"a\":1}}")]
    [InlineData("[1,]")]
    [InlineData("[1 2]")]
    [InlineData("[")]
    [InlineData("]")]
    [InlineData("{\"a\":tru}")]
    [InlineData("{\"a\":undefined}")]
    public void Malformed_structure_is_refused(string json) =>
        Assert.Throws<ReefJsonException>(() => JsonTextReader.ReadWhole(json, r => { r.SkipValue(); return 0; }));

    [Fact]
    public void Hostile_nesting_is_refused_before_the_stack_runs_out()
    {
        // The brackets balance, so depth is the only ground for refusal. A stack overflow cannot
        // be caught in .NET and would end the whole test run, so the reader needs a depth limit of
        // its own.
        string json = new string('[', 100_000) + new string(']', 100_000);
        var e = Assert.Throws<ReefJsonException>(() => JsonTextReader.ReadWhole(json, r => { r.SkipValue(); return 0; }));
        Assert.Contains("nested too deep", e.Message);
    }

    [Fact]
    public void Refusals_say_where()
    {
        // Positions count from zero: in [1,x] the bracket is 0, the digit 1, the comma 2 and the x
        // 3.
        var e = Assert.Throws<ReefJsonException>(() => JsonTextReader.ReadWhole("[1,x]", r => { r.SkipValue(); return 0; }));
        Assert.Equal("expected a value at position 3", e.Message);
    }

    [Fact]
    public void Missing_text_is_refused() =>
        Assert.Throws<ReefJsonException>(() => JsonTextReader.ReadWhole(null, r => r.ReadInt()));
}
