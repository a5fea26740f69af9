namespace Game.Core.UI.FrameworkPopups;

/// <summary>
/// Keeps a particle effect drawn in front of the game scene one sorting step back while any popup is on screen,
/// so popups cover it.
/// </summary>
public class ParticlesSortOrderer : Behaviour
{
    /// <summary>Popups displayed and not yet closed, as counted from the events; a popup shown again counts twice.</summary>
    public int layersInFront;

    public Renderer? particleRenderer;

    private Action? onDisplayed;
    private Action? onClosed;
    private EventService? bus;

    public bool IsInFront => layersInFront == 0;

    protected override void Start()
    {
        particleRenderer = GetComponent<Renderer>();
        bus = EventBus.Of(Runtime);
        bus.AddEventHandler<PopupDisplayedEvent>(onDisplayed ??= OnPopupDisplayed);
        bus.AddEventHandler<PopupClosedEvent>(onClosed ??= OnPopupClosed);
    }

    protected override void OnDestroy()
    {
        if (bus is not null)
        {
            bus.RemoveEventHandler<PopupDisplayedEvent>(onDisplayed!);
            bus.RemoveEventHandler<PopupClosedEvent>(onClosed!);
        }
    }

    public void OnPopupDisplayed()
    {
        if (layersInFront == 0 && particleRenderer is not null)
        {
            particleRenderer.SortingOrder--;
        }

        layersInFront++;
    }

    public void OnPopupClosed()
    {
        if (layersInFront == 1 && particleRenderer is not null)
        {
            particleRenderer.SortingOrder++;
        }

        layersInFront--;
    }
}
