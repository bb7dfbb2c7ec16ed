/*
 * Checks the character models against their table rows: registration, part names, colours, hair,
 * held toys and the direction of their movements. The constructor registers fish and characters
 * with the test engine, after which Spawn loads a model through ResourceLoader and places a copy.
 * Tests fed by Ids run once per table row, so a new row is covered without editing them. Parts and
 * Piece find the drawn pieces by object name, which makes names such as "shirt" or "hand" part of
 * what is tested.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Animation;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Models;
using Reef.Game.Content.Tables;
using Reef.Game.Services.Loading;

namespace Reef.Game.Tests.Content.Models;

/// <summary>The character models of the model shop, one per row of the table, loaded from the fish folder as the avatars load them.</summary>
public sealed class CharacterModelTests : ModelTest
{
    /// <summary>
    /// The parts the character clips move; each name must occur exactly once in a model, or a
    /// lookup by name would be ambiguous.
    /// </summary>
    static readonly string[] ClipParts =
        [CharacterParts.Body, CharacterParts.Head, CharacterParts.ArmLeft, CharacterParts.ArmRight, CharacterParts.LegLeft, CharacterParts.LegRight];

    /// <summary>
    /// The fish are registered too because both kinds are loaded from the same folder, and one test
    /// checks that fish 1001 is still found beside the characters.
    /// </summary>
    public CharacterModelTests()
    {
        FishModels.Register(Engine.Resources);
        CharacterModels.Register(Engine.Resources);
    }

    public static TheoryData<int> Ids() => new(GameContent.Process.CharacterModels.Rows.Select(r => r.Id));

    /// <summary>
    /// The result is taken as present, so the literal ids used in the tests below must stay in the
    /// table.
    /// </summary>
    static CharacterModel Row(int id) => GameContent.Process.CharacterModels.Find(id)!;

    /// <summary>A copy of the registered model, as an avatar places it.</summary>
    static GameObject Spawn(int id) => EngineObject.Instantiate(ResourceLoader.GetModel<GameObject>(FishModels.Folder, id)!);

    [Theory]
    [MemberData(nameof(Ids))]
    public void EveryModelIsRegisteredBesideTheFishTaggedCharWithItsPartsAndTheCharacterStateMachine(int id)
    {
        var lines = new List<string>();
        void OnLine(LogLevel _, string text)
        {
            // The log event is static and may be raised from another thread, hence the lock here
            // and the unsubscribing in the finally block below.
            lock (lines) lines.Add(text);
        }
        Debug.LineLogged += OnLine;
        GameObject? model;
        try { model = ResourceLoader.GetModel<GameObject>(FishModels.Folder, id); }
        finally { Debug.LineLogged -= OnLine; }

        Assert.NotNull(model);
        // A missing resource is reported in the log, so the test looks for that line with this
        // model's own path; unrelated lines do not fail it.
        Assert.DoesNotContain(lines, l => l.Contains(ResourceLoader.MissingLinePrefix + FishModels.Path(id), StringComparison.Ordinal));
        Assert.Equal(CharacterModels.Tag, model.tag);
        string[] names = [.. model.GetComponentsInChildren<Transform>(true).Select(t => t.name)];
        Assert.All(ClipParts, part => Assert.Single(names, part));
        var animator = model.GetComponent<Animator>();
        Assert.NotNull(animator);
        // The models share one controller object, so a change to it reaches all of them.
        Assert.Same(CharacterClips.Controller, animator.runtimeAnimatorController);
        Assert.True(animator.HasParameter("towalk"));
        // The fish stay where they were.
        Assert.NotNull(ResourceLoader.GetModel<GameObject>(FishModels.Folder, 1001)?.GetComponent<ClipPlayer>());
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void TowalkSwitchesAPlacedCopyBetweenIdleAndAWalkWithSwingingLegs(int id)
    {
        var model = Spawn(id);
        Assert.Equal(CharacterModels.Tag, model.tag);
        var animator = model.GetComponent<Animator>()!;
        // A leg hangs directly below "rig", while the arms are found one level deeper, below
        // "rig/body".
        var leg = model.transform.Find("rig/" + CharacterParts.LegLeft)!;
        var seen = new List<(string? State, float Swing)>();
        foreach (bool walking in new[] { false, true, false })
        {
            animator.SetBool("towalk", walking);
            Step(4);
            seen.Add((animator.currentStateName, Quaternion.Angle(Quaternion.Identity, leg.localRotation)));
        }

        Assert.Equal(["idle", "walk", "idle"], seen.Select(s => s.State));
        Assert.True(seen[1].Swing > 10f, $"the leg swings {seen[1].Swing} degrees in the walk");
        // The rest is compared with a small tolerance, since a blended or sampled rotation need
        // not be exactly the identity.
        Assert.True(seen[0].Swing < 0.01f && seen[2].Swing < 0.01f, "the legs rest while idle");
    }

    [Theory]
    [InlineData(3001)]
    [InlineData(3004)]
    [InlineData(3006)]
    public void AModelWearsTheColoursOfItsRow(int id)
    {
        CharacterLook look = Row(id).Look;
        var model = Spawn(id);

        Assert.Equal(Color.Hex(look.Top), Piece(model, "shirt").color);
        Assert.Equal(Color.Hex(look.Bottom), Piece(model, "trouser").color);
        Assert.Equal(Color.Hex(look.Shoes), Piece(model, "shoe").color);
        Assert.Equal(Color.Hex(look.Hair), Piece(model, "hair").color);
        // Face and hands are compared with each other, which ties them to one skin colour whatever
        // that colour is.
        Assert.Equal(Piece(model, "face").color, Piece(model, "hand").color);
    }

    [Fact]
    public void EachHairStyleShapesTheHead()
    {
        var look = Row(3001).Look;
        // Builds a new model from row 3001 with only the hair style replaced, so a difference in
        // the counts can come only from the style.
        int Count(HairStyle style, string part) =>
            Parts(CharacterModels.Build(Row(3001) with { Look = look with { HairStyle = style } })).Count(p => p.gameObject.name == part);

        Assert.Equal(3, Count(HairStyle.Short, "bang"));
        Assert.Equal(2, Count(HairStyle.Long, "lock"));
        Assert.Equal(1, Count(HairStyle.Bun, "bun"));
        Assert.Equal(7, Count(HairStyle.Spiky, "spike"));
        Assert.Equal((1, 1, 0), (Count(HairStyle.Cap, "cap"), Count(HairStyle.Cap, "brim"), Count(HairStyle.Cap, "bang")));
        // Counts cannot be negative, so a sum of zero means that each of the three is zero.
        Assert.Equal(0, Count(HairStyle.Short, "cap") + Count(HairStyle.Short, "spike") + Count(HairStyle.Short, "lock"));
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void TheRowsToyIsHeldInTheRightHandAndNoOtherModelHoldsOne(int id)
    {
        var model = Spawn(id);
        var toy = model.GetComponentsInChildren<Transform>(true).Where(t => t.name == "toy").ToArray();
        // A row that holds nothing must have no object named "toy" anywhere in its model, and the
        // test ends there.
        if (Row(id).Holds is not { } holds)
        {
            Assert.Empty(toy);
            return;
        }
        Assert.Equal(CharacterParts.ArmRight, Assert.Single(toy).parent!.name);
        var parts = toy[0].GetComponentsInChildren<ModelPart>(true);
        Assert.NotEmpty(parts);
        // One part in the toy's table colour is enough; other parts of the toy may have colours of
        // their own.
        Assert.Contains(parts, p => p.color == Color.Hex(GameContent.Process.Toys.Find(holds)!.Color!));
    }

    [Fact]
    public void EveryToyShapeIsBuiltInItsColour()
    {
        var colour = Color.Hex("#118ab2");
        // Goes through the enum itself, so a newly added shape that ToyShapes.Build does not draw
        // in the given colour fails here.
        foreach (ToyShape shape in Enum.GetValues<ToyShape>())
        {
            var holder = new GameObject(shape.ToString());
            ToyShapes.Build(holder.transform, shape, colour);
            Assert.Contains(Parts(holder), p => p.color == colour);
        }
    }

    [Fact]
    public void TheAttackStrikesTowardsWhereTheCharacterLooks()
    {
        var model = Spawn(3003);
        var hand = Piece(model, "hand", CharacterParts.ArmRight).transform;
        // Read before the trigger is set, because the transform's position changes as the clip
        // plays. The hand must then move towards -z by more than 0.26 rig units, scaled by
        // RigScale to world size.
        float rest = hand.position.Z;
        model.GetComponent<Animator>()!.SetTrigger("attack");
        Step(3);
        // The character looks along -z.
        Assert.True(hand.position.Z < rest - 0.26f * CharacterModels.RigScale, $"the striking hand moved from z {rest} to {hand.position.Z}");
    }

    [Fact]
    public void TheDanceRaisesBothHandsOutwardOverTheShoulders()
    {
        var model = Spawn(3002);
        // The dance needs a ClipPlayer of its own, added beside the Animator the model already
        // carries.
        var player = model.AddComponent<ClipPlayer>();
        player.AddClip(CharacterClips.Dance);
        player.Play(CharacterClips.Dance.name);
        Step(3);
        // The side makes "outward" positive for both arms. For the left, a hand at x -0.5 and a
        // shoulder at x -0.3 give -0.2 * -1 = 0.2, which passes.
        foreach ((string arm, float side) in new[] { (CharacterParts.ArmLeft, -1f), (CharacterParts.ArmRight, 1f) })
        {
            Vector3 shoulder = model.transform.Find("rig/body/" + arm)!.position, hand = Piece(model, "hand", arm).transform.position;
            Assert.True(hand.Y > shoulder.Y && (hand.X - shoulder.X) * side > 0f, $"{arm}: hand {hand} against shoulder {shoulder}");
        }
    }

    /// <summary>
    /// Inactive parts are included, so a hidden piece counts as well.
    /// </summary>
    static IEnumerable<ModelPart> Parts(GameObject model) => model.GetComponentsInChildren<ModelPart>(true);

    /// <summary>The first part of that name, below the part named under when given.</summary>
    static ModelPart Piece(GameObject model, string name, string? under = null)
    {
        // First throws when no such name exists, so a renamed part fails the test instead of being
        // skipped. Naming an arm is what picks one of the two hands.
        var root = under is null ? model : model.GetComponentsInChildren<Transform>(true).First(t => t.name == under).gameObject;
        return Parts(root).First(p => p.gameObject.name == name);
    }
}
