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

    /// <summary>The pose back home from the school, at the local fish.</summary>
    public const int HomePose = 1;

    public static readonly Vector3 HomeTilt = new(4f, 0f, 0f), HomeOffset = new(0f, FollowHeight, -7f);

    /// <summary>The school's pose over its hall.</summary>
    public static readonly Vector3 SchoolPosition = new(7.337509f, 17.56406f, 0.8803062f), SchoolTilt = new(11.3f, 0f, 0f),
        SchoolOffset = new(0f, 1.93f, -8.92f);

    public void SetMyCameraPosFollow(GameObject player)
    {
        target = player.transform;
        transform.position = player.transform.position;
        offset = new Vector3(0f, FollowHeight, zDistance);
        isFollow = true;
    }

    /// <summary>A fixed pose of the main camera: 1 back home at the local fish, any other the school's.</summary>
    public void SetMyScPos(int i)
    {
        if (i == HomePose)
        {
            if (MyHomeManager.MyInstance?.myPlayer is { } player && Exists(player)) transform.position = player.transform.position;
            transform.rotation = Quaternion.Euler(HomeTilt);
            offset = HomeOffset;
            return;
        }
        transform.position = SchoolPosition;
        transform.rotation = Quaternion.Euler(SchoolTilt);
        offset = SchoolOffset;
    }

    protected override void LateUpdate()
    {
        if (!isFollow || !Exists(target)) return;
        Vector3 position = transform.position;
        transform.position = position + (target.position + offset - position) * MathF.Min(1f, Time.deltaTime * Glide);
    }
}
