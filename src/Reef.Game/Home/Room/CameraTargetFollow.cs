using System.Numerics;
using Reef.Engine;
using Reef.Game.Scenes;

namespace Reef.Game.Home.Room;

/// <summary>The home camera rig: it jumps to the local fish when it starts and then glides after it.</summary>
public sealed class CameraTargetFollow : SceneSingleton<CameraTargetFollow>
{
    public static CameraTargetFollow? MyInstance => Instance;

    public Transform? target;
    public bool isFollow;
    public Vector3 offset;

    /// <summary>The camera's distance in front of the fish when following starts.</summary>
    public float zDistance = -7f;

    /// <summary>The camera's height over the fish it follows.</summary>
    public const float FollowHeight = 0.43f;

    /// <summary>How fast the rig closes the gap, per second.</summary>
    public const float Glide = 3f;

    public void SetMyCameraPosFollow(GameObject player)
    {
        target = player.transform;
        transform.position = player.transform.position;
        offset = new Vector3(0f, FollowHeight, zDistance);
        isFollow = true;
    }

    protected override void LateUpdate()
    {
        if (!isFollow || !Exists(target)) return;
        Vector3 position = transform.position;
        transform.position = position + (target.position + offset - position) * MathF.Min(1f, Time.deltaTime * Glide);
    }
}
