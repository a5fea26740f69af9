namespace Engine.Core;

internal sealed partial class Lifecycle
{
    private readonly Stack<List<Component>> componentBuffers = new();
    private readonly Stack<List<SceneObject>> objectBuffers = new();

    /// <summary>
    /// A copy of an object's components for a walk whose callbacks may add or remove components. Walks nest (a
    /// callback activates another object, a message handler sends a message), so each walk takes its own buffer
    /// from a pool and gives it back with <see cref="Return(List{Component})"/>.
    /// </summary>
    public List<Component> SnapshotComponents(SceneObject obj)
    {
        var buffer = componentBuffers.TryPop(out var pooled) ? pooled : [];
        buffer.AddRange(obj.ComponentList);
        return buffer;
    }

    /// <summary>A pooled copy of the object's children; give it back with <see cref="Return(List{SceneObject})"/>.</summary>
    public List<SceneObject> SnapshotChildren(SceneObject obj)
    {
        var buffer = RentObjects();
        buffer.AddRange(obj.ChildList);
        return buffer;
    }

    /// <summary>An empty pooled list of objects; give it back with <see cref="Return(List{SceneObject})"/>.</summary>
    public List<SceneObject> RentObjects() => objectBuffers.TryPop(out var pooled) ? pooled : [];

    public void Return(List<Component> buffer)
    {
        // Cleared so that the pool holds nothing alive.
        buffer.Clear();
        componentBuffers.Push(buffer);
    }

    public void Return(List<SceneObject> buffer)
    {
        buffer.Clear();
        objectBuffers.Push(buffer);
    }
}
