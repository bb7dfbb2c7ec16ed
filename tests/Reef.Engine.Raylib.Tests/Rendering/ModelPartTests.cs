/*
 * Checks model parts and the colours and patterns they are built from. ModelPart.Add creates a
 * child object under a model's transform, so moving the model carries the part along. The
 * remaining tests cover Color.Hex, for good and malformed input, and the equality of surface
 * patterns.
 */
using System.Numerics;
using Reef.Engine.Rendering;
using Reef.Engine.UI;

namespace Reef.Engine.Raylib.Tests.Rendering;

public class ModelPartTests
{
    [Fact]
    public void PartsAreChildObjectsThatMoveWithTheirModel()
    {
        using var engine = new GameEngine();
        var fish = new GameObject("fish");
        var tail = ModelPart.Add(fish.transform, "tail", PrimitiveShape.Cone, Color.Hex("#ff8844"),
            new Vector3(-1, 0, 0), new Vector3(0.5f, 0.8f, 0.2f), pattern: SurfacePattern.Stripes(Color.white, 3));
        Assert.Same(fish.transform, tail.transform.parent);
        Assert.Equal("tail", tail.gameObject.name);
        Assert.Equal(new Vector3(0.5f, 0.8f, 0.2f), tail.transform.localScale);
        Assert.Equal(new Color(1f, 0x88 / 255f, 0x44 / 255f), tail.color);
        Assert.Equal(PatternKind.Stripes, tail.pattern.kind);

        fish.transform.position = new Vector3(10, 0, 0);
        // The part keeps its local offset of -1, so a model at x = 10 puts it at 10 - 1 = 9.
        Assert.Equal(new Vector3(9, 0, 0), tail.transform.position);
        Assert.Same(tail, fish.transform.Find("tail")!.GetComponent<ModelPart>());
    }

    [Theory]
    [InlineData("#ff8844")]
    [InlineData("#ff884480")]
    public void HexColoursReadBack(string hex)
    {
        var colour = Color.Hex(hex);
        Assert.Equal(1f, colour.r);
        // Nine characters are "#" plus four channels, so the last pair is alpha, 0x80 / 255 or
        // about 0.5; the seven-character form is opaque.
        Assert.Equal(hex.Length == 9 ? 0x80 / 255f : 1f, colour.a);
    }

    /// <summary>
    /// In turn: no leading "#", four digits, and digits that are not hexadecimal.
    /// </summary>
    [Theory]
    [InlineData("ff8844")]
    [InlineData("#ff88")]
    [InlineData("#gg8844")]
    public void MalformedHexColoursAreRefused(string hex) => Assert.Throws<FormatException>(() => Color.Hex(hex));

    [Fact]
    public void EqualPatternsAreEqualSoTheyShareATexture()
    {
        Assert.Equal(SurfacePattern.Spots(Color.black, 5, 2), SurfacePattern.Spots(Color.black, 5, 2));
        Assert.NotEqual(SurfacePattern.Spots(Color.black, 5, 2), SurfacePattern.Spots(Color.black, 5, 3));
    }
}
