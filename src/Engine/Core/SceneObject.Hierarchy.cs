/*
 * Keeps the scene tree's links, scene membership and active flags in step when an object moves. An
 * object is listed either among its parent's children or among its scene's roots, and a move takes
 * it out of the old list before adding it to the new one. A change of parent or of the object's
 * own active flag ends in RefreshActive, which updates the flags of the affected subtree first and
 * only then lets the lifecycle run callbacks.
 */
using Engine.Scenes;

namespace Engine.Core;

public sealed partial class SceneObject
{
    /// <summary>Moves under <paramref name="parent"/> (null: to the root of its scene).</summary>
    public void SetParent(SceneObject? parent, bool worldPositionStays = true)
    {
        ThrowIfDestroyed();
        if (ReferenceEquals(parent, Parent))
        {
            return;
        }

        if (parent is not null)
        {
            if (parent.IsDestroyed)
            {
                throw new InvalidOperationException($"Cannot parent '{Name}' to the destroyed object '{parent.Name}'.");
            }

            // The walk starts at the new parent itself, so parenting an object to itself is
            // refused too. A cycle would leave Root looping and GetPath recursing without end.
            for (var p = parent; p is not null; p = p.Parent)
            {
                if (ReferenceEquals(p, this))
                {
                    throw new InvalidOperationException($"Cannot parent '{Name}' to its own descendant '{parent.Name}'.");
                }
            }
        }

        // Read while the old parent is still linked, because the world placement depends on it.
        Transform.CaptureWorld(out var position, out var rotation, out var scale);
        if (Parent is { } old)
        {
            old.children.Remove(this);
        }
        else
        {
            Scene.RemoveRoot(this);
        }

        Parent = parent;
        if (parent is not null)
        {
            parent.children.Add(this);
            MoveToScene(parent.Scene);
        }
        else
        {
            Scene.AddRoot(this);
        }

        if (worldPositionStays)
        {
            Transform.RestoreWorld(position, rotation, scale);
        }

        Transform.MarkChanged();
        // Comes last because it can run behaviour callbacks, which must find the links, scene and
        // placement finished.
        RefreshActive();
    }

    /// <summary>The root of this object's tree.</summary>
    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o.Parent is not null)
            {
                o = o.Parent;
            }

            return o;
        }
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Button"), inactive ones too.</summary>
    public SceneObject? FindChild(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var current = this;
        // Empty parts are dropped, so "" returns this object and "Panel//Button" equals
        // "Panel/Button". The first live match is final at each level: with two children named
        // "Panel", a "Button" under the second is not found.
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            foreach (var child in current.children)
            {
                if (!child.IsDestroyed && child.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>The path of names from the root, as <see cref="FindChild"/> reads it.</summary>
    public string GetPath() => Parent is null ? Name : Parent.GetPath() + "/" + Name;

    /// <summary>The list this object stands in: its parent's children, or its scene's roots.</summary>
    internal List<SceneObject> SiblingList => Parent?.children ?? Scene.RootList;

    internal bool ActiveInHierarchyRaw => activeInHierarchy;

    /// <summary>
    /// Leaves the object in no sibling list and runs no callbacks; unlike SetParent(null), it does
    /// not make a child a root.
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        if (Parent is { } p)
        {
            p.children.Remove(this);
            Parent = null;
            Transform.ForgetWorld();
        }
        else
        {
            Scene.RemoveRoot(this);
        }
    }

    /// <summary>
    /// Changes only the Scene reference through the subtree; root lists are the caller's job.
    /// </summary>
    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in children)
        {
            child.MoveToScene(scene);
        }
    }

    private void RefreshActive()
    {
        // A root counts as having an active parent. An object with activeSelf true under an
        // inactive parent gives false.
        var shouldBe = activeSelf && (Parent?.activeInHierarchy ?? true);
        if (shouldBe == activeInHierarchy)
        {
            return;
        }

        // The whole subtree changes state before any callback runs, so that Awake, OnEnable and OnDisable
        // see a consistent tree (a parent's Awake finds its active children).
        var lifecycle = Runtime.Lifecycle;
        var changed = lifecycle.RentObjects();
        try
        {
            Flip(shouldBe, changed);
            foreach (var o in changed)
            {
                // An earlier callback may have destroyed this object or switched it back, so its
                // entry in the list is stale.
                if (o.IsDestroyed || o.activeInHierarchy != shouldBe)
                {
                    continue;
                }

                if (shouldBe)
                {
                    lifecycle.ObjectActivated(o);
                }
                else
                {
                    lifecycle.ObjectDeactivated(o);
                }
            }
        }
        finally
        {
            lifecycle.Return(changed);
        }
    }

    private void Flip(bool value, List<SceneObject> changed)
    {
        activeInHierarchy = value;
        changed.Add(this);
        foreach (var child in children)
        {
            // A child switched off itself is already inactive with its whole subtree, so the walk
            // stops there.
            if (child.activeSelf && child.activeInHierarchy != value)
            {
                child.Flip(value, changed);
            }
        }
    }
}
