namespace Engine.Core;

/// <summary>Something attached to a scene object. Created only through <see cref="SceneObject.AddComponent{T}()"/>.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? sceneObject;

    /// <summary>The object this component belongs to.</summary>
    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException(
        $"{GetType().Name} is not attached to a scene object; add components with SceneObject.AddComponent.");

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    internal void Attach(SceneObject owner) => sceneObject = owner;

    /// <summary>Called by the engine when the component is removed or its object destroyed.</summary>
    internal virtual void OnRemoved()
    {
    }

    public override string ToString() => $"{(sceneObject?.Name ?? "(detached)")} ({GetType().Name})";
}
