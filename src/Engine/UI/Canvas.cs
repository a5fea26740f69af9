namespace Engine.UI;

public enum RenderMode
{
    /// <summary>Drawn over everything in screen pixels, scaled by the canvas scaler.</summary>
    ScreenSpaceOverlay,

    /// <summary>Fills the view of <see cref="Canvas.WorldCamera"/> at its plane distance; without a camera, as an overlay.</summary>
    ScreenSpaceCamera,

    /// <summary>A rectangle in the world, placed by its own transform and seen through the world camera (or the main one).</summary>
    WorldSpace,
}

/// <summary>
/// The root of a tree of UI elements. Enabled canvases draw after the world, in ascending sort order (overlays
/// above camera and world canvases); inside one, elements draw depth first, children over parents. A nested
/// canvas is part of its parent's drawing unless it overrides sorting, when it draws at its own sort order.
/// </summary>
public sealed partial class Canvas : Behaviour
{
    private float planeDistance = 100f;

    public RenderMode RenderMode { get; set; }

    /// <summary>The camera of a camera or world canvas.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Distance in world units in front of the camera at which a camera canvas stands.</summary>
    public float PlaneDistance
    {
        get => planeDistance;
        set => planeDistance = float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "The plane distance must be a number.");
    }

    /// <summary>Order among canvases; higher draws on top and takes the pointer first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>For a nested canvas: draw at its own <see cref="SortingOrder"/> rather than inside its parent.</summary>
    public bool OverrideSorting { get; set; }

    public RectTransform RectTransform => SceneObject.RectTransform ?? throw new InvalidOperationException(
        $"The canvas on '{Name}' needs a UI object: create it with isUi: true.");

    /// <summary>True when no enabled canvas lies above this one.</summary>
    public bool IsRootCanvas => ParentCanvas is null;

    /// <summary>The topmost enabled canvas of this one's tree (itself for a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var c = ParentCanvas; c is not null; c = c.ParentCanvas)
            {
                root = c;
            }

            return root;
        }
    }

    /// <summary>The sort order this canvas draws at: its own when it is a root or overrides, else its parent's.</summary>
    public int EffectiveSortingOrder => OverrideSorting || ParentCanvas is not { } parent ? SortingOrder : parent.EffectiveSortingOrder;

    /// <summary>Screen pixels per canvas unit of a screen canvas: the scaler's factor, 1 without one.</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            return root.RenderMode != RenderMode.WorldSpace && root.GetComponent<CanvasScaler>() is { IsActiveAndEnabled: true } scaler
                ? scaler.ComputeScaleFactor(Runtime.Backend.ScreenWidth, Runtime.Backend.ScreenHeight)
                : 1f;
        }
    }

    /// <summary>The nearest enabled canvas above this one's object.</summary>
    internal Canvas? ParentCanvas => Nearest(SceneObject.Parent);

    /// <summary>Order of enabling, which breaks ties between canvases of one sort order.</summary>
    internal int Sequence { get; set; }

    /// <summary>The enabled canvas on <paramref name="obj"/> or nearest above it.</summary>
    internal static Canvas? Nearest(SceneObject? obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas)
            {
                return canvas;
            }
        }

        return null;
    }

    /// <summary>Brings every canvas's screen placement and layout up to date now rather than before drawing.</summary>
    public static void ForceUpdateCanvases() => CanvasSystem.For(EngineRuntime.Current).UpdateCanvases();

    protected override void Awake() => _ = RectTransform;

    protected override void OnEnable()
    {
        // A canvas on an object without a UI rectangle has said so when it woke; it stays out of drawing.
        if (SceneObject.RectTransform is null)
        {
            return;
        }

        CanvasSystem.For(Runtime).Register(this);
        EventSystem.For(Runtime).EnsureRunning();
        if (IsRootCanvas)
        {
            UpdateRootRect();
        }
    }

    protected override void OnDisable() => CanvasSystem.For(Runtime).Unregister(this);
}
