using Reef.Net.Diagnostics;
using Reef.Engine;

namespace Reef.Net.Objects;

/// <summary>
/// Synchronises an object's local position and rotation (and scale when asked). An owned object (a player
/// object) is owner-authoritative: its owner sends its pose to the server every <see cref="SendInterval"/>
/// while it changes, the server applies it and passes it on to every other client, and the owner's own copy
/// ignores what comes back. Any other object is server-authoritative: the server samples its pose at the same
/// rate and every client follows. Receiving copies play the poses back <see cref="InterpolationDelay"/> behind.
/// </summary>
public sealed class NetworkTransform : NetworkBehaviour
{
    readonly SyncVar<Vector3> position;
    readonly SyncVar<Quaternion> rotation;
    readonly SyncVar<Vector3> scale;
    PoseTimeline timeline = new();
    Pose lastSent = Pose.Identity;
    double lastSendTime = double.NegativeInfinity;

    public NetworkTransform()
    {
        position = AddSyncVar(Vector3.Zero);
        rotation = AddSyncVar(Quaternion.Identity);
        scale = AddSyncVar(Vector3.One);
    }

    /// <summary>Seconds between two poses sent (by the owner or by the server).</summary>
    public float SendInterval { get; set; } = 0.1f;

    /// <summary>How far behind the arrivals a receiving copy plays the poses back, in seconds.</summary>
    public float InterpolationDelay { get; set; } = 0.15f;

    /// <summary>When off, even an owned object is server-authoritative.</summary>
    public bool ClientAuthority { get; set; } = true;

    /// <summary>When off (the default) the scale is each side's own, as size hooks set it.</summary>
    public bool SyncScale { get; set; }

    /// <summary>Smallest move, in units, that is worth sending.</summary>
    public float PositionThreshold { get; set; } = 0.001f;

    /// <summary>Smallest turn, in degrees, that is worth sending.</summary>
    public float RotationThreshold { get; set; } = 0.1f;

    /// <summary>The pose the server holds for this object (what it last sent).</summary>
    public Pose SyncedPose => new(position.Value, rotation.Value, scale.Value);

    bool OwnerIsAuthority => ClientAuthority && (IsServer ? Identity.Owner is not null : HasAuthority);

    double Now => engine.Time.UnscaledNow;

    public override void OnStartServer() => Store(Pose.Of(transform));

    protected override void OnStateApplied(bool initial)
    {
        if (initial) lastSent = SyncedPose;
        // The owner's own pose comes back from the server: the owner already is there.
        if (OwnerIsAuthority) return;
        if (initial)
        {
            timeline.Reset(Now, SyncedPose);
            Apply(SyncedPose);
        }
        else
        {
            timeline.Add(Now, SyncedPose, SendInterval);
        }
    }

    protected override void Update()
    {
        if (IsClient && !OwnerIsAuthority && timeline.TrySample(Now - InterpolationDelay, out var pose))
            Apply(pose);
    }

    void Apply(Pose pose)
    {
        transform.localPosition = pose.Position;
        transform.localRotation = pose.Rotation;
        if (SyncScale) transform.localScale = pose.Scale;
    }

    protected override void LateUpdate()
    {
        if (Now - lastSendTime < SendInterval - EngineTime.Tolerance) return;
        var current = Pose.Of(transform);
        if (IsServer && !OwnerIsAuthority)
        {
            if (!Differs(current, SyncedPose)) return;
            lastSendTime = Now;
            Store(current);
        }
        else if (IsClient && OwnerIsAuthority)
        {
            if (!Differs(current, lastSent)) return;
            lastSendTime = Now;
            lastSent = current;
            Call(CmdSendPose, current.Position, current.Rotation, current.Scale);
        }
    }

    [Command]
    void CmdSendPose(Vector3 sentPosition, Quaternion sentRotation, Vector3 sentScale)
    {
        if (!ClientAuthority)
        {
            LogThrottle.Warning("pose dropped", $"{Identity}: a pose from {CommandSender} dropped: the server has the authority over this object");
            return;
        }
        if (!IsFinite(sentPosition) || !IsFinite(sentScale) || !IsFinite(new Vector3(sentRotation.X, sentRotation.Y, sentRotation.Z))
            || !float.IsFinite(sentRotation.W) || sentRotation.LengthSquared() < 1e-6f)
        {
            LogThrottle.Warning("pose dropped", $"{Identity}: an unusable pose from {CommandSender} dropped");
            return;
        }
        var pose = new Pose(sentPosition, Quaternion.Normalize(sentRotation), sentScale);
        Apply(pose);
        Store(pose);
    }

    void Store(Pose pose)
    {
        position.Value = pose.Position;
        rotation.Value = pose.Rotation;
        if (SyncScale) scale.Value = pose.Scale;
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    bool Differs(Pose a, Pose b) =>
        Vector3.Distance(a.Position, b.Position) > PositionThreshold
        || Quaternion.Angle(a.Rotation, b.Rotation) > RotationThreshold
        || (SyncScale && Vector3.Distance(a.Scale, b.Scale) > PositionThreshold);

    protected override void OnCloned(CloneMap map)
    {
        timeline = new PoseTimeline();
        lastSent = Pose.Identity;
        lastSendTime = double.NegativeInfinity;
    }
}
