using Engine.Scenes;

namespace Engine.Core;

/// <summary>
/// A node of the scene tree: a name, a tag, a layer, an active flag, a transform and components.
/// Created active in the scene being built, or else the active scene.
/// </summary>
public sealed partial class SceneObject : EngineObject
{
    public const string UntaggedTag = "Untagged";

    private readonly List<Component> components;
    private readonly List<SceneObject> children = [];
    private string tag = UntaggedTag;
    private int layer;
    private bool activeSelf = true;
    private bool activeInHierarchy;

    public SceneObject(string name = "New Object", bool isUi = false)
        : this(EngineRuntime.Current, name, isUi)
    {
    }

    public SceneObject(EngineRuntime runtime, string name, bool isUi = false)
        : this(runtime, name, isUi, 0)
    {
    }

    /// <summary>
    /// An object whose component list holds <paramref name="componentCapacity"/> components, the transform
    /// included, before it grows: for builders that know their parts.
    /// </summary>
    public SceneObject(EngineRuntime runtime, string name, bool isUi, int componentCapacity)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfNegative(componentCapacity);
        components = new List<Component>(componentCapacity);
        Runtime = runtime;
        Name = name;
        Transform = isUi ? new RectTransform() : new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        Scene = runtime.Scenes.SceneForNewObjects;
        Scene.AddRoot(this);
        activeInHierarchy = true;
    }

    public EngineRuntime Runtime { get; }

    public string Name { get; set; }

    public string Tag
    {
        get => tag;
        set => tag = string.IsNullOrEmpty(value) ? throw new ArgumentException("A tag cannot be empty.", nameof(value)) : value;
    }

    /// <summary>Physics and rendering layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and <= 31
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is a number from 0 to 31.");
    }

    public ObjectFlags Flags { get; set; }

    /// <summary>
    /// Asks that the behaviours under this root object wake before the other behaviours of its scene
    /// when the scene or template is built.
    /// </summary>
    public bool WakesEarly { get; set; }

    public Transform Transform { get; }

    /// <summary>The transform as a UI rectangle, for objects created with <c>isUi</c>.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    public Scene Scene { get; internal set; }

    private SceneObject? parentObject;

    public SceneObject? Parent
    {
        get => parentObject;
        private set
        {
            parentObject = value;
            RectTransform.LayoutChanged();
        }
    }

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy && !IsDestroyed;

    public bool CompareTag(string other) => string.Equals(tag, other, StringComparison.Ordinal);

    /// <summary>Activates or deactivates this object; behaviours below get enable or disable callbacks as they change.</summary>
    public void SetActive(bool value)
    {
        ThrowIfDestroyed();
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        RefreshActive();
    }

    /// <summary>Marks this root object and its tree to survive scene loads; a child object is refused.</summary>
    public void DontDestroyOnLoad() => Runtime.Scenes.MoveToPersistentScene(this);

    /// <summary>Destroys an object or component at the end of the frame.</summary>
    public static void Destroy(EngineObject target) => RuntimeOf(target).Lifecycle.Destroy(target, 0f);

    /// <summary>Destroys an object or component once <paramref name="delaySeconds"/> of scaled time have passed.</summary>
    public static void Destroy(EngineObject target, float delaySeconds) => RuntimeOf(target).Lifecycle.Destroy(target, delaySeconds);

    /// <summary>Destroys now: disable and destroy callbacks run inside the call.</summary>
    public static void DestroyImmediate(EngineObject target) => RuntimeOf(target).Lifecycle.DestroyNow(target);

    /// <summary>The first active object of that name in any loaded scene, or null.</summary>
    public static SceneObject? Find(string name) => EngineRuntime.Current.Scenes.FindActive(name);

    public override string ToString() => Name;

    internal List<Component> ComponentList => components;

    internal List<SceneObject> ChildList => children;

    private void ThrowIfDestroyed()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"The object '{Name}' has been destroyed.");
        }
    }

    private static EngineRuntime RuntimeOf(EngineObject target) => target switch
    {
        SceneObject o => o.Runtime,
        Component c => c.SceneObject.Runtime,
        null => throw new ArgumentNullException(nameof(target)),
        _ => throw new ArgumentException($"Cannot destroy a {target.GetType().Name}.", nameof(target)),
    };
}
