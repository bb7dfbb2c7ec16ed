/*
 * Draws a text and, for a focused field, its caret. Draw joins the runs into one string with a
 * colour per rune, lays it out in unscaled units, works out how many lines fit and where the block
 * starts, and lets the font manager draw it at scale. DrawCaret then reuses the same block and
 * origin, so the caret lines up with the glyphs. The two buffers are refilled on each call, so one
 * painter serves many texts, one at a time.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using Reef.Engine.Raylib.Drawing;
using Reef.Engine.Raylib.Fonts;
using Reef.Engine.UI;
using EngineColor = Reef.Engine.UI.Color;
using Color = Raylib_cs.Color;

namespace Reef.Engine.Raylib.UiDrawing;

/// <summary>
/// Draws a UI text in its rect: laid out in canvas units with the same metrics the measurer gave the layout
/// (so nothing re-wraps when drawn larger), then magnified to the output with glyphs of the drawn size.
/// Honours runs' colours, alignment, wrapping, truncation, line spacing, bold, and a focused field's caret.
/// </summary>
public sealed class UiTextPainter(FontManager fonts)
{
    readonly List<Color> runeColours = new();
    readonly StringBuilder shown = new();

    public void Draw(Text text, Rectangle box, EngineColor multiplier, float scale, float time)
    {
        var runs = text.GetRuns();
        // An empty field still goes on while focused, since its caret has to be drawn.
        if (runs.Count == 0 && text.inputField is not { isFocused: true }) return;
        shown.Clear();
        runeColours.Clear();
        foreach (var run in runs)
        {
            shown.Append(run.Text);
            var colour = (run.Color * multiplier).ToRaylib();
            // Counted in runes, not chars, so a surrogate pair takes one entry.
            foreach (var _ in run.Text.EnumerateRunes()) runeColours.Add(colour);
        }
        string content = shown.ToString();
        // Keeps the divisions below finite when the scale is zero.
        scale = Math.Max(scale, 1e-4f);
        float boxWidth = box.Width / scale, boxHeight = box.Height / scale;
        float maxWidth = text.horizontalOverflow == HorizontalWrapMode.Wrap ? boxWidth : float.PositiveInfinity;
        var block = fonts.Layout(content, text.fontSize, maxWidth, text.lineSpacing);

        int lines = block.LineWidths.Count;
        if (text.verticalOverflow == VerticalWrapMode.Truncate)
            lines = Math.Min(lines, Math.Max(1, (int)((boxHeight + 0.2f * block.LineHeight) / block.LineHeight)));
        Vector2 anchor = text.alignment.ToFraction();
        float blockHeight = lines * block.LineHeight;
        // An anchor.Y of 1 puts the block at the top and 0 at the bottom; a block taller than its
        // box gets a negative offset unless anchored at the top.
        var topLeft = new Vector2(box.X, box.Y + (boxHeight - blockHeight) * (1 - anchor.Y) * scale);

        int visibleLines = lines;
        Color ColourOf(int source) => source < runeColours.Count ? runeColours[source] : runeColours.Count > 0 ? runeColours[^1] : Color.White;
        fonts.Draw(block, topLeft, scale, boxWidth, anchor.X, ColourOf, visibleLines);
        // Bold is a second pass moved right by 4.5% of the drawn size, at least one pixel: 1.8 at
        // size 40.
        if (text.fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic)
            fonts.Draw(block, topLeft + new Vector2(Math.Max(1f, text.fontSize * scale * 0.045f), 0), scale, boxWidth, anchor.X, ColourOf, visibleLines);

        // The caret blinks: on for the first 0.55 of each second.
        if (text.inputField is { isFocused: true } field && time % 1f < 0.55f)
            DrawCaret(field, content, block, topLeft, scale, boxWidth, anchor.X, (text.color * multiplier).ToRaylib());
    }

    void DrawCaret(InputField field, string content, TextBlock block, Vector2 topLeft, float scale, float boxWidth, float alignFraction, Color colour)
    {
        // The field counts UTF-16 units but the block is asked by rune, so the clamped position is
        // converted.
        int utf16 = Math.Clamp(field.displayCaretPosition, 0, content.Length);
        int rune = content[..utf16].EnumerateRunes().Count();
        int lastCodepoint = block.Glyphs.Count > 0 ? block.Glyphs[^1].Codepoint : ' ';
        Vector2 at = block.CaretPosition(rune, fonts.Advance(lastCodepoint, block.Size));
        // Adding a half rounds to the nearest line, so a float error in at.Y cannot pick the line
        // above.
        int line = block.LineWidths.Count == 0 ? 0 : Math.Min((int)(at.Y / block.LineHeight + 0.5f), block.LineWidths.Count - 1);
        float shift = block.LineWidths.Count == 0 ? boxWidth * alignFraction : block.LineShift(line, boxWidth, alignFraction);
        var top = topLeft + new Vector2(at.X + shift, at.Y + block.Size * 0.05f) * scale;
        Raylib_cs.Raylib.DrawLineEx(top, top + new Vector2(0, block.Size * 1.1f * scale), Math.Max(1.5f, 2 * scale), colour);
    }
}
