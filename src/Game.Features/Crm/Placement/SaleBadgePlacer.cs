/*
 * Turns two bus events into one badge on the HUD. The check event runs Create, which loads the
 * template, instantiates it, remembers the object and dispatches the instantiated event. The same
 * component hears that event in Place and parents the badge. AddTo prepares both steps: it
 * registers the template under the path Create loads and sets the containers Place chooses from.
 */
using Game.Core.Crm;
using Game.Core.Frame.Screen;
using Game.Features.Crm.Events;

namespace Game.Features.Crm.Placement;

/// <summary>
/// The map's maker of the timed sale badge: when the runner asks, it makes one badge at most while a timed sale is
/// held, and puts it under the container of the screen's orientation.
/// </summary>
public sealed class SaleBadgePlacer : Behaviour
{
    public SceneObject? saleBadgeContainer;
    public SceneObject? landscapeBadgeContainer;

    public List<SceneObject> saleButtons = [];

    private EventService? eventService;

    /// <summary>Adds the two containers of the badge and their placer to the map's HUD.</summary>
    public static SaleBadgePlacer AddTo(SceneObject hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        SaleBadgeTemplate.Register(hud.Runtime);
        var placer = hud.AddComponent<SaleBadgePlacer>();
        placer.saleBadgeContainer = UiLayout.Element(hud, "SaleBadgeContainer", 0.76f, 0.21f, 0.98f, 0.31f);
        placer.landscapeBadgeContainer = UiLayout.Element(hud, "LandscapeSaleBadgeContainer", 0.86f, 0.3f, 0.99f, 0.45f);
        return placer;
    }
    private SceneObject? currentSaleSceneObject;

    protected override void Start()
    {
        eventService = EventBus.Of(Runtime);
        saleButtons = [];
        eventService.Persistent.AddEventHandler<SaleBadgeInstantiatedEvent>(Place);
        eventService.Persistent.AddEventHandler<CRMCheckForSaleBadgeEvent>(Create);
    }

    protected override void OnDestroy()
    {
        // Delegates made from the same method on the same object compare equal, so this newly cast
        // one can stand for the one added in Start. The null check covers an object destroyed
        // before its Start ran.
        eventService?.Persistent.RemoveEventHandler(typeof(SaleBadgeInstantiatedEvent), (Action<SaleBadgeInstantiatedEvent>)Place);
        eventService?.Persistent.RemoveEventHandler(typeof(CRMCheckForSaleBadgeEvent), (Action)Create);
    }

    private void Create()
    {
        var runner = ServiceRepository.GetService<ICRMService>();
        // A destroyed badge does not block a new one: once the remembered object is gone, the next
        // check during an active timed sale makes another.
        if (currentSaleSceneObject is { IsDestroyed: false } || runner is null || !runner.SaleWithTimerIsActive())
        {
            return;
        }

        // Resources is tried both when there is no asset service and when the service returns null
        // for the path.
        var template = GlobalState.AssetService?.LoadAsset<TemplateAsset>(SaleBadgeTemplate.Path) ?? Resources.Load<TemplateAsset>(SaleBadgeTemplate.Path);
        if (template is null)
        {
            Runtime.Log.Error(nameof(SaleBadgePlacer), "No sale badge at " + SaleBadgeTemplate.Path);
            return;
        }

        var badge = template.Instantiate();
        // Remembered before the dispatch below, so a check raised while that event is being
        // handled already finds a live badge and stops.
        currentSaleSceneObject = badge;
        badge.GetComponent<SaleBadge>()?.Initialize(runner);
        eventService?.Dispatch(new SaleBadgeInstantiatedEvent(badge));
    }

    private void Place(SaleBadgeInstantiatedEvent e)
    {
        // Without a GlobalState instance or a rotation listener the screen counts as portrait; any
        // value other than Portrait selects the landscape container.
        var portrait = (GlobalState.Instance?.GetComponent<DeviceRotationListener>()?.screenOrientation ?? ScreenOrientation.Portrait) == ScreenOrientation.Portrait;
        var parent = portrait ? saleBadgeContainer : landscapeBadgeContainer;
        if (e.saleTemplate.IsDestroyed || parent is null)
        {
            return;
        }

        // Keeping the local rather than the world position lets the badge take its place relative
        // to the container.
        e.saleTemplate.SetParent(parent, worldPositionStays: false);
        e.saleTemplate.SetActive(true);
        saleButtons.Add(e.saleTemplate);
    }
}
