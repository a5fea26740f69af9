using RundleSdk.Crm;
using RundleSdk.Popup;
using PopupView = RundleSdk.Popup.Popup;

namespace Game.Features.Crm.FirstGeneration;

/// <summary>
/// Shows a campaign's popup, hides it while a game popup is on screen and shows it again once the game's queue is
/// empty; the kinds carry out the campaign's action when its button is tapped.
/// </summary>
public abstract class BaseCRMEventHandler : CRMEventHandler
{
    public const string CLICK_ID = "click";
    public const string OK_ID = "ok";

    private EventService? events;
    private bool disposed;

    public event Action<CRMEventHandler>? OnComplete;

    public event Action<CRMEventHandler, string>? OnTrigger;

    public abstract string EventType { get; }

    public string? EventTrigger { get; set; }

    public CustomerRelationshipEvent? Event { get; private set; }

    public PopupView? Popup => Event?.popup;

    /// <summary>The engine the handler was initialised on.</summary>
    protected EngineRuntime Runtime { get; private set; } = null!;

    /// <summary>The game's event bus of that engine.</summary>
    protected EventService Events => events ?? throw new InvalidOperationException("The handler has not been initialised.");

    public void Initialize(CustomerRelationshipEvent crmEvent)
    {
        ArgumentNullException.ThrowIfNull(crmEvent);
        if (Event is not null)
        {
            throw new InvalidOperationException("A campaign handler presents one campaign; this one already has its campaign.");
        }

        Event = crmEvent;
        Runtime = EngineRuntime.Current;
        events = EventBus.Of(Runtime);
        if (Popup is not { } popup)
        {
            // Nothing to show: the handler is done at once.
            Complete();
            return;
        }

        popup.PopupLoadFailed += OnPopupLoadFailed;
        popup.onButtonClick += OnPopupButtonClick;
        events.Transient.AddEventHandler<PopupDisplayedEvent>(OnGamePopupDisplayed);
        Show(popup);
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        if (disposed)
        {
            return;
        }

        disposed = true;
        events?.RemoveEventHandler<PopupDisplayedEvent>(OnGamePopupDisplayed);
        events?.RemoveEventHandler<AllPopupsClosedEvent>(OnAllGamePopupsClosed);
        if (Popup is { } popup)
        {
            popup.PopupLoadFailed -= OnPopupLoadFailed;
            popup.onButtonClick -= OnPopupButtonClick;
            Hide(popup);
            popup.Dispose();
        }
    }

    protected abstract void OnPopupButtonClick(object? sender, ButtonClickArgs args);

    protected virtual void OnPopupLoadFailed(object? sender, PopupEventArgs args) => Complete();

    protected void Complete() => OnComplete?.Invoke(this);

    protected void Trigger(string placement) => OnTrigger?.Invoke(this, placement);

    private void OnGamePopupDisplayed()
    {
        Events.RemoveEventHandler<PopupDisplayedEvent>(OnGamePopupDisplayed);
        Events.Transient.AddEventHandler<AllPopupsClosedEvent>(OnAllGamePopupsClosed);
        if (Popup is { } popup)
        {
            Hide(popup);
        }
    }

    private void OnAllGamePopupsClosed()
    {
        Events.Transient.AddEventHandler<PopupDisplayedEvent>(OnGamePopupDisplayed);
        Events.RemoveEventHandler<AllPopupsClosedEvent>(OnAllGamePopupsClosed);
        if (Popup is { } popup)
        {
            Show(popup);
        }
    }

    // While the campaign popup shows, the blocker keeps taps off the canvases below it.
    private void Show(PopupView popup)
    {
        popup.show();
        CRMBlocker.For(Runtime);
        Events.Dispatch(new CRMPopupEvent(Event, CRMPopupEvent.State.Show));
    }

    private void Hide(PopupView popup)
    {
        popup.hide();
        events?.Dispatch(new CRMPopupEvent(Event, CRMPopupEvent.State.Hide));
    }
}
