using System.Globalization;
using System.Text;

namespace Reef.Game.Data.Json;

/// <summary>
/// Writes the compact JSON form every text of the game shares: no whitespace, keys in the order written,
/// whole floats without a fraction, and every character outside printable ASCII as an upper-case \u escape.
/// </summary>
public sealed class JsonTextWriter
{
    readonly StringBuilder text = new();
    // One entry per open container: true for an object.
    readonly Stack<bool> open = new();
    bool hasSibling;
    bool keyWritten;

    /// <summary>The text of the one value that <paramref name="write"/> writes.</summary>
    public static string Build(Action<JsonTextWriter> write)
    {
        var writer = new JsonTextWriter();
        write(writer);
        return writer.ToString();
    }

    public override string ToString()
    {
        if (open.Count > 0 || text.Length == 0) throw new InvalidOperationException("the JSON value is not complete");
        return text.ToString();
    }

    public JsonTextWriter BeginObject() => Open('{', isObject: true);

    public JsonTextWriter EndObject() => Close('}', isObject: true);

    public JsonTextWriter BeginArray() => Open('[', isObject: false);

    public JsonTextWriter EndArray() => Close(']', isObject: false);

    public JsonTextWriter Key(string name)
    {
        if (open.Count == 0 || !open.Peek() || keyWritten) throw new InvalidOperationException("a key belongs inside an object, before its value");
        if (hasSibling) text.Append(',');
        AppendQuoted(name);
        text.Append(':');
        keyWritten = true;
        return this;
    }

    public JsonTextWriter Int(int value) => Scalar(value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The invariant general form, which is the shortest text that reads back as the same float.</summary>
    public JsonTextWriter Float(float value)
    {
        if (!float.IsFinite(value)) throw new ReefJsonException($"the float {value} has no JSON form");
        return Scalar(value.ToString(CultureInfo.InvariantCulture));
    }

    public JsonTextWriter Bool(bool value) => Scalar(value ? "true" : "false");

    public JsonTextWriter Null() => Scalar("null");

    /// <summary>A string, or null for a null reference.</summary>
    public JsonTextWriter String(string? value)
    {
        if (value is null) return Null();
        BeforeValue();
        AppendQuoted(value);
        hasSibling = true;
        return this;
    }

    JsonTextWriter Scalar(string token)
    {
        BeforeValue();
        text.Append(token);
        hasSibling = true;
        return this;
    }

    JsonTextWriter Open(char bracket, bool isObject)
    {
        BeforeValue();
        text.Append(bracket);
        open.Push(isObject);
        hasSibling = false;
        return this;
    }

    JsonTextWriter Close(char bracket, bool isObject)
    {
        if (open.Count == 0 || open.Peek() != isObject || keyWritten) throw new InvalidOperationException($"'{bracket}' does not close an open container");
        open.Pop();
        text.Append(bracket);
        // The closed container is a value of its parent.
        hasSibling = true;
        return this;
    }

    void BeforeValue()
    {
        if (open.Count == 0)
        {
            if (text.Length > 0) throw new InvalidOperationException("a JSON text holds one value");
            return;
        }
        if (open.Peek())
        {
            if (!keyWritten) throw new InvalidOperationException("a value inside an object needs its key first");
            keyWritten = false;
            return;
        }
        if (hasSibling) text.Append(',');
    }

    void AppendQuoted(string value)
    {
        text.Append('"');
        foreach (char c in value)
        {
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\b': text.Append("\\b"); break;
                case '\t': text.Append("\\t"); break;
                case '\n': text.Append("\\n"); break;
                case '\f': text.Append("\\f"); break;
                case '\r': text.Append("\\r"); break;
                default:
                    if (c >= ' ' && c <= '~') text.Append(c);
                    else text.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    break;
            }
        }
        text.Append('"');
    }
}
