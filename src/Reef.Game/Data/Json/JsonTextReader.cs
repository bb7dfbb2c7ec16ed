using System.Globalization;
using System.Text;

namespace Reef.Game.Data.Json;

/// <summary>
/// A strict pull reader of one JSON text. Whatever is not JSON, or not of the type asked for, is refused with a
/// <see cref="ReefJsonException"/> naming the position; nothing else escapes it.
/// </summary>
public sealed class JsonTextReader
{
    /// <summary>Deeper nesting than any record has is refused, so that hostile text cannot exhaust the stack.</summary>
    public const int MaxDepth = 64;

    readonly string text;
    int pos;
    int depth;

    public JsonTextReader(string text) => this.text = text;

    /// <summary>Reads one value with <paramref name="read"/> and refuses anything after it but whitespace.</summary>
    public static T ReadWhole<T>(string? text, Func<JsonTextReader, T> read)
    {
        if (text is null) throw new ReefJsonException("no JSON text");
        var reader = new JsonTextReader(text);
        T value = read(reader);
        reader.ReadEnd();
        return value;
    }

    public void ReadEnd()
    {
        SkipWhitespace();
        if (pos < text.Length) throw Error("unexpected text after the value");
    }

    /// <summary>Consumes a null literal if one comes next.</summary>
    public bool TryReadNull()
    {
        if (Peek() != 'n') return false;
        ExpectLiteral("null");
        return true;
    }

    /// <summary>Reads an object; <paramref name="readMember"/> gets each key and must read or skip its value.</summary>
    public void ReadObject(Action<string> readMember)
    {
        Expect('{', "an object");
        Enter();
        if (Peek() == '}')
        {
            pos++;
        }
        else
        {
            do
            {
                if (Peek() != '"') throw Error("expected a key");
                string key = ReadStringToken();
                Expect(':', "':'");
                readMember(key);
            }
            while (NextSeparator('}'));
        }
        depth--;
    }

    /// <summary>Reads an array; <paramref name="readElement"/> must read or skip one element each call.</summary>
    public void ReadArray(Action readElement)
    {
        Expect('[', "an array");
        Enter();
        if (Peek() == ']')
        {
            pos++;
        }
        else
        {
            do readElement();
            while (NextSeparator(']'));
        }
        depth--;
    }

    public int ReadInt()
    {
        var (start, whole) = ScanNumber();
        if (!whole) throw Error("expected a whole number", start);
        if (!int.TryParse(text.AsSpan(start, pos - start), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
            throw Error("whole number out of range", start);
        return value;
    }

    /// <summary>A float; a whole number is a float too.</summary>
    public float ReadFloat()
    {
        var (start, _) = ScanNumber();
        float value = float.Parse(text.AsSpan(start, pos - start), NumberStyles.Float, CultureInfo.InvariantCulture);
        if (!float.IsFinite(value)) throw Error("number out of range", start);
        return value;
    }

    public bool ReadBool()
    {
        switch (Peek())
        {
            case 't': ExpectLiteral("true"); return true;
            case 'f': ExpectLiteral("false"); return false;
            default: throw Error("expected true or false");
        }
    }

    public string ReadString()
    {
        if (Peek() != '"') throw Error("expected a string");
        return ReadStringToken();
    }

    public string? ReadStringOrNull() => TryReadNull() ? null : ReadString();

    /// <summary>Reads past one value of any type.</summary>
    public void SkipValue()
    {
        switch (Peek())
        {
            case '{': ReadObject(_ => SkipValue()); break;
            case '[': ReadArray(SkipValue); break;
            case '"': ReadStringToken(); break;
            case 't' or 'f': ReadBool(); break;
            case 'n': ExpectLiteral("null"); break;
            case '-' or (>= '0' and <= '9'): ScanNumber(); break;
            default: throw Error("expected a value");
        }
    }

    void Enter()
    {
        if (++depth > MaxDepth) throw Error("nested too deep");
    }

    /// <summary>After an element: true at a comma, false at the closing bracket.</summary>
    bool NextSeparator(char close)
    {
        char c = Peek();
        if (c == ',') { pos++; return true; }
        if (c == close) { pos++; return false; }
        throw Error($"expected ',' or '{close}'");
    }

    (int Start, bool Whole) ScanNumber()
    {
        Peek();
        int start = pos;
        if (text[pos] == '-') pos++;
        if (pos >= text.Length) throw Error("unexpected end of JSON text");
        if (text[pos] == '0') pos++;
        else if (IsDigit(text[pos])) SkipDigits();
        else throw Error("expected a number", start);
        bool whole = true;
        if (pos < text.Length && text[pos] == '.')
        {
            pos++;
            RequireDigits();
            whole = false;
        }
        if (pos < text.Length && text[pos] is 'e' or 'E')
        {
            pos++;
            if (pos < text.Length && text[pos] is '+' or '-') pos++;
            RequireDigits();
            whole = false;
        }
        return (start, whole);
    }

    void RequireDigits()
    {
        if (pos >= text.Length) throw Error("unexpected end of JSON text");
        if (!IsDigit(text[pos])) throw Error("expected a digit");
        SkipDigits();
    }

    void SkipDigits()
    {
        while (pos < text.Length && IsDigit(text[pos])) pos++;
    }

    static bool IsDigit(char c) => c is >= '0' and <= '9';

    // The opening quote is next.
    string ReadStringToken()
    {
        int start = pos++;
        var value = new StringBuilder();
        while (true)
        {
            if (pos >= text.Length) throw Error("unterminated string", start);
            char c = text[pos++];
            if (c == '"') return value.ToString();
            if (c < ' ') throw Error("control character inside a string", pos - 1);
            if (c != '\\') { value.Append(c); continue; }
            if (pos >= text.Length) throw Error("unterminated string", start);
            char e = text[pos++];
            switch (e)
            {
                case '"' or '\\' or '/': value.Append(e); break;
                case 'b': value.Append('\b'); break;
                case 't': value.Append('\t'); break;
                case 'n': value.Append('\n'); break;
                case 'f': value.Append('\f'); break;
                case 'r': value.Append('\r'); break;
                // Surrogate pairs come as two escapes; appending both units rebuilds the character.
                case 'u': value.Append(ReadHexUnit()); break;
                default: throw Error($"bad escape '\\{e}'", pos - 2);
            }
        }
    }

    char ReadHexUnit()
    {
        if (pos + 4 > text.Length) throw Error("unexpected end of JSON text");
        int unit = 0;
        for (int i = 0; i < 4; i++)
        {
            int digit = HexValue(text[pos + i]);
            if (digit < 0) throw Error("bad \\u escape", pos - 2);
            unit = unit * 16 + digit;
        }
        pos += 4;
        return (char)unit;
    }

    static int HexValue(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'A' and <= 'F' => c - 'A' + 10,
        >= 'a' and <= 'f' => c - 'a' + 10,
        _ => -1,
    };

    void ExpectLiteral(string literal)
    {
        if (string.CompareOrdinal(text, pos, literal, 0, literal.Length) != 0)
        {
            if (pos + literal.Length > text.Length && literal.StartsWith(text[pos..], StringComparison.Ordinal))
                throw Error("unexpected end of JSON text");
            throw Error($"expected {literal}");
        }
        pos += literal.Length;
    }

    void Expect(char c, string what)
    {
        if (Peek() != c) throw Error($"expected {what}");
        pos++;
    }

    /// <summary>The next character after whitespace; the end of the text is refused here.</summary>
    char Peek()
    {
        SkipWhitespace();
        if (pos >= text.Length) throw Error("unexpected end of JSON text");
        return text[pos];
    }

    void SkipWhitespace()
    {
        while (pos < text.Length && text[pos] is ' ' or '\t' or '\n' or '\r') pos++;
    }

    ReefJsonException Error(string what) => Error(what, pos);

    ReefJsonException Error(string what, int at) => new($"{what} at position {at}");
}
