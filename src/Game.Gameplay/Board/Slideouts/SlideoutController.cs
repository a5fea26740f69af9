using Engine.Maths;
using Game.Core.Board.Slideouts;

namespace Game.Gameplay.Board.Slideouts;

/// <summary>
/// The level's notices, shown one at a time in request order while no popup blocks. It holds <c>Input</c> from the
/// first request until nothing is waiting or showing, and then announces once that the queue has run empty, at the
/// end of the frame in which the last notice finished.
/// </summary>
public sealed class SlideoutController : Behaviour, Blockade
{
    /// <summary>Templates waiting to be shown, first requested first.</summary>
    public readonly Queue<TemplateAsset> queue = new();

    public EventService? eventService;

    private readonly Subscriptions subscriptions = new();
    private Action<ShowSlideoutEvent>? onShow;
    private Action? onPopupsUnblocked;
    private Action<SlideoutInstance>? onComplete;
    private SlideoutInstance? showing;
    private readonly BlockadeHold hold = new();

    public BlockadeType BlockadeType => BlockadeType.Input;

    /// <summary>Whether a popup (or a showing notice) holds popups back.</summary>
    public bool Blocked => GlobalState.Blockade?.PopupsBlocked ?? false;

    /// <summary>The notice on screen, or null.</summary>
    public SlideoutInstance? Showing => showing;

    /// <summary>The level's controller on a UI object across the top of <paramref name="canvas"/>, where notices slide in.</summary>
    public static SlideoutController Create(SceneObject canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var holder = new SceneObject("Slideouts", isUi: true);
        holder.SetParent(canvas, false);
        var rect = holder.RectTransform!;
        rect.AnchorMin = new Vector2(0.5f, 1f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -260f);
        rect.SizeDelta = Vector2.Zero;
        return holder.AddComponent<SlideoutController>();
    }

    protected override void Start()
    {
        eventService = EventBus.Of(Runtime);
        onShow = OnShowSlideout;
        onPopupsUnblocked = OnPopupsUnblocked;
        onComplete = OnSlideoutComplete;
        subscriptions.Add(eventService, onShow);
        subscriptions.Add<BlockadeEvent.PopupsUnblocked>(eventService, onPopupsUnblocked);
    }

    protected override void OnDestroy()
    {
        subscriptions.Release();

        if (showing is { } instance && onComplete is not null)
        {
            instance.OnComplete -= onComplete;
        }

        // The registry outlives the scene: a controller that goes while busy must not leave input blocked.
        showing = null;
        queue.Clear();
        Release();
    }

    public void OnShowSlideout(ShowSlideoutEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        queue.Enqueue(e.slideout);
        if (queue.Count == 1)
        {
            hold.Take(this);

            ShowNextSlideout();
        }
    }

    public void ShowNextSlideout()
    {
        if (IsDestroyed || IsPendingDestroy)
        {
            return;
        }

        // One at a time: a notice just made holds popups only from its start, so its presence is checked too.
        if (showing is not null)
        {
            return;
        }

        if (queue.Count > 0)
        {
            if (!Blocked)
            {
                Show(queue.Dequeue());
            }

            return;
        }

        if (hold.Held)
        {
            (eventService ?? EventBus.Of(Runtime)).Dispatch(new SlideoutQueueCompleteEvent());
            Release();
        }
    }

    public void OnSlideoutComplete(SlideoutInstance instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        instance.OnComplete -= onComplete;
        if (ReferenceEquals(showing, instance))
        {
            showing = null;
        }

        (eventService ?? EventBus.Of(Runtime)).Dispatch(new SlideoutCompleteEvent(instance.SceneObject));
        ShowNextAtEndOfFrame();
    }

    private void Show(TemplateAsset template)
    {
        var bus = eventService ?? EventBus.Of(Runtime);
        SceneObject shown;
        try
        {
            shown = template.Instantiate(Transform, worldPositionStays: false);
        }
        catch (Exception error) when (error is InvalidOperationException or ArgumentException or KeyNotFoundException)
        {
            Runtime.Log.Error(nameof(SlideoutController), $"The notice \"{template.path}\" could not be made and is skipped: {error.Message}");
            ShowNextAtEndOfFrame();
            return;
        }

        if (shown.GetComponent<SlideoutInstance>() is { } instance)
        {
            showing = instance;
            instance.OnComplete += onComplete;
            bus.Dispatch(new SlideoutStartEvent(shown));
            return;
        }

        // Nothing would ever report such a notice finished, and input would stay blocked: it counts as done at once.
        Runtime.Log.Error(nameof(SlideoutController), $"The notice \"{template.path}\" has no {nameof(SlideoutInstance)}; it is treated as finished.");
        bus.Dispatch(new SlideoutStartEvent(shown));
        bus.Dispatch(new SlideoutCompleteEvent(shown));
        ShowNextAtEndOfFrame();
    }

    // A popup that closes lets a waiting notice show. The empty queue is announced only from the end-of-frame call
    // after a completion: answering it here, inside the registry's own release, would release input re-entrantly.
    private void OnPopupsUnblocked()
    {
        if (queue.Count > 0)
        {
            ShowNextSlideout();
        }
    }

    // The controller's own routine, not the application root's: a level scene played without the root still
    // moves on, and a controller that goes takes the pending call with it.
    private void ShowNextAtEndOfFrame()
    {
        if (!IsDestroyed && !IsPendingDestroy && SceneObject.ActiveInHierarchy)
        {
            StartRoutine(ShowNextAfterDrawing());
        }
    }

    private IEnumerator ShowNextAfterDrawing()
    {
        yield return WaitForEndOfFrame.Instance;
        ShowNextSlideout();
    }

    private void Release() => hold.Release(this);
}
