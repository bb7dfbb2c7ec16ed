/*
 * Models the things that stand in the home's zones by hanging simple coloured shapes and particle
 * emitters under a transform. HomeZonesView first makes the object with its collider and
 * behaviour, then passes its transform here, so offsets are relative to that object's centre and a
 * smaller z is nearer the viewer. Methods whose model is driven later return the piece the caller
 * must store in its behaviour: a hidden object, a clip player or an effect template. Nothing is
 * remembered between calls, so building twice on one zone would stack a second set of shapes on
 * the first.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Animation;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Home.Spots;

namespace Reef.Game.Home.Zones;

/// <summary>The looks of the home's zones and spots, built from primitive parts in the room's warm colours.</summary>
public static class HomeFurniture
{
    /// <summary>In front of the plane the fish swim in, so a tap meets the spot before its zone.</summary>
    const float Front = -0.9f;

    /// <summary>
    /// Hands the created part back so that a caller can go on to switch off its lighting, hang
    /// children on it or give it a collider. The colour is parsed from its hex text on each call.
    /// </summary>
    static ModelPart Part(Transform parent, string name, PrimitiveShape shape, string colour, Vector3 at, Vector3 size, Quaternion? turn = null, SurfacePattern? pattern = null) =>
        ModelPart.Add(parent, name, shape, Color.Hex(colour), at, size, turn, pattern);

    /// <summary>A ring of pale anemones on the sand under the mood zone, with hearts of light rising.</summary>
    public static void MoodRing(Transform zone, Content.Tables.HomePlace place)
    {
        // The zone sits at the place's own height, so subtracting that height turns the room's
        // floor level into a local one; the ring stays on the sand wherever the zone is moved. The
        // extra 0.15 lifts the anemones' centres a little above it.
        float floor = Content.Tables.HomePlace.Floor - place.Y + 0.15f;
        for (int i = 0; i < 7; i++)
        {
            // Seven anemones leave six gaps, hence the division by 6, with a margin of 0.3 at both
            // ends. For a width of 6 the first stands at -2.7, the step is 0.9 and the last stands
            // at 2.7. Changing the count means changing the divisor too.
            float x = -place.Width / 2f + 0.3f + i * (place.Width - 0.6f) / 6f;
            Part(zone, "anemone", PrimitiveShape.Sphere, i % 2 == 0 ? "#ffc6e0" : "#ffe0a8", new Vector3(x, floor, 1.4f), new Vector3(0.6f, 0.45f, 0.6f),
                pattern: SurfacePattern.Radial(Color.Hex("#ff8fc0")));
        }
        var hearts = new GameObject("hearts", zone).AddComponent<ParticleEmitter>();
        hearts.transform.localPosition = new Vector3(0f, floor + 0.3f, 1f);
        hearts.look = ParticleLook.Glow;
        hearts.color = new Color(1f, 0.62f, 0.78f, 0.7f);
        hearts.rate = 3f;
        hearts.lifetime = 4f;
        // The emitter spreads with the zone's width, as the anemones do. At 0.5 upward over a
        // lifetime of 4, a heart climbs about 2 units before it goes.
        hearts.area = new Vector3(place.Width / 2f, 0.2f, 0.3f);
        hearts.velocity = new Vector3(0f, 0.5f, 0f);
    }

    /// <summary>A shell-shaped bed with a pillow and a blanket of sea-grass green.</summary>
    public static void Bed(Transform zone)
    {
        Part(zone, "frame", PrimitiveShape.Box, "#c98a5a", new Vector3(0f, -0.55f, 0.6f), new Vector3(2.5f, 0.35f, 1.2f));
        // Each layer sinks slightly into the one below so that no gap shows: the frame's top is at
        // -0.375 and the mattress starts at -0.425. The blanket is also a little deeper than the
        // mattress and set forward, so its front edge hangs over.
        Part(zone, "mattress", PrimitiveShape.Box, "#fff3e0", new Vector3(0f, -0.3f, 0.6f), new Vector3(2.3f, 0.25f, 1.1f));
        Part(zone, "blanket", PrimitiveShape.Box, "#7bc8a4", new Vector3(0.35f, -0.16f, 0.55f), new Vector3(1.5f, 0.12f, 1.15f), pattern: SurfacePattern.Stripes(Color.Hex("#5aa886"), 4));
        Part(zone, "pillow", PrimitiveShape.Sphere, "#ffd9e6", new Vector3(-0.8f, -0.08f, 0.6f), new Vector3(0.7f, 0.3f, 0.8f));
        Part(zone, "headboard", PrimitiveShape.Sphere, "#ffb4a2", new Vector3(-1.25f, 0.25f, 0.8f), new Vector3(0.35f, 1.3f, 1.2f), pattern: SurfacePattern.Stripes(Color.Hex("#f08f7a"), 6));
    }

    /// <summary>A cage of coral bars on a stone base; the guard (a stern little pufferfish) waits inside, hidden.</summary>
    public static GameObject Cage(Transform zone)
    {
        Part(zone, "base", PrimitiveShape.Cylinder, "#8d8a99", new Vector3(0f, -1.1f, 0.3f), new Vector3(2f, 0.3f, 1.4f));
        Part(zone, "roof", PrimitiveShape.Cone, "#a06cd5", new Vector3(0f, 1.45f, 0.3f), new Vector3(2.1f, 0.7f, 1.5f));
        for (int i = 0; i < 6; i++)
        {
            // Six bars 0.34 apart run from -0.85 to 0.85, centred on the cage. They stand at z
            // -0.45, in front of the guard, whose body reaches forward only to -0.15.
            float x = -0.85f + i * 0.34f;
            Part(zone, "bar", PrimitiveShape.Cylinder, "#d9c3f0", new Vector3(x, 0.15f, -0.45f), new Vector3(0.09f, 2.4f, 0.09f));
        }
        // The guard's parts hang from one object of their own, so a single switch shows or hides
        // them all while the cage stays visible. HomeZonesView stores it in the cage trigger's
        // npcshang field.
        var guard = new GameObject("npcshang", zone);
        guard.transform.localPosition = new Vector3(0.55f, 0.7f, 0.2f);
        Part(guard.transform, "body", PrimitiveShape.Sphere, "#ffd166", Vector3.Zero, new Vector3(0.7f), pattern: SurfacePattern.Spots(Color.Hex("#e0a030"), 8));
        Part(guard.transform, "eye", PrimitiveShape.Sphere, "#1b2a3a", new Vector3(-0.2f, 0.12f, -0.3f), new Vector3(0.1f)).unlit = true;
        Part(guard.transform, "brow", PrimitiveShape.Box, "#6b3b2a", new Vector3(-0.2f, 0.25f, -0.3f), new Vector3(0.22f, 0.04f, 0.04f), Quaternion.Euler(0f, 0f, -20f));
        guard.SetActive(false);
        return guard;
    }

    /// <summary>A red crab sitting on the sand, claws raised.</summary>
    public static void Crab(Transform zone)
    {
        var crab = new GameObject("crab", zone);
        crab.transform.localPosition = new Vector3(0f, 0f, 0.5f);
        Part(crab.transform, "body", PrimitiveShape.Sphere, "#ff6b4a", Vector3.Zero, new Vector3(1.2f, 0.6f, 0.8f), pattern: SurfacePattern.Gradient(Color.Hex("#e04a2a")));
        // Builds one half of the crab per pass: multiplying x and the legs' tilt by -1 or 1
        // mirrors everything, so a change to one side reaches the other.
        foreach (float side in new[] { -1f, 1f })
        {
            Part(crab.transform, "eyeStalk", PrimitiveShape.Cylinder, "#ff6b4a", new Vector3(0.18f * side, 0.4f, -0.2f), new Vector3(0.06f, 0.3f, 0.06f));
            Part(crab.transform, "eye", PrimitiveShape.Sphere, "#ffffff", new Vector3(0.18f * side, 0.57f, -0.22f), new Vector3(0.16f)).unlit = true;
            Part(crab.transform, "claw", PrimitiveShape.Sphere, "#ff5a3a", new Vector3(0.8f * side, 0.35f, -0.2f), new Vector3(0.4f, 0.32f, 0.3f));
            for (int leg = 0; leg < 3; leg++)
                Part(crab.transform, "leg", PrimitiveShape.Cylinder, "#e04a2a", new Vector3(0.55f * side, -0.2f, -0.1f + leg * 0.2f), new Vector3(0.06f, 0.4f, 0.06f), Quaternion.Euler(0f, 0f, 50f * side));
        }
    }

    /// <summary>An arch of coral with a glowing swirl: the way out to the sea.</summary>
    public static void Gate(Transform zone)
    {
        Part(zone, "pillarL", PrimitiveShape.Cylinder, "#ff8fab", new Vector3(-0.9f, -0.4f, 0.5f), new Vector3(0.35f, 2.2f, 0.35f));
        Part(zone, "pillarR", PrimitiveShape.Cylinder, "#ff8fab", new Vector3(0.9f, -0.4f, 0.5f), new Vector3(0.35f, 2.2f, 0.35f));
        Part(zone, "arch", PrimitiveShape.Box, "#ffa94d", new Vector3(0f, 0.8f, 0.5f), new Vector3(2.2f, 0.3f, 0.4f));
        // The swirl is 1.4 wide, reaching 0.7 to each side, which just fits between the pillars,
        // whose inner edges are at 0.725.
        Part(zone, "swirl", PrimitiveShape.Sphere, "#7bdff2", new Vector3(0f, -0.2f, 0.6f), new Vector3(1.4f, 1.6f, 0.1f), pattern: SurfacePattern.Radial(Color.Hex("#1f8ea3"))).unlit = true;
    }

    /// <summary>A round yellow fish with big eyes that sells feces styles; returns its clip player ("idle", "scared").</summary>
    public static ClipPlayer SpotFish(Transform zone)
    {
        var fish = new GameObject("hdeFish", zone);
        fish.transform.localPosition = new Vector3(0f, 0f, 0.2f);
        Part(fish.transform, "body", PrimitiveShape.Sphere, "#ffe066", Vector3.Zero, new Vector3(1f, 0.9f, 0.8f), pattern: SurfacePattern.Stripes(Color.Hex("#ffb347"), 3));
        // The quarter turn about z lays the cone on its side with its tip towards the body, so the
        // wide end forms the tail fin. The face is on the opposite side, at negative x.
        Part(fish.transform, "tail", PrimitiveShape.Cone, "#ffb347", new Vector3(0.65f, 0f, 0f), new Vector3(0.5f, 0.5f, 0.2f), Quaternion.Euler(0f, 0f, 90f));
        Part(fish.transform, "eye", PrimitiveShape.Sphere, "#ffffff", new Vector3(-0.28f, 0.15f, -0.33f), new Vector3(0.26f)).unlit = true;
        // Set further forward than the eye so that it shows: its front is at -0.50 while the white
        // ends at -0.46.
        Part(fish.transform, "pupil", PrimitiveShape.Sphere, "#1b2a3a", new Vector3(-0.32f, 0.15f, -0.44f), new Vector3(0.12f)).unlit = true;
        Part(fish.transform, "mouth", PrimitiveShape.Sphere, "#e05a5a", new Vector3(-0.48f, -0.12f, -0.2f), new Vector3(0.14f, 0.1f, 0.1f));
        // The player sits on the fish and not on the zone, so a clip that moves this object leaves
        // the zone's collider where it is. No starting clip is chosen here, because Hde plays its
        // idle clip by name on start.
        var clips = fish.AddComponent<ClipPlayer>();
        clips.AddClip(HomeSpotClips.SpotFishIdle);
        clips.AddClip(HomeSpotClips.SpotFishScared);
        return clips;
    }

    /// <summary>A golden ring standing on a pedestal, turning slowly; the tap meets it (tagged for the spot) before the zone.</summary>
    public static ClipPlayer SpeedRing(Transform zone, string tapTag)
    {
        var spot = new GameObject("mgjs", zone) { tag = tapTag };
        // Keeps the tap box clear of the zone's own: it spans z -1.1 to -0.7, while a zone 1.2
        // deep ends at -0.6. Raising HomeZonesView.ZoneDepth above 1.4 would make the two overlap.
        spot.transform.localPosition = new Vector3(0f, 0f, Front);
        var tap = spot.AddComponent<BoxCollider>();
        tap.size = new Vector3(1.6f, 1.6f, 0.4f);
        tap.isTrigger = true;
        // The beads get a parent of their own, named by the constant kept with the clips, so the
        // ring can turn while the arrow, a child of the spot, stays still.
        var ring = new GameObject(HomeSpotClips.Ring, spot.transform);
        for (int i = 0; i < 12; i++)
        {
            // Twelve beads stand 30 degrees apart on a circle of radius 0.6; bead 3, for example,
            // is at 90 degrees, straight up at (0, 0.6). Neighbours are about 0.31 apart and 0.24
            // wide, which leaves a small gap.
            float a = i * MathF.Tau / 12f;
            Part(ring.transform, "bead", PrimitiveShape.Sphere, i % 2 == 0 ? "#ffd166" : "#fff1a8", new Vector3(MathF.Cos(a) * 0.6f, MathF.Sin(a) * 0.6f, 0f), new Vector3(0.24f)).unlit = true;
        }
        Part(spot.transform, "arrow", PrimitiveShape.Cone, "#ff8f3a", Vector3.Zero, new Vector3(0.35f, 0.5f, 0.2f), Quaternion.Euler(0f, 0f, 90f));
        var clips = spot.AddComponent<ClipPlayer>();
        clips.AddClip(HomeSpotClips.RingIdle);
        clips.AddClip(HomeSpotClips.RingClick);
        clips.clip = HomeSpotClips.RingIdle;
        return clips;
    }

    /// <summary>The boost's trail: golden sparks streaming behind the fish.</summary>
    public static GameObject SpeedTrailTemplate()
    {
        // Built as a template, not under a zone, since the effect belongs to the fish;
        // HomeZonesView keeps it in the speed spot's speedFx.
        var fx = GameObject.CreateTemplate("speedFx");
        var sparks = new GameObject("sparks", fx.transform).AddComponent<ParticleEmitter>();
        sparks.look = ParticleLook.Glow;
        sparks.color = new Color(1f, 0.85f, 0.35f, 0.85f);
        sparks.rate = 25f;
        // The short life keeps the trail close to the fish: 25 sparks a second for 0.8 seconds is
        // about 20 at a time.
        sparks.lifetime = 0.8f;
        sparks.size = 0.14f;
        sparks.velocity = new Vector3(0f, 0.2f, 0f);
        sparks.area = new Vector3(0.4f, 0.3f, 0.2f);
        return fx;
    }

    /// <summary>A wooden notice board on two posts with pinned ribbons; its face (named for the board) takes the tap.</summary>
    public static void TitlesBoard(Transform zone, string boardName)
    {
        Part(zone, "postL", PrimitiveShape.Cylinder, "#9c6b3f", new Vector3(-0.9f, -0.6f, 0.3f), new Vector3(0.15f, 1.4f, 0.15f));
        Part(zone, "postR", PrimitiveShape.Cylinder, "#9c6b3f", new Vector3(0.9f, -0.6f, 0.3f), new Vector3(0.15f, 1.4f, 0.15f));
        var face = Part(zone, boardName, PrimitiveShape.Box, "#d9a86c", new Vector3(0f, 0.35f, Front + 0.5f), new Vector3(2.2f, 1.3f, 0.15f), pattern: SurfacePattern.Stripes(Color.Hex("#c4935a"), 5));
        // The collider goes on the face, not the zone, so that a tap finds an object bearing the
        // board's name; HomeZonesView passes MyMGJL.BoardName for it.
        var tap = face.gameObject.AddComponent<BoxCollider>();
        tap.isTrigger = true;
        string[] ribbons = ["#ff6f91", "#ffd166", "#7bdff2", "#c77dff"];
        // Ribbons are children of the face, so their offsets count from the board's centre: x goes
        // -0.33, -0.11, 0.11, 0.33 while y alternates between 0.15 and -0.15.
        for (int i = 0; i < ribbons.Length; i++)
            Part(face.transform, "ribbon", PrimitiveShape.Sphere, ribbons[i], new Vector3(-0.33f + i * 0.22f, 0.15f - (i % 2) * 0.3f, -0.6f), new Vector3(0.12f, 0.2f, 0.3f)).unlit = true;
        Part(zone, "star", PrimitiveShape.Sphere, "#ffe066", new Vector3(0f, 1.15f, Front + 0.4f), new Vector3(0.35f)).unlit = true;
    }

    /// <summary>A treasure chest on the sand; returns its reward (a heap of pearls with a glow), hidden until tapped.</summary>
    public static GameObject Chest(Transform chest)
    {
        Part(chest, "box", PrimitiveShape.Box, "#a0522d", new Vector3(0f, -0.1f, 0f), new Vector3(1.2f, 0.7f, 0.8f), pattern: SurfacePattern.Stripes(Color.Hex("#7a3b1d"), 3));
        Part(chest, "lid", PrimitiveShape.Cylinder, "#b5653a", new Vector3(0f, 0.25f, 0f), new Vector3(1.2f, 0.35f, 0.8f), Quaternion.Euler(90f, 0f, 0f));
        Part(chest, "lock", PrimitiveShape.Box, "#ffd166", new Vector3(0f, 0.12f, -0.42f), new Vector3(0.2f, 0.25f, 0.05f)).unlit = true;
        var reward = new GameObject("jiangli", chest);
        reward.transform.localPosition = new Vector3(0f, 0.7f, -0.2f);
        // Five pearls run from x -0.3 to 0.3 in a zigzag, every second one raised by 0.15. That
        // puts neighbours about 0.21 apart, so pearls 0.2 wide nearly touch without merging.
        for (int i = 0; i < 5; i++)
            Part(reward.transform, "pearl", PrimitiveShape.Sphere, "#fff8f0", new Vector3(-0.3f + i * 0.15f, (i % 2) * 0.15f, 0f), new Vector3(0.2f),
                pattern: SurfacePattern.Radial(Color.Hex("#f0d8ff"))).unlit = true;
        // The glitter hangs from the reward as the pearls do, so it is hidden and revealed
        // together with them.
        HomeSpotModels.Glitter(reward.transform, Vector3.Zero, Color.Hex("#fff1a8"));
        reward.SetActive(false);
        return reward;
    }
}
