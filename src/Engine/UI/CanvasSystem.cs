namespace Engine.UI;

/// <summary>
/// The canvases of one engine and the pass that draws them after the world. Each frame it places the screen
/// canvases, runs the layout, sorts the drawing units (root canvases and nested ones that override sorting) and
/// draws them in order.
/// </summary>
internal sealed partial class CanvasSystem : IDrawPass
{
    public const int UiDrawOrder = 1000;

    private readonly EngineRuntime runtime;
    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> units = [];
    private int nextSequence;

    private CanvasSystem(EngineRuntime runtime)
    {
        this.runtime = runtime;
        runtime.AddDrawPass(this);
    }

    public static CanvasSystem For(EngineRuntime runtime) => runtime.GetFeature(static r => new CanvasSystem(r));

    public int DrawOrder => UiDrawOrder;

    /// <summary>The drawing units in drawing order, as of the last <see cref="RefreshUnits"/>.</summary>
    public IReadOnlyList<Canvas> Units => units;

    public void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvas.Sequence = nextSequence++;
            canvases.Add(canvas);
        }
    }

    public void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Places every root screen canvas on the screen, then lays out every layout group and fitter.</summary>
    public void UpdateCanvases()
    {
        PlaceRootCanvases();
        RunLayout(null);
    }

    public void PlaceRootCanvases()
    {
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i] is { IsActiveAndEnabled: true, IsRootCanvas: true } canvas)
            {
                canvas.UpdateRootRect();
            }
        }
    }

    /// <summary>Collects the enabled drawing units and sorts them: camera and world canvases, then overlays; by order; by age.</summary>
    public void RefreshUnits()
    {
        units.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsActiveAndEnabled && (c.OverrideSorting || c.IsRootCanvas))
            {
                units.Add(c);
            }
        }

        // Insertion sort: stable, allocation-free, and the list is short and nearly sorted frame to frame.
        for (var i = 1; i < units.Count; i++)
        {
            var item = units[i];
            var j = i - 1;
            while (j >= 0 && Compare(units[j], item) > 0)
            {
                units[j + 1] = units[j];
                j--;
            }

            units[j + 1] = item;
        }
    }

    public void Draw(DrawList commands)
    {
        UpdateCanvases();
        RefreshUnits();
        for (var i = 0; i < units.Count; i++)
        {
            DrawUnit(units[i], commands);
        }
    }

    private static int Compare(Canvas a, Canvas b)
    {
        var byLayer = IsOverlay(a).CompareTo(IsOverlay(b));
        if (byLayer != 0)
        {
            return byLayer;
        }

        var byOrder = a.EffectiveSortingOrder.CompareTo(b.EffectiveSortingOrder);
        return byOrder != 0 ? byOrder : a.Sequence.CompareTo(b.Sequence);
    }

    private static bool IsOverlay(Canvas canvas)
    {
        var root = canvas.RootCanvas;
        return root.RenderMode != RenderMode.WorldSpace && root.ViewCamera is null;
    }
}
