using Engine.Maths;
using Game.Core.Frame.Blockades;
using Game.Core.UI.Popup;

namespace Game.Core.UI.Popups;

/// <summary>
/// The popup queue: one manager for the run, on a canvas above every scene's HUD that survives scene loads. It
/// shows one popup at a time under a dimming overlay and holds game input (<see cref="BlockadeType.Input"/>)
/// while the overlay is up. A type no factory defines, or a template that cannot load, is logged and dropped so
/// the queue goes on; popups queued before the standard factory has arrived wait for it.
/// </summary>
public sealed partial class PopupManager : Behaviour, PopupService, Blockade
{
    private const string LogTag = "Popups";

    public float fadeTime = 0.25f;
    public Color overlayColor = Palette.Scrim;
    public RectTransform? popupParent;
    public Image? popupOverlay;
    public SceneObject? inputBlocker;

    private PopupFactory? themeFactory;
    private PopupFactory? popupFactory;
    private List<PopupConfig> queue = [];
    private readonly List<PopupConfig> queueAux = [];
    private List<PopupConfig> backupQueue = [];
    private readonly List<PopupConfig> popupsOrderedByEnqueue = [];
    private readonly Dictionary<PopupConfig, Game.Core.UI.Popup.Popup> popups = new(ReferenceEqualityComparer.Instance);
    private PopupConfig? currentPopup;
    private bool hiding;
    private bool factoryRequested;
    private bool started;

    private Action<PopupClosedEvent>? onPopupClosed;
    private Action? onPopupsUnblocked;
    private Action? onClearPopup;

    public RectTransform? PopupContainer => popupParent;

    public bool Showing { get; set; }

    public Game.Core.UI.Popup.Popup? CurrentPopup =>
        currentPopup is not null && popups.TryGetValue(currentPopup, out var popup) && !popup.IsDestroyed ? popup : null;

    public List<PopupConfig> Queue => queue;

    /// <summary>The auxiliary queue, head first.</summary>
    public IReadOnlyList<PopupConfig> AuxQueue => queueAux;

    public IReadOnlyDictionary<PopupConfig, Game.Core.UI.Popup.Popup> PopupObjects => popups;

    public float FadeTime => fadeTime;

    /// <summary>The configuration on screen or being created, or none.</summary>
    public PopupConfig? CurrentConfig => currentPopup;

    public BlockadeType BlockadeType => BlockadeType.Input;

    /// <summary>The standard factory once it has arrived.</summary>
    public PopupFactory? StandardFactory => popupFactory;

    /// <summary>
    /// Asks for the standard factory, hears the popup and blockade events on the persistent registry, and serves
    /// as <see cref="PopupService"/>, replacing any earlier manager.
    /// </summary>
    protected override void Start() => StartServing();

    /// <summary>The start's work, at once: the run's manager serves from the moment it is made.</summary>
    public void StartServing()
    {
        if (started)
        {
            return;
        }

        started = true;
        RequestFactory();
        var persistent = EventBus.Of(Runtime).Persistent;
        persistent.AddEventHandler(onPopupClosed ??= OnPopupClosed);
        persistent.AddEventHandler<BlockadeEvent.PopupsUnblocked>(onPopupsUnblocked ??= ShowNextIfNoneVisible);
        persistent.AddEventHandler<ClearPopupEvent>(onClearPopup ??= ClearQueue);
        ServiceRepository.Of(Runtime).SetInstance<PopupService>(this);
    }

    protected override void OnDestroy()
    {
        var bus = EventBus.Of(Runtime);
        if (onPopupClosed is not null)
        {
            bus.RemoveEventHandler(onPopupClosed);
        }

        if (onPopupsUnblocked is not null)
        {
            bus.RemoveEventHandler<BlockadeEvent.PopupsUnblocked>(onPopupsUnblocked);
        }

        if (onClearPopup is not null)
        {
            bus.RemoveEventHandler<ClearPopupEvent>(onClearPopup);
        }

        GlobalState.Blockade?.Remove(this);
    }

    private void RequestFactory()
    {
        if (popupFactory is not null || factoryRequested)
        {
            return;
        }

        factoryRequested = true;
        PopupFactory.GetFactory(factory =>
        {
            factoryRequested = false;
            if (factory is null)
            {
                EngineDebug.LogError(LogTag, "The popup factory could not be loaded; queued popups wait for the next request.");
                return;
            }

            popupFactory = factory;
            ShowNextIfNoneVisible();
        });
    }

    private PopupFactory? FactoryFor(PopupType type) =>
        themeFactory is not null && themeFactory.ContainsKey(type) ? themeFactory : popupFactory;
}
