using Raylib_cs;
using Reef.Engine.Raylib.Drawing;
using Reef.Engine.UI;
using Color = Raylib_cs.Color;
using Image = Reef.Engine.UI.Image;
using RL = Raylib_cs.Raylib;

namespace Reef.Engine.Raylib.UiDrawing;

/// <summary>Draws a UI image: its sprite's look, whole or filled part-way (bars, cooldown sweeps).</summary>
public sealed class UiImagePainter(SpriteLooks looks)
{
    /// <param name="scissor">The clip in force (screen pixels, y down), or null; linear fills narrow it. Null as
    /// well on world canvases, where a linear fill is drawn flat instead.</param>
    public void Draw(Image image, Rectangle box, Color colour, float scale, ScissorStack? scissor)
    {
        var look = looks.For(image.sprite);
        if (image.type != ImageType.Filled || image.fillAmount >= 1f)
        {
            LookPainter.Paint(look, box, colour, scale);
            return;
        }
        if (image.fillAmount <= 0f) return;
        var picture = look.Picture ?? UiPainter.WhiteTexture;
        var source = new Rectangle(0, 0, picture.Width, picture.Height);
        switch (image.fillMethod)
        {
            case FillMethod.Radial360:
                float start = image.fillOrigin switch { FillOrigin.RadialRight => 0.25f, FillOrigin.RadialBottom => 0.5f, FillOrigin.RadialLeft => 0.75f, _ => 0f };
                UiPainter.RadialFill(box, colour, picture, source, image.fillAmount, start, image.fillClockwise, look.IsRound);
                break;
            default:
                bool horizontal = image.fillMethod == FillMethod.Horizontal;
                // Origin 1 is the right edge of a horizontal fill and the top of a vertical one.
                bool fromFarEdge = image.fillOrigin % 2 == 1;
                if (scissor is null)
                {
                    UiPainter.LinearFill(box, colour, picture, source, horizontal, fromFarEdge, image.fillAmount);
                    break;
                }
                // Clip the whole look to the filled part, so a rounded bar keeps its rounded ends.
                var part = horizontal
                    ? new Rectangle(fromFarEdge ? box.X + box.Width * (1 - image.fillAmount) : box.X, box.Y, box.Width * image.fillAmount, box.Height)
                    : new Rectangle(box.X, fromFarEdge ? box.Y : box.Y + box.Height * (1 - image.fillAmount), box.Width, box.Height * image.fillAmount);
                scissor.Push(part);
                LookPainter.Paint(look, box, colour, scale);
                scissor.Pop();
                break;
        }
    }
}

/// <summary>Nested clips in screen pixels (y down): each push narrows the scissor to the overlap.</summary>
public sealed class ScissorStack
{
    readonly Stack<Rectangle> clips = new();

    public void Push(Rectangle clip)
    {
        if (clips.TryPeek(out var outer)) clip = Overlap(outer, clip);
        clips.Push(clip);
        Apply(clip);
    }

    public void Pop()
    {
        clips.Pop();
        Rlgl.DrawRenderBatchActive();
        if (clips.TryPeek(out var outer)) Apply(outer);
        else RL.EndScissorMode();
    }

    public void Clear()
    {
        if (clips.Count == 0) return;
        clips.Clear();
        RL.EndScissorMode();
    }

    public int Depth => clips.Count;

    static void Apply(Rectangle clip)
    {
        int x = (int)MathF.Floor(clip.X), y = (int)MathF.Floor(clip.Y);
        RL.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(clip.X + clip.Width) - x), Math.Max(0, (int)MathF.Ceiling(clip.Y + clip.Height) - y));
    }

    static Rectangle Overlap(Rectangle a, Rectangle b)
    {
        float x0 = Math.Max(a.X, b.X), y0 = Math.Max(a.Y, b.Y);
        float x1 = Math.Min(a.X + a.Width, b.X + b.Width), y1 = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
