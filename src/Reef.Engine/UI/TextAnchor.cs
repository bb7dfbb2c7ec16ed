/*
 * Options for placing, wrapping and styling text; ToFraction computes from the numeric order of
 * TextAnchor.
 */
namespace Reef.Engine.UI;

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public static class TextAnchorExtensions
{
    /// <summary>The anchor as fractions of a rect: (0, 1) upper left ... (1, 0) lower right.</summary>
    public static Vector2 ToFraction(this TextAnchor anchor)
    {
        // Column is i % 3, row the integer i / 3: MiddleRight is 5, giving (1, 0.5).
        int i = (int)anchor;
        return new Vector2(i % 3 / 2f, 1f - i / 3 / 2f);
    }
}

public enum HorizontalWrapMode { Wrap, Overflow }

public enum VerticalWrapMode { Truncate, Overflow }

public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }
