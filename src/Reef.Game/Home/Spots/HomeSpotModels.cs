/*
 * Builds the turtle, its food and the clam shell in two stages. The template methods make bare
 * networked objects with identity, behaviour and, for turtle and food, a trigger; HomeSpotsNetwork
 * registers them on both sides. The Dress methods later hang primitive parts, clips, sound and
 * particles on a client's copy, and for turtle and shell store the references in the behaviour's
 * fields, which its own methods then play, show or hide. Joints carry the names that HomeSpotClips
 * turns, so the two must agree.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Animation;
using Reef.Engine.Audio;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Sounds;
using Reef.Net.Objects;

namespace Reef.Game.Home.Spots;

/// <summary>
/// The networked spots' templates (the same on the server and every client) and the looks a client gives its
/// copies when they appear: the big friendly turtle, its food pellets and the clam shell, in the room's warm colours.
/// </summary>
public static class HomeSpotModels
{
    /// <summary>
    /// Also the mark of a dressed object: the Dress methods look for a child of this name and
    /// return if they find it, so it must stay the name they give the model.
    /// </summary>
    public const string ModelChild = "model";
    public const string TurtleSound = "fx_sparkle_star", ShellSound = "fx_splash";

    /// <summary>
    /// The food template must exist first: it is kept in hfood, which the server copies for the
    /// pellets of a feeding. Without it MyTurtle skips the feeding altogether.
    /// </summary>
    public static GameObject TurtleTemplate(GameObject food)
    {
        var turtle = GameObject.CreateTemplate(nameof(MyTurtle));
        turtle.tag = MyTurtle.Tag;
        turtle.AddComponent<NetworkIdentity>();
        turtle.AddComponent<MyTurtle>().hfood = food;
        // With the centre Trigger sets, this box spans x -1.8 to 1.8, y -0.6 to 1.4 and z -1 to 1
        // around the turtle.
        Trigger(turtle, new Vector3(3.6f, 2f, 2f));
        return turtle;
    }

    public static GameObject FoodTemplate()
    {
        var food = GameObject.CreateTemplate(nameof(HomeFood));
        food.AddComponent<NetworkIdentity>();
        food.AddComponent<HomeFood>();
        var touch = food.AddComponent<SphereCollider>();
        touch.radius = 0.3f;
        touch.isTrigger = true;
        return food;
    }

    /// <summary>
    /// No collider and nothing to fill in here: the server's coroutine drives the shell through its
    /// synced value, and the visible parts come from DressShell.
    /// </summary>
    public static GameObject ShellTemplate()
    {
        var shell = GameObject.CreateTemplate(nameof(MyBeiKe));
        shell.AddComponent<NetworkIdentity>();
        shell.AddComponent<MyBeiKe>();
        return shell;
    }

    /// <summary>A green-shelled turtle resting on the sand, looking out at the room, with its stretch and its puff of light.</summary>
    public static void DressTurtle(MyTurtle turtle)
    {
        // A second call would otherwise stack another model and animator on the same turtle.
        if (turtle.transform.Find(ModelChild) is not null) return;
        var model = new GameObject(ModelChild, turtle.transform);
        var shellGreen = Color.Hex("#4caf7a");
        ModelPart.Add(model.transform, "shell", PrimitiveShape.Sphere, shellGreen, new Vector3(0f, 0.35f, 0f), new Vector3(2.8f, 1.5f, 1.9f),
            pattern: SurfacePattern.Spots(Color.Hex("#2e7d57"), 9, seed: 4));
        ModelPart.Add(model.transform, "rim", PrimitiveShape.Cylinder, Color.Hex("#f3d08a"), new Vector3(0f, 0f, 0f), new Vector3(2.9f, 0.22f, 2f));
        // An empty joint at the neck, so that turning it carries the face, eyes and smile along.
        // At the feeding clip's full -28 degrees about z, the face centre at (-0.6, 0.3) climbs
        // from 0.3 to about 0.55 above the joint.
        var head = new GameObject(HomeSpotClips.Head, model.transform);
        head.transform.localPosition = new Vector3(-1.35f, 0.15f, -0.2f);
        var skin = Color.Hex("#a8d672");
        ModelPart.Add(head.transform, "neck", PrimitiveShape.Sphere, skin, new Vector3(-0.25f, 0.1f, 0f), new Vector3(0.7f, 0.55f, 0.6f));
        ModelPart.Add(head.transform, "face", PrimitiveShape.Sphere, skin, new Vector3(-0.6f, 0.3f, -0.05f), new Vector3(0.85f, 0.75f, 0.75f));
        // The two offsets lie 0.25 to either side of the face's own z of -0.05. The pupils are
        // pushed forward and towards negative z, as a smaller sphere left at the eye's centre
        // would be hidden inside it.
        foreach (float dz in new[] { -0.3f, 0.2f })
        {
            ModelPart.Add(head.transform, "eye", PrimitiveShape.Sphere, Color.white, new Vector3(-0.8f, 0.48f, dz), new Vector3(0.24f)).unlit = true;
            ModelPart.Add(head.transform, "pupil", PrimitiveShape.Sphere, Color.Hex("#1b2a3a"), new Vector3(-0.86f, 0.5f, dz - 0.08f), new Vector3(0.12f)).unlit = true;
        }
        ModelPart.Add(head.transform, "smile", PrimitiveShape.Box, Color.Hex("#6b3b2a"), new Vector3(-0.95f, 0.18f, -0.2f), new Vector3(0.25f, 0.05f, 0.3f));
        ModelPart.Add(head.transform, "cheek", PrimitiveShape.Sphere, Color.Hex("#ff9aa8"), new Vector3(-0.82f, 0.25f, -0.38f), new Vector3(0.14f, 0.1f, 0.05f)).unlit = true;
        // These two take the names the turtle's clips turn; the back pair below has names no
        // turtle clip uses, so it only moves with the body.
        Flipper(model.transform, HomeSpotClips.FlipperL, new Vector3(-0.8f, -0.05f, -0.85f), skin);
        Flipper(model.transform, HomeSpotClips.FlipperR, new Vector3(0.8f, -0.05f, -0.85f), skin);
        Flipper(model.transform, "flipperBackL", new Vector3(-0.7f, -0.05f, 0.85f), skin);
        Flipper(model.transform, "flipperBackR", new Vector3(0.9f, -0.05f, 0.85f), skin);
        // The -90 degrees about z lay the cone's upward axis along positive x, away from the head.
        ModelPart.Add(model.transform, "tail", PrimitiveShape.Cone, skin, new Vector3(1.5f, 0.05f, 0f), new Vector3(0.3f, 0.5f, 0.3f), Quaternion.Euler(0f, 0f, -90f));

        // The animator sits on the model, above the joints its clips find by name. Until myAnim is
        // set, the server's feeding call shows nothing on this client.
        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = HomeSpotClips.TurtleController;
        turtle.myAnim = animator;
        // An existing source is reused. It has to be there before MyTurtle.Start, which may mute
        // it; the sound itself is played only by CreateMyFoodFx.
        turtle.myAudio = turtle.gameObject.GetComponent<AudioSource>() ?? turtle.gameObject.AddComponent<AudioSource>();
        turtle.myAudio.playOnAwake = false;
        turtle.expAudioClip = GameSounds.Named(TurtleSound);
        // Hung on the turtle, not the model, so the puff doesn't bob with the body. It is built
        // active and switched off at once; CreateMyFoodFx shows it for FxSeconds.
        turtle.myexpFx = Glitter(turtle.transform, new Vector3(-1.9f, 1f, -0.3f), Color.Hex("#ffe08a"));
        turtle.myexpFx.SetActive(false);
    }

    /// <summary>A round pellet of fish food with a warm glow.</summary>
    public static void DressFood(HomeFood food)
    {
        if (food.transform.Find(ModelChild) is not null) return;
        var model = new GameObject(ModelChild, food.transform);
        // Centred on the food object, as its touch sphere is, so the pellet is seen where it is
        // touched.
        ModelPart.Add(model.transform, "pellet", PrimitiveShape.Sphere, Color.Hex("#e8893a"), Vector3.Zero, new Vector3(0.32f),
            pattern: SurfacePattern.Spots(Color.Hex("#b85c1e"), 5));
        ModelPart.Add(model.transform, "shine", PrimitiveShape.Sphere, Color.Hex("#ffe2b0"), new Vector3(-0.06f, 0.07f, -0.12f), new Vector3(0.1f)).unlit = true;
    }

    /// <summary>A pink clam on a sand mound: its lid opens on a pearl and bubbles, and shuts over it.</summary>
    public static void DressShell(MyBeiKe shell)
    {
        // This guard is in regular use: DressShell runs when the client starts and again on a
        // change of the synced value, whichever comes first.
        if (shell.transform.Find(ModelChild) is not null) return;
        var model = new GameObject(ModelChild, shell.transform);
        var mound = new GameObject("mound", model.transform);
        ModelPart.Add(mound.transform, "sand", PrimitiveShape.Sphere, Color.Hex("#e9c98f"), new Vector3(0f, -0.2f, 0f), new Vector3(2.2f, 0.5f, 1.6f));
        // The mound has its own player because its clips scale their root and run alongside the
        // clam's lid clips. Neither player starts by itself; the synced value picks the clip.
        var moundClips = mound.AddComponent<ClipPlayer>();
        moundClips.playAutomatically = false;
        moundClips.AddClip(HomeSpotClips.MoundClosed);
        moundClips.AddClip(HomeSpotClips.MoundOpen);

        var clam = new GameObject("clam", model.transform);
        var pink = Color.Hex("#ffb4c2");
        var ridges = SurfacePattern.Stripes(Color.Hex("#ff8fa8"), 7);
        ModelPart.Add(clam.transform, "base", PrimitiveShape.Sphere, pink, new Vector3(0f, 0.1f, 0f), new Vector3(1.7f, 0.45f, 1.3f), pattern: ridges);
        // The joint is the hinge at the back edge, z 0.55. The lid's sphere hangs 0.6 in front of
        // it, which brings it to about z -0.05 over the base when shut.
        var lid = new GameObject(HomeSpotClips.Lid, clam.transform);
        lid.transform.localPosition = new Vector3(0f, 0.2f, 0.55f);
        // The clips turn the lid relative to this rest pose: closing ends at -55, and 55 - 55 = 0
        // lays it flat, while opening ends at 0 and leaves the full 55.
        lid.transform.localRotation = Quaternion.Euler(HomeSpotClips.LidSwing, 0f, 0f);
        ModelPart.Add(lid.transform, "top", PrimitiveShape.Sphere, pink, new Vector3(0f, 0.05f, -0.6f), new Vector3(1.7f, 0.4f, 1.3f), pattern: ridges);
        var pearl = ModelPart.Add(clam.transform, "pearl", PrimitiveShape.Sphere, Color.Hex("#fff8f0"), new Vector3(0f, 0.38f, -0.1f), new Vector3(0.42f),
            pattern: SurfacePattern.Radial(Color.Hex("#f0d8ff")));
        pearl.unlit = true;
        var clips = clam.AddComponent<ClipPlayer>();
        clips.playAutomatically = false;
        clips.AddClip(HomeSpotClips.ShellOpen);
        clips.AddClip(HomeSpotClips.ShellClose);

        // At 5 a second living 3 seconds, about 15 bubbles are in the water at once; the emitter
        // is stopped while the shell is closed.
        var bubbles = new GameObject("bubbles", model.transform).AddComponent<ParticleEmitter>();
        bubbles.transform.localPosition = new Vector3(0f, 0.5f, -0.1f);
        bubbles.rate = 5f;
        bubbles.lifetime = 3f;
        bubbles.size = 0.14f;

        // As built, the shell is open with its pearl showing, which matches the synced value's
        // starting state, so a client looks right before any change arrives.
        shell.myAnim = clips;
        shell.boxAnim = moundClips;
        shell.bekeCollision = pearl.gameObject;
        shell.myPar = bubbles;
        shell.myAudio = shell.gameObject.GetComponent<AudioSource>() ?? shell.gameObject.AddComponent<AudioSource>();
        shell.myAudio.playOnAwake = false;
        shell.myClip = GameSounds.Named(ShellSound);
    }

    /// <summary>
    /// The joint takes the name and position, and the fin hangs slightly off it, so a clip turning
    /// the joint swings the fin about its root.
    /// </summary>
    static void Flipper(Transform parent, string name, Vector3 at, Color skin)
    {
        var joint = new GameObject(name, parent);
        joint.transform.localPosition = at;
        ModelPart.Add(joint.transform, "fin", PrimitiveShape.Sphere, skin, new Vector3(0f, -0.05f, -0.15f), new Vector3(0.8f, 0.2f, 0.55f));
    }

    static void Trigger(GameObject go, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.4f, 0f);
        box.size = size;
        box.isTrigger = true;
    }

    /// <summary>A short-lived cloud of warm sparkles.</summary>
    public static GameObject Glitter(Transform parent, Vector3 at, Color colour)
    {
        // Returned active, so a caller wanting it hidden must switch it off. At 30 a second living
        // 1.2 seconds, about 36 sparkles show at once, each drifting up roughly 0.96.
        var fx = new GameObject("glitter", parent);
        fx.transform.localPosition = at;
        var emitter = fx.AddComponent<ParticleEmitter>();
        emitter.look = ParticleLook.Glow;
        emitter.color = colour;
        emitter.rate = 30f;
        emitter.lifetime = 1.2f;
        emitter.size = 0.18f;
        emitter.velocity = new Vector3(0f, 0.8f, 0f);
        emitter.area = new Vector3(0.6f, 0.3f, 0.3f);
        return fx;
    }
}
