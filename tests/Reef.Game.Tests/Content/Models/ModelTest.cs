using System.Numerics;
using Reef.Engine;
using Reef.Game.Content.Models;

namespace Reef.Game.Tests.Content.Models;

/// <summary>
/// A headless engine stepped 0.1 s a frame, and bare models on the game's part names: trees of empty objects,
/// since clips move nothing but transforms.
/// </summary>
public abstract class ModelTest : IDisposable
{
    protected const float Dt = 0.1f;

    protected readonly GameEngine Engine;

    protected ModelTest()
    {
        Debug.ConsoleEnabled = false;
        Engine = new GameEngine();
    }

    public void Dispose()
    {
        Engine.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void Step(int frames = 1) => Engine.RunFrames(frames, Dt);

    /// <summary>A fish: body (with eyes and mouth), tail, three fins.</summary>
    protected static GameObject Fish(string name = "fish")
    {
        var root = new GameObject(name);
        var body = new GameObject(FishParts.Body, root.transform).transform;
        foreach (var part in new[] { FishParts.EyeLeft, FishParts.EyeRight, FishParts.Mouth })
            new GameObject(part, body).transform.localPosition = new Vector3(-0.4f, 0.1f, 0f);
        new GameObject(FishParts.Tail, root.transform).transform.localPosition = new Vector3(0.5f, 0f, 0f);
        foreach (var part in new[] { FishParts.FinLeft, FishParts.FinRight, FishParts.FinTop })
            new GameObject(part, root.transform);
        return root;
    }

    protected static GameObject Character(string name = "char")
    {
        var root = new GameObject(name) { tag = "char" };
        foreach (var part in new[] { CharacterParts.Body, CharacterParts.Head, CharacterParts.ArmLeft, CharacterParts.ArmRight, CharacterParts.LegLeft, CharacterParts.LegRight })
            new GameObject(part, root.transform);
        return root;
    }

    protected static Transform Part(GameObject model, string name) =>
        model.transform.Find(name) ?? model.transform.Find($"{FishParts.Body}/{name}") ?? throw new InvalidOperationException(name);

    protected static float Yaw(Transform t) => Mathf.DeltaAngle(0f, t.localEulerAngles.Y);

    /// <summary>The local pose of the model and every part below it, depth first.</summary>
    protected static (Vector3, Quaternion, Vector3)[] Pose(GameObject model) => SelfAndDescendants(model.transform)
        .Select(t => (t.localPosition, t.localRotation, t.localScale)).ToArray();

    static IEnumerable<Transform> SelfAndDescendants(Transform t)
    {
        yield return t;
        foreach (Transform child in t)
            foreach (var d in SelfAndDescendants(child)) yield return d;
    }
}
