using System.Text;
using Reef.Engine;

namespace Reef.Game.Tests.Road;

/// <summary>The log lines one engine wrote (those logged while it was current), whatever else runs in the process.</summary>
public sealed class EngineLog : IDisposable
{
    readonly GameEngine engine;
    readonly StringBuilder lines = new();

    public EngineLog(GameEngine engine)
    {
        this.engine = engine;
        Debug.LineLogged += Take;
    }

    public string Text
    {
        get
        {
            lock (lines) return lines.ToString();
        }
    }

    void Take(LogLevel level, string text)
    {
        if (GameEngine.CurrentOrNull != engine) return;
        lock (lines) lines.Append(level).Append(' ').AppendLine(text);
    }

    public void Dispose() => Debug.LineLogged -= Take;
}
