using System.Collections;

namespace Reef.Engine;

public enum Space { World, Self }

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the parent-child tree.
/// World values are computed through the parents on every read; nothing is cached, so they never go stale.
/// </summary>
public sealed class Transform : Component, IEnumerable<Transform>
{
    readonly List<Transform> children = new();
    Transform? parentTransform;

    public Vector3 localPosition { get; set; }
    public Quaternion localRotation { get; set; } = Quaternion.Identity;
    public Vector3 localScale { get; set; } = Vector3.One;

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, worldPositionStays: true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform is not null) t = t.parentTransform;
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public int GetSiblingIndex() => parentTransform?.children.IndexOf(this) ?? RootList()?.IndexOf(gameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parentTransform is not null) Move(parentTransform.children, this, index);
        else if (RootList() is { } roots) Move(roots, gameObject, index);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    List<GameObject>? RootList() => gameObject.rootScene?.roots;

    static void Move<T>(List<T> list, T item, int index)
    {
        if (!list.Remove(item)) return;
        list.Insert(Math.Clamp(index, 0, list.Count), item);
    }

    public Vector3 position
    {
        get => parentTransform is null ? localPosition : parentTransform.TransformPoint(localPosition);
        set => localPosition = parentTransform is null ? value : parentTransform.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => parentTransform is null ? localRotation : Quaternion.Normalize(parentTransform.rotation * localRotation);
        set => localRotation = parentTransform is null ? value : Quaternion.Normalize(Quaternion.Inverse(parentTransform.rotation) * value);
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    public Vector3 localEulerAngles
    {
        get => localRotation.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    /// <summary>World scale as the product of the scales up the tree (exact without rotated non-uniform parents).</summary>
    public Vector3 lossyScale => parentTransform is null ? localScale : parentTransform.lossyScale * localScale;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>A point in this transform's local space, in world space.</summary>
    public Vector3 TransformPoint(Vector3 point)
    {
        Vector3 inParent = localPosition + Vector3.Transform(localScale * point, localRotation);
        return parentTransform is null ? inParent : parentTransform.TransformPoint(inParent);
    }

    /// <summary>A world point, in this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 point)
    {
        Vector3 inParent = parentTransform is null ? point : parentTransform.InverseTransformPoint(point);
        Vector3 unrotated = Vector3.Transform(inParent - localPosition, Quaternion.Inverse(localRotation));
        return new Vector3(SafeDivide(unrotated.X, localScale.X), SafeDivide(unrotated.Y, localScale.Y), SafeDivide(unrotated.Z, localScale.Z));
    }

    /// <summary>A local direction in world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));

    static float SafeDivide(float value, float scale) => scale == 0f ? 0f : value / scale;

    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    /// <summary>Turns by Euler angles in degrees, about the object's own axes (Self) or the world axes.</summary>
    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        Quaternion turn = Quaternion.Euler(eulers);
        if (relativeTo == Space.Self) localRotation = Quaternion.Normalize(localRotation * turn);
        else rotation = Quaternion.Normalize(turn * rotation);
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        Quaternion turn = Quaternion.AngleAxis(degrees, axis);
        if (relativeTo == Space.Self) localRotation = Quaternion.Normalize(localRotation * turn);
        else rotation = Quaternion.Normalize(turn * rotation);
    }

    /// <summary>Turns the forward axis towards a world point; nothing happens when the point is here.</summary>
    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        Vector3 direction = worldPosition - position;
        if (direction.LengthSquared() < 1e-12f) return;
        rotation = Quaternion.LookRotation(direction, worldUp);
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Transform target) => LookAt(target.position, Vector3.UnitY);

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    /// <summary>
    /// Moves under a new parent (null: becomes a root of its scene). With worldPositionStays the world pose is
    /// kept and the local values change; otherwise the local values are kept. A parent below this object, or
    /// in another engine, or a template parent for a scene object (and the reverse), is refused with a log line.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform || IsDestroyed) return;
        if (newParent is not null && !CanAdopt(newParent)) return;

        Vector3 worldPosition = position;
        Quaternion worldRotation = rotation;
        Vector3 worldScale = lossyScale;
        bool wasActive = gameObject.activeInHierarchy;
        Scene? formerScene = gameObject.scene;

        Detach();
        if (newParent is not null) AttachTo(newParent);
        else formerScene?.AddRoot(gameObject);

        if (worldPositionStays)
        {
            position = worldPosition;
            rotation = worldRotation;
            Vector3 parentScale = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
        }
        engine.Lifecycle.HierarchyActiveChanged(gameObject, wasActive);
    }

    bool CanAdopt(Transform newParent)
    {
        string refusal =
            newParent.IsDestroyed ? "a destroyed parent" :
            newParent.engine != engine ? "a parent in another engine" :
            newParent.IsChildOf(this) ? "a parent inside its own tree" :
            newParent.gameObject.IsTemplate != gameObject.IsTemplate ? "a parent on the other side of the template/scene line" :
            "";
        if (refusal.Length == 0) return true;
        Debug.LogError($"SetParent of '{name}' under '{newParent.name}' refused: {refusal}");
        return false;
    }

    internal void AttachTo(Transform newParent)
    {
        parentTransform = newParent;
        newParent.children.Add(this);
    }

    /// <summary>Leaves the parent (or the scene's root list) without touching local values.</summary>
    internal void Detach()
    {
        if (parentTransform is not null)
        {
            parentTransform.children.Remove(this);
            parentTransform = null;
        }
        else
        {
            gameObject.rootScene?.RemoveRoot(gameObject);
        }
    }

    /// <summary>True when this is parent or lies below it.</summary>
    public bool IsChildOf(Transform parent)
    {
        for (Transform? t = this; t is not null; t = t.parentTransform)
            if (t == parent) return true;
        return false;
    }

    /// <summary>The direct child of that name, or the object at a path of child names such as "a/b/c"; inactive ones included.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (string part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            current = current.FindDirectChild(part);
            if (current is null) return null;
        }
        return current == this ? null : current;
    }

    Transform? FindDirectChild(string childName)
    {
        foreach (var child in children)
            if (child.gameObject.name == childName) return child;
        return null;
    }

    internal IReadOnlyList<Transform> Children => children;

    /// <summary>This object and everything below it, depth first, parents before children.</summary>
    internal IEnumerable<GameObject> SelfAndDescendants()
    {
        var stack = new Stack<Transform>();
        stack.Push(this);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.gameObject;
            for (int i = t.children.Count - 1; i >= 0; i--) stack.Push(t.children[i]);
        }
    }

    internal void CopyLocalFrom(Transform source)
    {
        localPosition = source.localPosition;
        localRotation = source.localRotation;
        localScale = source.localScale;
    }

    internal override Component ShallowCopy() => throw new InvalidOperationException("a Transform is copied with its object");

    public IEnumerator<Transform> GetEnumerator() => ((IEnumerable<Transform>)children.ToArray()).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
