using Raylib_cs;
using Reef.Engine.Raylib.Drawing;
using Reef.Engine.Raylib.Fonts;
using Reef.Engine.UI;
using Image = Reef.Engine.UI.Image;

namespace Reef.Engine.Raylib.UiDrawing;

/// <summary>
/// Draws UI draw items into raylib's 2D space. Items come in the model's space (origin bottom left, y up);
/// <c>flipBase</c> turns them over: the screen height for the screen, 0 inside a world canvas's plane.
/// </summary>
public sealed class UiItemPainter(FontManager fonts, Sprites sprites)
{
    readonly UiImagePainter images = new(new SpriteLooks(sprites));
    readonly UiTextPainter texts = new(fonts);

    public TintEaser Tints { get; } = new();

    public static Rectangle ToRaylib(Rect rect, float flipBase) => new(rect.x, flipBase - rect.yMax, rect.width, rect.height);

    public void Draw(in UIDrawItem item, float flipBase, float dt, float time, ScissorStack? scissor)
    {
        var box = ToRaylib(item.Rect, flipBase);
        var multiplier = Tints.Multiplier(item, dt);
        float scale = item.PixelScale.Y;
        switch (item.Graphic)
        {
            case Image image:
                images.Draw(image, box, (image.color * multiplier).ToRaylib(), scale, scissor);
                break;
            case Text text:
                texts.Draw(text, box, multiplier, scale, time);
                break;
        }
    }
}
