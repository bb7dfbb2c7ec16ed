namespace Reef.Engine.Raylib.Fonts;

/// <summary>Packs rectangles into rows of a fixed-width sheet whose height may grow.</summary>
public sealed class ShelfPacker(int width, int height)
{
    int shelfX, shelfY, shelfHeight;

    public int Width { get; } = width;
    public int Height { get; private set; } = height;

    /// <summary>The top-left corner for a w x h box, or null when the sheet is full (grow it and retry).</summary>
    public (int X, int Y)? TryPlace(int w, int h)
    {
        if (w > Width) throw new ArgumentOutOfRangeException(nameof(w), $"a {w} px wide box cannot fit a {Width} px sheet");
        if (shelfX + w > Width)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }
        if (shelfY + h > Height) return null;
        var spot = (shelfX, shelfY);
        shelfX += w;
        shelfHeight = Math.Max(shelfHeight, h);
        return spot;
    }

    public void Grow(int newHeight)
    {
        if (newHeight < Height) throw new ArgumentOutOfRangeException(nameof(newHeight));
        Height = newHeight;
    }
}
