namespace Engine.Core;

public sealed partial class SceneObject
{
    /// <summary>Adds a component; on an active object a behaviour's creation and enable callbacks run inside the call.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(Transform).IsAssignableFrom(typeof(T)))
        {
            throw new InvalidOperationException($"'{Name}' already has its transform; an object has exactly one.");
        }

        var component = new T();
        AttachComponent(component);
        return component;
    }

    /// <summary>Adds a component by type, for components chosen by data.</summary>
    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || typeof(Transform).IsAssignableFrom(type))
        {
            throw new ArgumentException($"{type.Name} is not a component that can be added.", nameof(type));
        }

        var component = (Component)(Activator.CreateInstance(type)
            ?? throw new InvalidOperationException($"Could not create {type.Name}."));
        AttachComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Adds every component of type T on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>The first T on this object or a descendant, depth first; inactive descendants only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        foreach (var child in children)
        {
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every T on this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in children)
        {
            child.GetComponentsInChildren(results, includeInactive);
        }
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The first T on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            if (o.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Delivers a text message to every component of this object that takes messages by that method name.
    /// Returns true when at least one component handled it.
    /// </summary>
    public bool SendMessage(string method, string? argument = null)
    {
        ArgumentNullException.ThrowIfNull(method);
        var handled = false;
        var lifecycle = Runtime.Lifecycle;
        var snapshot = lifecycle.SnapshotComponents(this);
        try
        {
            foreach (var c in snapshot)
            {
                if (c is IMessageReceiver receiver && !c.IsDestroyed)
                {
                    try
                    {
                        handled |= receiver.ReceiveMessage(method, argument);
                    }
                    catch (Exception e)
                    {
                        Runtime.Log.LogException(e, $"{c.GetType().Name}.{method}");
                        handled = true;
                    }
                }
            }
        }
        finally
        {
            lifecycle.Return(snapshot);
        }

        return handled;
    }

    private void AttachComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to the destroyed object '{Name}'.");
        }

        component.Attach(this);
        components.Add(component);
        ContactListenerMask |= Physics.ContactListeners.Of(component);
        if (component is Behaviour behaviour && ActiveInHierarchy)
        {
            Runtime.Lifecycle.BehaviourAdded(behaviour);
        }
    }

    internal void RemoveComponentFromList(Component component)
    {
        if (!components.Remove(component))
        {
            return;
        }

        var mask = 0;
        foreach (var c in components)
        {
            mask |= Physics.ContactListeners.Of(c);
        }

        ContactListenerMask = mask;
    }

    /// <summary>The contact callbacks some component of this object takes (bits of the physics' listener table).</summary>
    internal int ContactListenerMask { get; private set; }
}
