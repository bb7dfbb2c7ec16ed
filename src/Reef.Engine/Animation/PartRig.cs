namespace Reef.Engine.Animation;

/// <summary>
/// The parts of one model that clips move, found by name under the clip player's object ("." is that object
/// itself), each with the rest pose it had when first found. A frame's motions are collected as offsets from
/// the rest pose and written together; a part that stops being moved returns to its rest pose the next time
/// something is written, so switching clips leaves nothing behind.
/// </summary>
internal sealed class PartRig(Transform root)
{
    internal sealed class Part(Transform transform)
    {
        public readonly Transform Transform = transform;
        public readonly Vector3 RestPosition = transform.localPosition;
        public readonly Quaternion RestRotation = transform.localRotation;
        public readonly Vector3 RestScale = transform.localScale;
        public Vector3 Offset;
        public Quaternion Turn = Quaternion.Identity;
        public Vector3 Scale = Vector3.One;
        public bool Moved, Displaced;

        public void Clear()
        {
            Offset = Vector3.Zero;
            Turn = Quaternion.Identity;
            Scale = Vector3.One;
            Moved = false;
        }

        public void ShowRest()
        {
            Transform.localPosition = RestPosition;
            Transform.localRotation = RestRotation;
            Transform.localScale = RestScale;
            Displaced = false;
        }
    }

    readonly Dictionary<string, Part?> parts = new(StringComparer.Ordinal);

    internal Transform Root => root;

    /// <summary>The part of that name (the first one depth first, inactive ones included), or null when the model has none.</summary>
    internal Part? Find(string name)
    {
        if (parts.TryGetValue(name, out var part))
        {
            if (part is null || !part.Transform.IsDestroyed) return part;
            parts.Remove(name);
        }
        Transform? found = name == ClipPose.Root ? root : Search(root, name);
        part = found is null ? null : new Part(found);
        parts[name] = part;
        return part;
    }

    static Transform? Search(Transform from, string name)
    {
        foreach (Transform child in from)
        {
            if (child.gameObject.name == name) return child;
            if (Search(child, name) is { } deeper) return deeper;
        }
        return null;
    }

    internal void BeginFrame()
    {
        foreach (var part in parts.Values) part?.Clear();
    }

    /// <summary>Writes the collected motions; parts moved before but not now go back to rest.</summary>
    internal void Write()
    {
        foreach (var part in parts.Values)
        {
            if (part is null || part.Transform.IsDestroyed) continue;
            if (part.Moved)
            {
                part.Transform.localPosition = part.RestPosition + part.Offset;
                part.Transform.localRotation = Quaternion.Normalize(part.RestRotation * part.Turn);
                part.Transform.localScale = part.RestScale * part.Scale;
                part.Displaced = true;
            }
            else if (part.Displaced)
            {
                part.ShowRest();
            }
        }
    }

    /// <summary>Every moved part back to its rest pose.</summary>
    internal void ShowRest()
    {
        foreach (var part in parts.Values)
            if (part is { Displaced: true } && !part.Transform.IsDestroyed) part.ShowRest();
    }

    /// <summary>Back to rest, then forgets the parts, so they are looked up (and their rest poses taken) again.</summary>
    internal void Rebind()
    {
        ShowRest();
        parts.Clear();
    }
}
