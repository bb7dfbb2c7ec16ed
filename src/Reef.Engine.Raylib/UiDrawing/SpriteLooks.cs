using Raylib_cs;
using Reef.Engine.Raylib.Drawing;
using Sprite = Reef.Engine.UI.Sprite;

namespace Reef.Engine.Raylib.UiDrawing;

public enum LookKind { Flat, Rounded, Panel, Button, Pill, Ellipse, Ring, Picture, Star, Crown, Check, Heart, Triangle, Wedge }

/// <summary>How a sprite name is drawn: a shape made in code, with a corner radius in reference pixels.</summary>
public readonly record struct SpriteLook(LookKind Kind, float Radius = 0, Texture2D? Picture = null)
{
    /// <summary>Shapes that a fill or a sweep should follow as an ellipse rather than a box.</summary>
    public bool IsRound => Kind is LookKind.Ellipse or LookKind.Ring or LookKind.Star or LookKind.Crown or LookKind.Heart;
}

/// <summary>
/// Sprites are names, and the pictures are drawn in code. The last part of the name picks the look by its
/// first word: panel*, button*/btn*, pill*/bar*/track*, circle*/round*/dot*/knob*/handle*, ring*, bubble*,
/// glow*, star*, crown*, check*/tick*, heart*, triangle* (point up), wedge* (point down), rounded*/box*/frame*. A sprite border's left value, when set, is the
/// corner radius. No sprite is a flat rectangle; an unknown name is a rounded box (logged once).
/// </summary>
public sealed class SpriteLooks(Sprites sprites)
{
    readonly Dictionary<string, SpriteLook> byName = new(StringComparer.OrdinalIgnoreCase);

    static readonly (string[] Words, LookKind Kind, float Radius)[] Vocabulary =
    [
        (["panel", "window", "dialog"], LookKind.Panel, 18),
        (["button", "btn"], LookKind.Button, 14),
        (["pill", "bar", "track", "fill"], LookKind.Pill, 0),
        (["circle", "round", "dot", "knob", "handle", "avatar"], LookKind.Ellipse, 0),
        (["ring"], LookKind.Ring, 0),
        (["bubble"], LookKind.Picture, 0),
        (["glow"], LookKind.Picture, 0),
        (["star"], LookKind.Star, 0),
        (["crown"], LookKind.Crown, 0),
        (["check", "tick"], LookKind.Check, 0),
        (["heart"], LookKind.Heart, 0),
        (["triangle"], LookKind.Triangle, 0),
        (["wedge"], LookKind.Wedge, 0),
        (["rounded", "box", "frame", "slot", "cell", "input"], LookKind.Rounded, 10),
    ];

    public SpriteLook For(Sprite? sprite)
    {
        if (sprite is null || sprite.name.Length == 0) return new SpriteLook(LookKind.Flat);
        if (!byName.TryGetValue(sprite.name, out var look))
        {
            look = Resolve(sprite.name);
            byName[sprite.name] = look;
        }
        return sprite.border.X > 0 && look.Kind is LookKind.Rounded or LookKind.Panel or LookKind.Button
            ? look with { Radius = sprite.border.X }
            : look;
    }

    SpriteLook Resolve(string name)
    {
        string last = name[(name.LastIndexOf('/') + 1)..].ToLowerInvariant();
        foreach (var (words, kind, radius) in Vocabulary)
        {
            string? word = words.FirstOrDefault(w => last.StartsWith(w, StringComparison.Ordinal));
            if (word is null) continue;
            Texture2D? picture = kind == LookKind.Picture ? word == "bubble" ? sprites.Bubble : sprites.SoftDot : null;
            return new SpriteLook(kind, radius, picture);
        }
        Missing.Warn("sprite look", name, null, "drawn as a rounded box");
        return new SpriteLook(LookKind.Rounded, 8);
    }
}
