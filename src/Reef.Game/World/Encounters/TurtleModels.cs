/*
 * Builds the two tappable turtles out of primitive shapes and gives them their motions. Build
 * makes a root that holds the place, the tap sphere and the TaskTurtle, and below it a model child
 * that holds the Animator and the shapes made by Dress. The clips address the joints by name, so
 * the names used in Dress and in the clips must agree. TaskTurtle fires the ride trigger on a tap,
 * which moves the shared controller from "swim" to "carry" and, when that clip is over, back
 * again.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Animation;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Tables;
using static Reef.Engine.Animation.ClipCurves;

namespace Reef.Game.World.Encounters;

/// <summary>
/// The world's two hidden sea turtles: an old bronze-shelled one floating among the scenery, seen side on, with a
/// paddling swim and, when tapped, a roll and a dive ("iscas"). The talking one carries its line above it.
/// </summary>
public static class TurtleModels
{
    public const string ModelChild = "model", LineChild = "textgo", FrontFlipper = "front", BackFlipper = "back", Head = "head";
    public const float TapRadius = 1.1f;

    /// <summary>
    /// The length 2.6 is given to the clip and repeated in each Wave call; change them together, or
    /// the motion may jump where the loop starts over.
    /// </summary>
    static readonly AnimationClip Swim = new("swim", 2.6f, static (pose, t) =>
    {
        pose.Move(ClipPose.Root, new Vector3(0f, 0.12f * Wave(t, 2.6f, 1), 0f));
        pose.Turn(FrontFlipper, new Vector3(0f, 0f, 28f * Wave(t, 2.6f, 2)));
        pose.Turn(BackFlipper, new Vector3(0f, 0f, -16f * Wave(t, 2.6f, 2, 0.25f)));
        pose.Turn(Head, new Vector3(0f, 0f, 6f * Wave(t, 2.6f, 1, 0.4f)));
    }, WrapMode.Loop);

    /// <summary>
    /// The roll is one whole turn of 360 degrees about x, done by 1.2 s of the 1.8 s, so the turtle
    /// ends the way up it began and can blend back into the swim.
    /// </summary>
    static readonly AnimationClip Carry = new("carry", 1.8f, static (pose, t) =>
    {
        pose.Turn(ClipPose.Root, new Vector3(360f * Rise(t, 0f, 1.2f), 0f, 0f));
        pose.Scale(ClipPose.Root, 1f + 0.25f * Bump(t, 0f, 1.8f));
        pose.Turn(FrontFlipper, new Vector3(0f, 0f, 50f * Wave(t, 1.8f, 4)));
    }, WrapMode.Once);

    /// <summary>
    /// Static initialisers run in the order they are written, so this has to stay below Swim and
    /// Carry; above them it would be given null clips. The trigger works from any state, and the
    /// way back needs none: the 1.8 s clip is over long before the 5 s ride ends.
    /// </summary>
    public static AnimatorController Controller { get; } = new AnimatorController("seaturtle")
        .AddTrigger(TaskTurtle.RideTrigger)
        .AddState("swim", Swim)
        .AddState("carry", Carry)
        .AddAnyStateTransition("carry", 0.1f, AnimatorCondition.If(TaskTurtle.RideTrigger))
        .AddExitTransition("carry", "swim", 1f, 0.3f);

    /// <summary>A turtle named after its place, on the turtles' layer, with its tap sphere, its motions and, for the talking one, its hidden line.</summary>
    public static TaskTurtle Build(WorldPlace place)
    {
        // The method is empty, but calling it runs TaskTurtle's static constructor, which names
        // the layer. Reading TaskTurtle.Layer would not do that, because it is a constant.
        TaskTurtle.EnsureLayer();
        // The name is more than a label: TaskTurtle ignores taps unless it is one of its two known
        // names, and only the talking one speaks.
        var root = new GameObject(place.Name) { layer = TaskTurtle.Layer };
        root.transform.position = new Vector3(place.X, place.Y, 0f);
        // The sphere must be on the root, since TaskTurtle compares the object that was hit with
        // its own.
        var tap = root.AddComponent<SphereCollider>();
        tap.radius = TapRadius;
        tap.isTrigger = true;
        // The clips move, roll and scale this child, so the root keeps its place and the tap
        // sphere does not swing with the animation.
        var model = new GameObject(ModelChild, root.transform);
        Dress(model.transform, talks: place.Name == TaskTurtle.TalkingName);
        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller;
        var turtle = root.AddComponent<TaskTurtle>();
        // TaskTurtle.Awake looks for an Animator only on its own object, and this one is on the
        // child, so it has to be handed over.
        turtle.myAnim = animator;
        if (place.Name == TaskTurtle.TalkingName) turtle.textgo = Line(root.transform);
        return turtle;
    }

    /// <summary>
    /// The turtle is laid out along x with the head at negative x and the tail at positive x.
    /// Positions are relative to the parent: the eye at -0.32 inside the head at -1.05 ends up at
    /// -1.37 from the model's centre.
    /// </summary>
    static void Dress(Transform model, bool talks)
    {
        Color shell = Color.Hex(talks ? "#b5773a" : "#6f8f5a"), plate = Color.Hex(talks ? "#e3b56b" : "#a7c48a"), skin = Color.Hex("#9fd0b0");
        Part(model, "shell", PrimitiveShape.Sphere, shell, new(0f, 0.05f, 0f), new(1.9f, 0.95f, 0.9f), SurfacePattern.Spots(plate, 7, talks ? 3 : 9));
        Part(model, "belly", PrimitiveShape.Sphere, Color.Hex("#f2e4b8"), new(0f, -0.22f, 0f), new(1.7f, 0.45f, 0.8f));
        // An empty joint, so that the face, eye, glint and brow all turn together when the swim
        // turns the head.
        var head = new GameObject(Head, model);
        head.transform.localPosition = new Vector3(-1.05f, 0.05f, 0f);
        Part(head.transform, "face", PrimitiveShape.Sphere, skin, new(-0.15f, 0.05f, 0f), new(0.62f, 0.5f, 0.5f));
        Part(head.transform, "eye", PrimitiveShape.Sphere, Color.Hex("#14213d"), new(-0.32f, 0.14f, -0.22f), new(0.11f)).unlit = true;
        Part(head.transform, "glint", PrimitiveShape.Sphere, Color.white, new(-0.35f, 0.17f, -0.27f), new(0.04f)).unlit = true;
        if (talks) Part(head.transform, "brow", PrimitiveShape.Box, Color.Hex("#f1f1f1"), new(-0.3f, 0.26f, -0.2f), new(0.22f, 0.05f, 0.06f));
        Flipper(model, FrontFlipper, new(-0.55f, -0.15f, -0.35f), new(0.9f, 0.14f, 0.34f), skin);
        Flipper(model, BackFlipper, new(0.75f, -0.15f, -0.3f), new(0.5f, 0.12f, 0.26f), skin);
        Part(model, "tail", PrimitiveShape.Cone, skin, new(1.05f, -0.05f, 0f), new(0.18f, 0.3f, 0.18f), turn: Quaternion.Euler(0f, 0f, -90f));
    }

    static void Flipper(Transform model, string name, Vector3 at, Vector3 size, Color skin)
    {
        var joint = new GameObject(name, model);
        joint.transform.localPosition = at;
        // The fin is shifted along its length so that it swings from near one end instead of its
        // middle: a front fin 0.9 long has its centre 0.27 from the joint.
        Part(joint.transform, "fin", PrimitiveShape.Sphere, skin, new(size.X * 0.3f, 0f, 0f), size);
    }

    /// <summary>The talking turtle's words, over its shell, facing the camera, hidden until it speaks.</summary>
    static GameObject Line(Transform root)
    {
        // The line hangs on the root and not on the model, so the words do not roll over with the
        // turtle during the ride.
        var line = new GameObject(LineChild, root);
        line.transform.localPosition = new Vector3(0f, 1.6f, -0.4f);
        var text = line.AddComponent<TextMesh>();
        text.characterSize = 0.2f;
        text.faceCamera = true;
        text.color = Color.Hex("#fff6d8");
        text.text = TaskTurtle.Line;
        line.SetActive(false);
        return line;
    }

    /// <summary>
    /// Takes the pattern before the turn, while ModelPart.Add wants the turn first; keep the two
    /// orders in mind when adding arguments.
    /// </summary>
    static ModelPart Part(Transform at, string name, PrimitiveShape shape, Color colour, Vector3 position, Vector3 size, SurfacePattern? pattern = null, Quaternion? turn = null) =>
        ModelPart.Add(at, name, shape, colour, position, size, turn, pattern);
}
