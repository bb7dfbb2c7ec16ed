namespace Reef.Engine.Raylib.Fonts;

/// <summary>The CJK font could not be read or loaded; the client stops rather than draw boxes.</summary>
public sealed class FontLoadException(string message, Exception? inner = null) : Exception(message, inner);
