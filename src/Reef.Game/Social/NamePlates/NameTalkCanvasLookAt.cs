using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;

namespace Reef.Game.Social.NamePlates;

/// <summary>
/// Keeps a name canvas readable: every tenth frame it turns to face the main camera. A canvas reads from the
/// side its forward points away from, so it is turned to look along the line from the camera to itself,
/// upright to the camera. Without a main camera nothing turns.
/// </summary>
public abstract class NameTalkCanvasLookAt : MonoBehaviour
{
    public const int FramesPerTurn = 10;

    protected override void Update()
    {
        if (Time.frameCount % FramesPerTurn != 0) return;
        if (Camera.MainOf(engine) is { } camera) Face(transform, camera.transform);
    }

    public static void Face(Transform canvas, Transform camera)
    {
        Vector3 away = canvas.position - camera.position;
        if (away.LengthSquared() < 1e-12f) return;
        canvas.rotation = Quaternion.LookRotation(away, camera.up);
    }
}

/// <summary>The home scene's name canvases.</summary>
public sealed class HomeNameTalkCanvasLookAt : NameTalkCanvasLookAt;

/// <summary>The world scene's name canvases.</summary>
public sealed class WorldNameTalkCanvasLookAt : NameTalkCanvasLookAt;
