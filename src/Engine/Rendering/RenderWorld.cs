namespace Engine.Rendering;

/// <summary>
/// One engine's cameras, enabled renderers and sorting layers, and the draw pass that renders them. Created on
/// first use by a camera or renderer; only the main thread touches it.
/// </summary>
internal sealed partial class RenderWorld : IDrawPass
{
    private readonly EngineRuntime runtime;
    private Renderer[] renderers = new Renderer[64];
    private int rendererCount;
    private bool hasUnlisted;
    private long nextSequence;

    private RenderWorld(EngineRuntime runtime) => this.runtime = runtime;

    public SortingLayers Layers { get; } = new();

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public List<Camera> Cameras { get; } = [];

    /// <summary>Counts draw passes; a renderer drawn in the latest one is visible.</summary>
    public int PassNumber { get; private set; }

    /// <summary>Cameras draw before the canvases.</summary>
    public int DrawOrder => 0;

    public static RenderWorld Of(EngineRuntime runtime) => runtime.GetFeature(static r =>
    {
        var world = new RenderWorld(r);
        r.AddDrawPass(world);
        return world;
    });

    public void Add(Renderer renderer)
    {
        renderer.EnableSequence = ++nextSequence;
        renderer.Listed = true;
        if (renderer.InDrawList)
        {
            return;
        }

        if (rendererCount == renderers.Length)
        {
            Array.Resize(ref renderers, renderers.Length * 2);
        }

        renderers[rendererCount++] = renderer;
        renderer.InDrawList = true;
    }

    // Leaves the slot for the next pass to compact, so a renderer disabled while others draw causes no shift.
    public void Remove(Renderer renderer)
    {
        renderer.Listed = false;
        hasUnlisted = true;
    }

    /// <summary>The renderers that will draw, in draw order, as of the last pass.</summary>
    internal ReadOnlySpan<Renderer> DrawOrderForTests => renderers.AsSpan(0, rendererCount);

    private void Compact()
    {
        if (!hasUnlisted)
        {
            return;
        }

        var kept = 0;
        for (var i = 0; i < rendererCount; i++)
        {
            var r = renderers[i];
            if (r.Listed)
            {
                renderers[kept++] = r;
            }
            else
            {
                r.InDrawList = false;
            }
        }

        Array.Clear(renderers, kept, rendererCount - kept);
        rendererCount = kept;
        hasUnlisted = false;
    }
}
