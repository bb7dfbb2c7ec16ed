namespace Reef.Net.Objects;

/// <summary>
/// Received poses stamped with their arrival time, played back a fixed delay behind so that a copy moves
/// smoothly between them instead of jumping at each arrival. Playback holds at the last pose (no guessing
/// ahead) and reports nothing once it has settled there, so the copy is left alone while nothing moves.
/// </summary>
sealed class PoseTimeline
{
    readonly List<(double Time, Pose Pose)> poses = new();
    bool moving;

    public void Reset(double now, Pose pose)
    {
        poses.Clear();
        poses.Add((now, pose));
        moving = false;
    }

    /// <summary>
    /// A pose that arrived at <paramref name="now"/>, sent <paramref name="interval"/> after the one before it.
    /// After a pause the move towards it starts one interval before its arrival rather than at the previous
    /// arrival; poses that arrive bunched together are spread out an interval apart again, at most one interval
    /// ahead of their arrival, so a burst plays back as steadily as it was sent.
    /// </summary>
    public void Add(double now, Pose pose, double interval)
    {
        double at = now;
        if (poses.Count > 0)
        {
            var (last, lastPose) = poses[^1];
            if (now - last > interval) poses.Add((now - interval, lastPose));
            else at = Math.Min(Math.Max(now, last + interval), now + interval);
        }
        poses.Add((at, pose));
        moving = true;
    }

    /// <summary>The pose at time <paramref name="t"/>; false when playback has settled and nothing changed since.</summary>
    public bool TrySample(double t, out Pose pose)
    {
        pose = default;
        if (!moving || poses.Count == 0) return false;
        while (poses.Count >= 2 && poses[1].Time <= t) poses.RemoveAt(0);
        var (t0, from) = poses[0];
        if (poses.Count == 1)
        {
            pose = from;
            moving = false;
            return true;
        }
        var (t1, to) = poses[1];
        float u = t <= t0 ? 0f : (float)((t - t0) / (t1 - t0));
        pose = new Pose(Vector3.Lerp(from.Position, to.Position, u), Quaternion.Slerp(from.Rotation, to.Rotation, u),
            Vector3.Lerp(from.Scale, to.Scale, u));
        return true;
    }
}
