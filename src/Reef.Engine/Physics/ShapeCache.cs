namespace Reef.Engine;

/// <summary>
/// A collider's last world shape with what it was made from: the local position, rotation and scale of every
/// transform from the collider's object up to its root, and the collider's own settings (a version its setters
/// bump). Comparing those is much cheaper than making the shape again, and exact: the shape depends on nothing else.
/// </summary>
internal struct ShapeCache
{
    struct Level
    {
        public Transform Transform;
        public Vector3 Position;
        public Quaternion Rotation;
        public Vector3 Scale;
    }

    Level[]? levels;
    int depth;
    int settingsVersion;
    WorldShape shape;

    public void Clear()
    {
        levels = null;
        depth = 0;
    }

    /// <summary>The shape as of now: the cached one while nothing it came from has changed.</summary>
    public WorldShape Get(Collider collider, int version)
    {
        if (levels is null || version != settingsVersion || !Matches(collider.transform))
        {
            shape = collider.ComputeShape();
            settingsVersion = version;
            Record(collider.transform);
        }
        return shape;
    }

    readonly bool Matches(Transform transform)
    {
        int i = 0;
        for (Transform? t = transform; t is not null; t = t.parent, i++)
        {
            if (i == depth) return false;
            ref readonly Level level = ref levels![i];
            if (level.Transform != t || level.Position != t.localPosition || level.Rotation != t.localRotation || level.Scale != t.localScale) return false;
        }
        return i == depth;
    }

    void Record(Transform transform)
    {
        int count = 0;
        for (Transform? t = transform; t is not null; t = t.parent) count++;
        if (levels is null || levels.Length < count) levels = new Level[count];
        int i = 0;
        for (Transform? t = transform; t is not null; t = t.parent, i++)
            levels[i] = new Level { Transform = t, Position = t.localPosition, Rotation = t.localRotation, Scale = t.localScale };
        depth = count;
    }
}
