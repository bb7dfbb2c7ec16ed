namespace Reef.Engine.Raylib.Windowing;

public sealed record WindowOptions
{
    /// <summary>The size the UI is laid out for; other window sizes scale it.</summary>
    public const int ReferenceWidth = 1280;
    public const int ReferenceHeight = 720;

    public string Title { get; init; } = "Reef.Engine";
    public int Width { get; init; } = ReferenceWidth;
    public int Height { get; init; } = ReferenceHeight;
    public int TargetFps { get; init; } = 60;
    public bool Resizable { get; init; } = true;
    public bool Antialias { get; init; } = true;
    /// <summary>Tests want every frame drawn as fast as possible, not paced to the screen.</summary>
    public bool VSync { get; init; } = true;
}
