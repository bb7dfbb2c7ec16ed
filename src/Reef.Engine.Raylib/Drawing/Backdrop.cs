using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Reef.Engine.Raylib.Drawing;

/// <summary>The water behind and in front of the world: a gradient, swaying light shafts and a vignette.</summary>
public sealed class Backdrop(Sprites sprites)
{
    /// <summary>Behind everything: the water colour from the surface (top) down to the depth (bottom).</summary>
    public void DrawWater(int width, int height, Color top, Color bottom)
    {
        RL.DrawRectangleGradientV(0, 0, width, height, top, bottom);
    }

    /// <summary>Soft beams from the surface, slowly swaying; strength 0 draws nothing.</summary>
    public void DrawLightShafts(int width, int height, float strength, float time)
    {
        if (strength <= 0) return;
        var source = new Rectangle(0, 0, sprites.Shaft.Width, sprites.Shaft.Height);
        RL.BeginBlendMode(BlendMode.Additive);
        for (int i = 0; i < 6; i++)
        {
            float phase = i * 1.7f;
            float x = width * (0.08f + 0.17f * i) + MathF.Sin(time * 0.23f + phase) * width * 0.03f;
            float beamWidth = width * (0.05f + 0.03f * (i % 3));
            float angle = 14f + 6f * MathF.Sin(time * 0.17f + phase);
            float flicker = 0.75f + 0.25f * MathF.Sin(time * 0.9f + phase * 2);
            byte alpha = (byte)Math.Clamp(70 * strength * flicker, 0, 255);
            var target = new Rectangle(x, -height * 0.05f, beamWidth, height * 1.25f);
            RL.DrawTexturePro(sprites.Shaft, source, target, new Vector2(beamWidth / 2, 0), angle, new Color((byte)190, (byte)240, (byte)255, alpha));
        }
        RL.EndBlendMode();
    }

    /// <summary>Over the world, under the UI: darkens the edges of the screen.</summary>
    public void DrawVignette(int width, int height, float strength)
    {
        if (strength <= 0) return;
        byte alpha = (byte)Math.Clamp(255 * strength, 0, 255);
        RL.DrawTexturePro(sprites.Vignette, new Rectangle(0, 0, sprites.Vignette.Width, sprites.Vignette.Height),
            new Rectangle(0, 0, width, height), Vector2.Zero, 0, new Color((byte)255, (byte)255, (byte)255, alpha));
    }
}
