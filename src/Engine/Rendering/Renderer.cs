namespace Engine.Rendering;

/// <summary>
/// Something drawn in world space by every camera whose culling mask holds its layer: sprites, meshes, world
/// text, particles. Renderers draw by sorting layer, then sorting order, then the order they were enabled in.
/// Derived renderers that override <see cref="OnEnable"/> or <see cref="OnDisable"/> call the base, which puts
/// them in and takes them out of the engine's draw list.
/// </summary>
public abstract class Renderer : Behaviour
{
    private string sortingLayerName = SortingLayers.DefaultName;
    private RenderWorld? world;

    /// <summary>Name of the sorting layer; layers draw in the order the engine's <see cref="SortingLayers"/> give.</summary>
    public string SortingLayerName
    {
        get => sortingLayerName;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            sortingLayerName = value;
            LayerVersion = -1;
        }
    }

    /// <summary>Order within the sorting layer; higher draws on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The material drawn with; null draws untinted with normal blending.</summary>
    public Material? Material { get; set; }

    /// <summary>Whether some camera drew this renderer in the last frame drawn.</summary>
    public bool IsVisible => world is { } w && VisibleStamp == w.PassNumber && VisibleStamp != 0;

    /// <summary>The world-space box around what the renderer draws, flat in z at its position.</summary>
    public Bounds Bounds => TryGetWorldBounds(out var bounds) ? bounds : new Bounds(Transform.Position, Vector3.Zero);

    // Kept by the render world: draw-list membership, sort keys and the last pass that drew this renderer.
    internal bool InDrawList;
    internal bool Listed;
    internal long EnableSequence;
    internal int LayerRank;
    internal int LayerVersion = -1;
    internal int VisibleStamp;
    internal Bounds FrameBounds;
    internal bool FrameHasBounds;
    internal bool FaultReported;

    /// <summary>Adds this renderer's commands for one camera, in screen pixels.</summary>
    public abstract void Render(Camera camera, DrawList commands);

    /// <summary>
    /// The world box used to cull the renderer against each camera's view. A renderer that cannot tell returns
    /// false and is never culled.
    /// </summary>
    protected virtual bool TryGetWorldBounds(out Bounds bounds)
    {
        bounds = default;
        return false;
    }

    /// <summary><paramref name="color"/> with the material's tint applied.</summary>
    protected Color Tinted(Color color) => Material is { } m ? color * m.Color : color;

    protected override void OnEnable()
    {
        world ??= RenderWorld.Of(Runtime);
        world.Add(this);
    }

    protected override void OnDisable() => world?.Remove(this);

    internal bool ComputeFrameBounds()
    {
        FrameHasBounds = TryGetWorldBounds(out FrameBounds);
        return FrameHasBounds;
    }
}
