namespace Reef.Engine;

public sealed partial class GameObject
{
    /// <summary>
    /// Adds a component. On an object active in a scene its Awake and OnEnable run at once (deferred to the end
    /// of a scene build while a builder runs); on an inactive object they wait until it first becomes active.
    /// </summary>
    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component", nameof(type));
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    Component Attach(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add {component.GetType().Name} to destroyed object '{name}'");
        if (component is Transform) throw new InvalidOperationException("an object has exactly one Transform");
        component.owner = this;
        components.Add(component);
        engine.Lifecycle.ComponentAdded(component);
        return component;
    }

    internal void AttachClone(Component clone)
    {
        clone.owner = this;
        components.Add(clone);
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>The components in the order they were added (the Transform first).</summary>
    public IReadOnlyList<Component> Components => components;

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class =>
        (component = GetComponent<T>()) is not null;

    public T[] GetComponents<T>() where T : class => OwnComponents<T>().ToArray();

    /// <summary>This object's or its descendants' first T, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        ComponentsInChildren<T>(includeInactive).FirstOrDefault();

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        ComponentsInChildren<T>(includeInactive).ToArray();

    /// <summary>This object's or its nearest ancestor's T; inactive objects only when asked.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        ComponentsInParent<T>(includeInactive).FirstOrDefault();

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class =>
        ComponentsInParent<T>(includeInactive).ToArray();

    IEnumerable<T> OwnComponents<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) yield return t;
    }

    IEnumerable<T> ComponentsInChildren<T>(bool includeInactive) where T : class
    {
        foreach (var go in transform.SelfAndDescendants())
        {
            if (!includeInactive && !go.activeInHierarchy) continue;
            foreach (var t in go.OwnComponents<T>()) yield return t;
        }
    }

    IEnumerable<T> ComponentsInParent<T>(bool includeInactive) where T : class
    {
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy) continue;
            foreach (var c in t.gameObject.OwnComponents<T>()) yield return c;
        }
    }

    /// <summary>Calls the parameterless method of that name on every MonoBehaviour of this object (missing: ignored).</summary>
    public void SendMessage(string methodName)
    {
        foreach (var behaviour in OwnComponents<MonoBehaviour>().ToArray())
            MethodCache.TryCall(behaviour, methodName, logIfMissing: false);
    }
}
