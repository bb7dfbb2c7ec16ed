/*
 * Registers a scenery factory for each region; a factory run builds that region's model as a
 * template standing on the sea floor. Build cuts the width into stretches, Fill chooses the pieces
 * for the theme, and the small builders below assemble them from primitive parts. One Look carries
 * the two colours and a single seeded Random through these calls, so the order and number of draws
 * decide the result: adding, removing or moving a draw changes what is drawn after it in that
 * region. The finished stretches go to a WorldSceneryStreamer, while the name sign hangs on the
 * root beside them.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Looks;
using Reef.Game.Content.Tables;
using Reef.Game.World.Sea;

namespace Reef.Game.World.Regions;

/// <summary>
/// A region's scenery model "Word"/ScID, built from primitive parts around its theme across the region's whole
/// width, in stretches that are shown only near the camera: coral thickets, an anemone garden, a wreck, a kelp
/// forest, a blue hole, smoking vents, standing stones, a moonlit reef, the abyss's cliffs, ice crystals, rainbow
/// spires or a whale's bones, with the region's name floating in the water. The same seed gives every client the
/// same scenery.
/// </summary>
public static class RegionScenery
{
    /// <summary>
    /// Serves both as the spacing of the stretches and as the range of Look.Spot, so the spots of
    /// neighbouring stretches meet without overlapping. Changing it also changes how many stretches
    /// are filled, and with that the random layout.
    /// </summary>
    public const float StretchWidth = 40f;

    /// <summary>
    /// Hands over a delegate that calls Build, not a finished model. A path that is already
    /// registered keeps its entry, so a second call adds nothing.
    /// </summary>
    public static void Register(ResourceRegistry resources, GameContent content)
    {
        float floor = WorldLayoutView.Of(content).Floor;
        foreach (Region region in content.Regions.Rows)
        {
            // Must be built from the same folder constant and ScId that the scenery is looked up
            // by.
            string path = ShowScenesTrigger.SceneryFolder + "/" + region.ScId;
            WorldPlace place = content.PlaceOf(region);
            if (!resources.Contains(path)) resources.Register(path, () => Build(region, place, floor));
        }
    }

    /// <summary>
    /// The root stands at the region's centre in x and at the floor in y, so heights below it are
    /// measured from the floor and x runs from minus to plus half the width.
    /// </summary>
    public static GameObject Build(Region region, WorldPlace place, float floor)
    {
        var root = GameObject.CreateTemplate(ShowScenesTrigger.SceneryFolder + region.ScId);
        root.transform.position = new Vector3(place.X, floor, 0f);
        // The seed depends on ScId alone, so ScId 3 gives 23757 on each client. Taking it from a
        // clock or a shared random source would make the clients' sceneries differ.
        var look = new Look(Color.Hex(region.Color), Color.Hex(region.Accent), new Random(region.ScId * 7919));
        var stretches = new List<GameObject>();
        // Rounds up so the right edge is covered, and keeps at least one stretch for a width of
        // zero. A width of 100 gives 3 stretches.
        int count = Math.Max(1, (int)MathF.Ceiling(place.Width / StretchWidth));
        for (int i = 0; i < count; i++)
        {
            var stretch = new GameObject("stretch_" + i, root.transform);
            // Centres are counted from the left edge: a width of 100 puts them at -30, 10 and 50.
            // The last stretch then reaches to 70, which is 20 past the region's edge, because
            // stretches are not shortened.
            stretch.transform.localPosition = new Vector3(-place.Width / 2f + (i + 0.5f) * StretchWidth, 0f, 0f);
            // Exactly one stretch is the middle one, even when there is only one. With an even
            // count it is the one right of the centre: of 2 stretches, index 1.
            Fill(region.Theme, stretch.transform, look, middle: i == count / 2);
            stretches.Add(stretch);
        }
        // Turns a world height into one above the root by taking off the floor. With Bottom -10,
        // Height 50 and floor -12 the sign sits 33 above the root, which is 21 in the world.
        Sign(root.transform, place.Name, look, place.Bottom + place.Height * 0.62f - floor);
        root.AddComponent<WorldSceneryStreamer>().chunks = [.. stretches];
        return root;
    }

    /// <summary>
    /// Passed to the builders by reference, so they all advance the same Random. A copy with its
    /// own Random would repeat or shift the sequence.
    /// </summary>
    sealed record Look(Color Main, Color Accent, Random Random)
    {
        public float Next(float from, float to) => from + (float)Random.NextDouble() * (to - from);

        /// <summary>A place along the stretch, behind the fish (z from 1 to 11).</summary>
        public Vector3 Spot() => new(Next(-StretchWidth / 2f, StretchWidth / 2f), 0f, Next(1f, 11f));
    }

    /// <summary>
    /// Adds one stretch's pieces. Arguments are evaluated left to right, so a piece's spot is drawn
    /// before its size and before the draws inside its builder. A theme without a case leaves the
    /// stretch empty.
    /// </summary>
    static void Fill(RegionTheme theme, Transform t, Look look, bool middle)
    {
        switch (theme)
        {
            case RegionTheme.Coral:
                Repeat(7, () => BranchCoral(t, look.Spot(), look.Main, look.Accent, look.Next(1.5f, 3.5f), look));
                Repeat(4, () => Brain(t, look.Spot(), look.Accent, look.Next(1f, 2f)));
                break;
            case RegionTheme.Anemone:
                Repeat(8, () => Anemone(t, look.Spot(), look.Main, look.Accent, look.Next(0.6f, 1.4f), look));
                Repeat(3, () => Rock(t, look.Spot(), Color.Hex("#5d5464"), look.Next(1f, 2.5f)));
                break;
            case RegionTheme.Wreck:
                if (middle) Wreck(t, new Vector3(0f, 0f, 6f), look.Main, look.Accent);
                Repeat(4, () => Barrel(t, look.Spot(), look.Main));
                Repeat(3, () => Rock(t, look.Spot(), Color.Hex("#4a4e52"), look.Next(1f, 2f)));
                break;
            case RegionTheme.Kelp:
                Repeat(12, () => Kelp(t, look.Spot(), look.Main, look.Accent, look.Next(8f, 18f), look));
                break;
            case RegionTheme.BlueHole:
                if (middle) BlueHole(t, look.Main, look.Accent);
                Repeat(6, () => Rock(t, look.Spot(), look.Main.Shade(0.2f), look.Next(2f, 4f)));
                // The spot lies on the floor, so a drawn height is added to let the glow float 1
                // to 6 above it.
                Repeat(5, () => Glow(t, look.Spot() + new Vector3(0f, look.Next(1f, 6f), 0f), look.Accent, 0.6f));
                break;
            case RegionTheme.Vents:
                Repeat(5, () => Vent(t, look.Spot(), look.Main, look.Accent, look.Next(2f, 5f)));
                Repeat(4, () => Rock(t, look.Spot(), look.Main.Shade(0.15f), look.Next(1f, 2.5f)));
                break;
            case RegionTheme.Stones:
                Repeat(4, () => Stone(t, look.Spot(), look.Main, look.Next(4f, 8f), look));
                if (middle) Lintel(t, new Vector3(0f, 0f, 7f), look.Accent);
                break;
            case RegionTheme.MoonReef:
                if (middle) Glow(t, new Vector3(0f, 24f, 40f), Color.Hex("#fffbe6"), 14f);
                Repeat(6, () => BranchCoral(t, look.Spot(), look.Main, look.Accent, look.Next(1.2f, 2.6f), look));
                Repeat(6, () => SeaPen(t, look.Spot(), look.Accent, look.Next(1f, 2f)));
                break;
            case RegionTheme.Abyss:
                // The extra 6 in z sets the cliffs 7 to 17 deep, mostly behind the other spots.
                Repeat(3, () => Cliff(t, look.Spot() + new Vector3(0f, 0f, 6f), look.Main, look.Next(10f, 22f), look));
                Repeat(10, () => Glow(t, look.Spot() + new Vector3(0f, look.Next(2f, 20f), 0f), look.Accent, 0.18f));
                break;
            case RegionTheme.Ice:
                Repeat(6, () => Crystals(t, look.Spot(), look.Main, look.Accent, look));
                break;
            case RegionTheme.Rainbow:
                Repeat(7, () => Spire(t, look.Spot(), look.Next(3f, 9f), look));
                break;
            case RegionTheme.Whale:
                // The skeleton draws nothing from the Random, while the loose bones of the other
                // stretches do. A region with one stretch has the skeleton alone, without bones or
                // the distant glow.
                if (middle) WhaleBones(t, new Vector3(0f, 0f, 8f), look.Main);
                else Repeat(3, () => Bone(t, look.Spot(), look.Main, look));
                if (!middle) Glow(t, new Vector3(0f, 14f, 34f), look.Accent.WithAlpha(0.5f), 9f);
                break;
        }
    }

    /// <summary>
    /// Calls the delegate afresh each time, so the draws written inside it are made again for each
    /// piece.
    /// </summary>
    static void Repeat(int times, Action make)
    {
        for (int i = 0; i < times; i++) make();
    }

    /// <summary>
    /// Makes an empty holder at the piece's foot, and the parts are placed relative to it. Callers
    /// that ask for sway may rely on the Sway component being there; the phase sets pieces apart
    /// from one another.
    /// </summary>
    static GameObject Piece(Transform t, string name, Vector3 at, bool sway = false, float phase = 0f)
    {
        var go = new GameObject(name, t);
        go.transform.localPosition = at;
        if (sway) go.AddComponent<Sway>().phase = phase;
        return go;
    }

    static void BranchCoral(Transform t, Vector3 at, Color colour, Color tips, float height, Look look)
    {
        var coral = Piece(t, "coral", at, sway: true, phase: at.X).transform;
        ModelPart.Add(coral, "trunk", PrimitiveShape.Cone, colour, new Vector3(0f, height * 0.35f, 0f), new Vector3(0.6f, height * 0.7f, 0.6f));
        for (int i = 0; i < 3; i++)
        {
            // The three branches lean about -0.6, 0 and 0.6 radians, each off by up to 0.15. A
            // positive lean tips toward negative x.
            float lean = (i - 1) * 0.6f + look.Next(-0.15f, 0.15f), length = height * look.Next(0.45f, 0.7f);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, lean);
            Vector3 baseAt = new(0f, height * 0.45f, 0f), direction = Vector3.Transform(Vector3.UnitY, turn);
            // The part is placed by its centre, so it is moved half its length along the lean to
            // make it start at baseAt, inside the trunk.
            ModelPart.Add(coral, "branch", PrimitiveShape.Cylinder, colour.Shade(0.1f), baseAt + direction * length / 2f, new Vector3(0.18f, length, 0.18f), turn);
            ModelPart.Add(coral, "tip", PrimitiveShape.Sphere, tips, baseAt + direction * length, new Vector3(0.3f)).unlit = true;
        }
    }

    static void Brain(Transform t, Vector3 at, Color colour, float size) =>
        ModelPart.Add(Piece(t, "brain", at).transform, "dome", PrimitiveShape.Sphere, colour, new Vector3(0f, size * 0.3f, 0f), new Vector3(size, size * 0.65f, size),
            pattern: SurfacePattern.Stripes(colour.Shade(-0.3f), 7));

    /// <summary>
    /// The centre is only 0.2 of the size up while the height is 0.7 of it, so the lower part sinks
    /// into the floor. The last pattern argument follows the position: x 3.27 gives 32.
    /// </summary>
    static void Rock(Transform t, Vector3 at, Color colour, float size) =>
        ModelPart.Add(Piece(t, "rock", at).transform, "stone", PrimitiveShape.Sphere, colour, new Vector3(0f, size * 0.2f, 0f), new Vector3(size, size * 0.7f, size * 0.8f),
            pattern: SurfacePattern.Spots(colour.Shade(-0.25f), 9, (int)(at.X * 10f)));

    static void Anemone(Transform t, Vector3 at, Color colour, Color tips, float size, Look look)
    {
        var anemone = Piece(t, "anemone", at).transform;
        ModelPart.Add(anemone, "column", PrimitiveShape.Cylinder, colour.Shade(-0.2f), new Vector3(0f, size * 0.4f, 0f), new Vector3(size * 0.7f, size * 0.8f, size * 0.7f));
        for (int i = 0; i < 9; i++)
        {
            float a = i * MathF.Tau / 9f;
            // Nine holders stand 40 degrees apart on the column's top, at 0.8 of the size. The
            // angle plus a random part gives each its own phase.
            var tentacle = Piece(anemone, "tentacle", new Vector3(MathF.Cos(a) * size * 0.28f, size * 0.8f, MathF.Sin(a) * size * 0.28f), sway: true, phase: a + look.Next(0f, 1f)).transform;
            ModelPart.Add(tentacle, "arm", PrimitiveShape.Cylinder, colour, new Vector3(0f, size * 0.35f, 0f), new Vector3(size * 0.09f, size * 0.7f, size * 0.09f));
            ModelPart.Add(tentacle, "tip", PrimitiveShape.Sphere, tips, new Vector3(0f, size * 0.72f, 0f), new Vector3(size * 0.14f)).unlit = true;
        }
    }

    static void Wreck(Transform t, Vector3 at, Color wood, Color metal)
    {
        var ship = Piece(t, "wreck", at).transform;
        ship.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.18f);
        ModelPart.Add(ship, "hull", PrimitiveShape.Box, wood, new Vector3(0f, 1.4f, 0f), new Vector3(16f, 3f, 4f), pattern: SurfacePattern.Stripes(wood.Shade(-0.3f), 6));
        // A quarter turn about z points the cone's tip toward negative x, away from the hull.
        ModelPart.Add(ship, "bow", PrimitiveShape.Cone, wood, new Vector3(-9.5f, 1.4f, 0f), new Vector3(3f, 3.5f, 4f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
        ModelPart.Add(ship, "cabin", PrimitiveShape.Box, wood.Shade(0.15f), new Vector3(3f, 3.8f, 0f), new Vector3(4.5f, 2f, 3f));
        ModelPart.Add(ship, "mast", PrimitiveShape.Cylinder, wood.Shade(-0.2f), new Vector3(-2f, 6f, 0f), new Vector3(0.35f, 8f, 0.35f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.5f));
        for (int i = 0; i < 4; i++)
            ModelPart.Add(ship, "porthole", PrimitiveShape.Sphere, Color.Hex("#ffe8a3"), new Vector3(-5f + i * 3f, 1.6f, -2.05f), new Vector3(0.5f, 0.5f, 0.1f)).unlit = true;
        ModelPart.Add(ship, "anchor", PrimitiveShape.Box, metal, new Vector3(-7f, 0.4f, -2.4f), new Vector3(0.25f, 1.6f, 0.25f));
        ModelPart.Add(ship, "fluke", PrimitiveShape.Box, metal, new Vector3(-7f, -0.3f, -2.4f), new Vector3(1.3f, 0.25f, 0.25f));
    }

    /// <summary>
    /// Barrels with a positive x lie on their side and the others stand; the choice reuses the
    /// position and takes no extra draw.
    /// </summary>
    static void Barrel(Transform t, Vector3 at, Color wood) =>
        ModelPart.Add(Piece(t, "barrel", at).transform, "staves", PrimitiveShape.Cylinder, wood.Shade(0.1f), new Vector3(0f, 0.5f, 0f), new Vector3(0.9f, 1.1f, 0.9f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f * (at.X > 0f ? 1f : 0f)), SurfacePattern.Stripes(Color.Hex("#3d3d3d"), 2));

    static void Kelp(Transform t, Vector3 at, Color colour, Color leaves, float height, Look look)
    {
        var kelp = Piece(t, "kelp", at, sway: true, phase: at.X * 0.3f).transform;
        kelp.GetComponent<Sway>()!.degrees = 6f;
        ModelPart.Add(kelp, "stalk", PrimitiveShape.Cylinder, colour, new Vector3(0f, height / 2f, 0f), new Vector3(0.18f, height, 0.18f), pattern: SurfacePattern.Gradient(colour.Shade(-0.3f)));
        // The step is random, so taller kelp takes more draws, and its height affects the pieces
        // that follow.
        for (float y = 1.5f; y < height; y += look.Next(1.2f, 2f))
        {
            // The side comes from the height, not from a strict alternation: y 1.5 gives 4, even,
            // so right; y 3 gives 9, odd, so left; y 2.9 gives 8, right again.
            float side = (int)(y * 3f) % 2 == 0 ? 1f : -1f;
            ModelPart.Add(kelp, "leaf", PrimitiveShape.Sphere, leaves, new Vector3(side * 0.45f, y, 0f), new Vector3(0.9f, 0.3f, 0.15f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.5f));
        }
    }

    static void BlueHole(Transform t, Color rim, Color glow)
    {
        var hole = Piece(t, "bluehole", new Vector3(0f, 0.05f, 8f)).transform;
        ModelPart.Add(hole, "pit", PrimitiveShape.Cylinder, Color.Hex("#020814"), Vector3.Zero, new Vector3(22f, 0.1f, 14f)).unlit = true;
        // Wider than the pit and set slightly lower, so it shows as a rim around the dark disc
        // instead of covering it.
        ModelPart.Add(hole, "ring", PrimitiveShape.Cylinder, rim, new Vector3(0f, -0.05f, 0f), new Vector3(26f, 0.12f, 17f), pattern: SurfacePattern.Radial(glow));
        for (int i = 0; i < 6; i++) Glow(hole, new Vector3(-10f + i * 4f, 1.5f + (i % 2), -1f), glow, 1.2f);
    }

    static void Vent(Transform t, Vector3 at, Color rock, Color fire, float height)
    {
        var vent = Piece(t, "vent", at).transform;
        ModelPart.Add(vent, "chimney", PrimitiveShape.Cone, rock, new Vector3(0f, height / 2f, 0f), new Vector3(1.4f, height, 1.4f), pattern: SurfacePattern.Gradient(fire.Shade(-0.4f)));
        ModelPart.Add(vent, "mouth", PrimitiveShape.Sphere, fire, new Vector3(0f, height * 0.92f, 0f), new Vector3(0.45f)).unlit = true;
        // The emitter starts at the chimney's full height, just above the glowing mouth.
        var smoke = Piece(vent, "smoke", new Vector3(0f, height, 0f)).AddComponent<ParticleEmitter>();
        smoke.rate = 6f;
        smoke.lifetime = 5f;
        smoke.size = 0.35f;
        smoke.look = ParticleLook.Glow;
        smoke.color = Color.Hex("#b8a99a").WithAlpha(0.45f);
        smoke.velocity = new Vector3(0f, 1.4f, 0f);
    }

    static void Stone(Transform t, Vector3 at, Color colour, float height, Look look) =>
        ModelPart.Add(Piece(t, "stone", at).transform, "slab", PrimitiveShape.Box, colour, new Vector3(0f, height / 2f, 0f), new Vector3(look.Next(1.4f, 2.2f), height, 1.2f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, look.Next(-0.08f, 0.08f)), SurfacePattern.Spots(colour.Shade(-0.2f), 12, (int)height));

    static void Lintel(Transform t, Vector3 at, Color colour)
    {
        var arch = Piece(t, "arch", at).transform;
        ModelPart.Add(arch, "left", PrimitiveShape.Box, colour, new Vector3(-3f, 3.5f, 0f), new Vector3(1.8f, 7f, 1.4f));
        ModelPart.Add(arch, "right", PrimitiveShape.Box, colour, new Vector3(3f, 3.5f, 0f), new Vector3(1.8f, 7f, 1.4f));
        // Reaches from 6.9 to 8.1, so it overlaps the 7 high posts slightly and leaves no gap.
        ModelPart.Add(arch, "top", PrimitiveShape.Box, colour.Shade(0.1f), new Vector3(0f, 7.5f, 0f), new Vector3(9f, 1.2f, 1.6f));
    }

    static void SeaPen(Transform t, Vector3 at, Color colour, float height)
    {
        var pen = Piece(t, "seapen", at, sway: true, phase: at.Z).transform;
        ModelPart.Add(pen, "stem", PrimitiveShape.Cylinder, colour.Shade(-0.3f), new Vector3(0f, height / 2f, 0f), new Vector3(0.08f, height, 0.08f));
        ModelPart.Add(pen, "plume", PrimitiveShape.Sphere, colour, new Vector3(0f, height, 0f), new Vector3(0.35f, height * 0.6f, 0.2f)).unlit = true;
    }

    static void Cliff(Transform t, Vector3 at, Color colour, float height, Look look) =>
        ModelPart.Add(Piece(t, "cliff", at).transform, "face", PrimitiveShape.Box, colour, new Vector3(0f, height / 2f, 0f), new Vector3(look.Next(5f, 9f), height, 3f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, look.Next(-0.05f, 0.05f)), SurfacePattern.Gradient(Color.Hex("#000000")));

    static void Crystals(Transform t, Vector3 at, Color colour, Color shine, Look look)
    {
        var cluster = Piece(t, "crystals", at).transform;
        for (int i = 0; i < 5; i++)
        {
            float height = look.Next(0.8f, 3f), lean = look.Next(-0.5f, 0.5f);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, lean);
            // The half-height offset is turned with the crystal, which keeps its foot on the floor
            // however it leans; only then is it shifted sideways.
            ModelPart.Add(cluster, "crystal", PrimitiveShape.Cone, i % 2 == 0 ? colour : shine, Vector3.Transform(new Vector3(0f, height / 2f, 0f), turn) + new Vector3(look.Next(-0.6f, 0.6f), 0f, 0f),
                new Vector3(0.45f, height, 0.45f), turn, SurfacePattern.Gradient(colour.Shade(-0.3f))).unlit = true;
        }
    }

    static readonly Color[] RainbowBands = [Color.Hex("#ff595e"), Color.Hex("#ff924c"), Color.Hex("#ffca3a"), Color.Hex("#8ac926"), Color.Hex("#1982c4"), Color.Hex("#6a4c93")];

    static void Spire(Transform t, Vector3 at, float height, Look look)
    {
        var spire = Piece(t, "spire", at, sway: true, phase: at.X).transform;
        spire.GetComponent<Sway>()!.degrees = 3f;
        // Any colour can come first and the rest follow in order, wrapping round: first 4 gives 4,
        // 5, 0, 1, 2, 3.
        int bands = RainbowBands.Length, first = look.Random.Next(bands);
        float band = height / bands;
        for (int i = 0; i < bands; i++)
        {
            // Narrows from 0.9 to 0.4 over six bands. The width would reach zero at a tenth
            // colour, so a longer RainbowBands needs a smaller step.
            float width = 0.9f - i * 0.1f;
            ModelPart.Add(spire, "band", PrimitiveShape.Cylinder, RainbowBands[(first + i) % bands], new Vector3(0f, band * (i + 0.5f), 0f), new Vector3(width, band, width));
        }
    }

    static void WhaleBones(Transform t, Vector3 at, Color bone)
    {
        var whale = Piece(t, "whale", at).transform;
        ModelPart.Add(whale, "spine", PrimitiveShape.Cylinder, bone, new Vector3(0f, 2f, 0f), new Vector3(0.5f, 18f, 0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
        ModelPart.Add(whale, "skull", PrimitiveShape.Sphere, bone, new Vector3(-10.5f, 1.8f, 0f), new Vector3(4f, 2.4f, 2.6f));
        ModelPart.Add(whale, "jaw", PrimitiveShape.Box, bone.Shade(-0.1f), new Vector3(-12.5f, 0.6f, 0f), new Vector3(4.5f, 0.4f, 1.6f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.15f));
        for (int i = 0; i < 8; i++)
        {
            // The fourth rib pair is the longest at 4.5, shrinking by 0.45 per step to 3.15 at the
            // skull end and 2.7 at the tail.
            float x = -6f + i * 1.7f, size = 4.5f - Math.Abs(i - 3) * 0.45f;
            foreach (float side in new[] { -1f, 1f })
                ModelPart.Add(whale, "rib", PrimitiveShape.Cylinder, bone, new Vector3(x, 2f - size * 0.25f, side * size * 0.3f), new Vector3(0.22f, size, 0.22f),
                    Quaternion.CreateFromAxisAngle(Vector3.UnitX, side * 0.55f));
        }
    }

    /// <summary>
    /// Lies within 0.4 radians of flat. The length is drawn before the turn.
    /// </summary>
    static void Bone(Transform t, Vector3 at, Color bone, Look look) =>
        ModelPart.Add(Piece(t, "bone", at).transform, "bone", PrimitiveShape.Cylinder, bone, new Vector3(0f, 0.2f, 0f), new Vector3(0.3f, look.Next(1.5f, 3f), 0.3f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f + look.Next(-0.4f, 0.4f)));

    /// <summary>
    /// Caps alpha at 0.7 but keeps a fainter colour as given, such as the whale glow's 0.5. The
    /// pattern uses the same colour at alpha 0, so only the transparency varies and not the hue.
    /// </summary>
    static void Glow(Transform t, Vector3 at, Color colour, float size) =>
        ModelPart.Add(t, "glow", PrimitiveShape.Billboard, colour.WithAlpha(Math.Min(colour.a, 0.7f)), at, new Vector3(size), pattern: SurfacePattern.Radial(colour.WithAlpha(0f))).unlit = true;

    /// <summary>The region's name floating in the water over its middle.</summary>
    static void Sign(Transform root, string name, Look look, float height)
    {
        var sign = new GameObject("sign", root);
        // Depth 14 puts the name behind the range of Look.Spot, which ends at 11.
        sign.transform.localPosition = new Vector3(0f, height, 14f);
        var text = sign.AddComponent<TextMesh>();
        text.text = name;
        text.characterSize = 2.4f;
        text.fontSize = 96;
        text.color = look.Accent.WithAlpha(0.75f);
    }
}
