namespace Engine.UI;

/// <summary>
/// Routes the pointer to the UI of one engine. Every frame, in the update phase, it reads the touches (the mouse
/// is finger 0) and the wheel, finds the topmost raycast target under each pointer across all canvases and sends
/// pointer events to the nearest handler on or above it.
/// </summary>
public sealed partial class EventSystem
{
    private const float DoubleClickSeconds = 0.3f;

    private readonly EngineRuntime runtime;
    private readonly List<PointerEventData> pointers = [];
    private int dragThreshold = 10;
    private Driver? driver;

    private EventSystem(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>The event system of the current engine.</summary>
    public static EventSystem Current => For(EngineRuntime.Current);

    public static EventSystem For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static r => new EventSystem(r));
    }

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public int DragThreshold
    {
        get => dragThreshold;
        set => dragThreshold = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "The drag threshold cannot be negative.");
    }

    /// <summary>While false, no pointer events are sent (presses in progress are dropped without a click).</summary>
    public bool SendsEvents { get; set; } = true;

    /// <summary>The selected object (a focused input field, say), or null.</summary>
    public SceneObject? CurrentSelected { get; private set; }

    /// <summary>
    /// Whether a pointer is over a raycast target: the given finger (or, with -1, any pointer held now or else the
    /// mouse position) as of now.
    /// </summary>
    public bool IsPointerOverUI(int pointerId = -1)
    {
        var input = runtime.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if ((pointerId < 0 || touch.FingerId == pointerId) && Raycast(touch.Position) is not null)
            {
                return true;
            }
        }

        return pointerId < 0 && Raycast(input.PointerPosition) is not null;
    }

    /// <summary>The object of the topmost raycast target under a screen point (pixels, origin top left), or null.</summary>
    public SceneObject? Raycast(Vector2 screenPoint) => CanvasSystem.For(runtime).Raycast(screenPoint);

    /// <summary>
    /// Every raycast target under a screen point, topmost first, into <paramref name="hits"/> (cleared first): what
    /// a tap would reach if each one above let it through.
    /// </summary>
    public void RaycastAll(Vector2 screenPoint, List<SceneObject> hits)
    {
        ArgumentNullException.ThrowIfNull(hits);
        hits.Clear();
        CanvasSystem.For(runtime).RaycastAll(screenPoint, hits);
    }

    /// <summary>Makes <paramref name="selected"/> the selected object; the old one hears its deselection first.</summary>
    public void SetSelected(SceneObject? selected) => SetSelected(selected, null);

    internal void SetSelected(SceneObject? selected, PointerEventData? eventData)
    {
        if (ReferenceEquals(selected, CurrentSelected))
        {
            return;
        }

        var old = CurrentSelected;
        CurrentSelected = selected;
        if (EngineObject.IsAlive(old))
        {
            Execute<IDeselectHandler, PointerEventData?>(old, eventData, static (h, d) => h.OnDeselect(d));
        }

        if (EngineObject.IsAlive(selected))
        {
            Execute<ISelectHandler, PointerEventData?>(selected, eventData, static (h, d) => h.OnSelect(d));
        }
    }

    /// <summary>Starts the per-frame processing on a hidden object that survives scene loads; called when a canvas enables.</summary>
    internal void EnsureRunning()
    {
        if (EngineObject.IsAlive(driver))
        {
            return;
        }

        var host = new SceneObject(runtime, "EventSystem") { Flags = ObjectFlags.HideAndDontSave };
        host.DontDestroyOnLoad();
        driver = host.AddComponent<Driver>();
        driver.Owner = this;
    }

    /// <summary>Runs the event system in the update phase, so that handlers run like any other update.</summary>
    private sealed class Driver : Behaviour
    {
        public EventSystem? Owner { get; set; }

        protected override void Update() => Owner?.Process();
    }
}
