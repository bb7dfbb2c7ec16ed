/*
 * Draws the icons of the toys in a headless engine and compares them by a text description instead
 * of by pixels. Look turns an icon into its outline and its colours; the tests then demand that
 * the pair is unique per toy and the outline unique per shape. The engine has to be made current
 * before drawing and is disposed after each test.
 */
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Tables;
using Reef.Game.Shop;

namespace Reef.Game.Tests.Shop;

/// <summary>The toys' icons drawn in code: every toy of the table gets one, and no two toys look alike.</summary>
public sealed class ToyIconTests : IDisposable
{
    readonly GameEngine engine = new(headless: true);

    public ToyIconTests() => engine.MakeCurrent();

    public void Dispose() => engine.Dispose();

    /// <summary>What the icon shows: each piece's look and box, and apart from that its colour.</summary>
    static (string Outline, string Colours) Look(RectTransform frame, Toy toy)
    {
        var icon = ToyIcons.Draw(frame, toy);
        var pieces = icon.transform.Cast<Transform>().Select(t => (Rect: RectTransform.Of(t.gameObject), Image: t.gameObject.GetComponent<Image>()!)).ToList();
        Assert.NotEmpty(pieces);
        return (string.Join(";", pieces.Select(p => $"{p.Image.sprite!.name}@{p.Rect.anchorMin}-{p.Rect.anchorMax}")),
            string.Join(";", pieces.Select(p => p.Image.color.ToString())));
    }

    [Fact]
    public void Every_toy_has_an_icon_of_its_own_and_every_shape_its_own_outline()
    {
        var frame = RectTransform.Create("frame");
        var toys = GameContent.Process.Toys.Rows.Where(static t => !t.Blank).ToList();
        // The same frame serves for every toy, so Look has to turn the pieces into text before the
        // next drawing replaces them.
        var looks = toys.Select(t => (Toy: t, Look: Look(frame, t))).ToList();

        Assert.Equal(toys.Count, looks.Select(l => l.Look).Distinct().Count());
        // Single throws if toys of one shape differ in outline, so within a shape colour alone may
        // tell them apart.
        var outlines = looks.GroupBy(l => l.Toy.Shape).Select(g => g.Select(l => l.Look.Outline).Distinct().Single()).ToList();
        Assert.Equal(outlines.Count, outlines.Distinct().Count());
        // Also fails if a shape of the enum is used by no toy in the table.
        Assert.Equal(Enum.GetValues<ToyShape>().Length, outlines.Count);
    }

    [Fact]
    public void Drawing_again_replaces_the_icon()
    {
        var frame = RectTransform.Create("frame");
        ToyIcons.Draw(frame, GameContent.Process.Toys.Find(1)!);
        ToyIcons.Draw(frame, GameContent.Process.Toys.Find(200)!);
        Assert.Single(frame.transform.Cast<Transform>(), t => t.name == ToyIcons.IconChild && !t.gameObject.IsDestroyed);
    }
}
