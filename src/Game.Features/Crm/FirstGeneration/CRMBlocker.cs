using Engine.Maths;
using Game.Features.Crm.Look;

namespace Game.Features.Crm.FirstGeneration;

/// <summary>
/// Blocks popup input while a campaign popup is shown; for a map badge it only lays its badge blocker over the
/// badge's popup. Its scene object is the blocker and stays inactive while nothing is shown.
/// </summary>
public sealed class CRMBlocker : Behaviour, Blockade
{
    /// <summary>Above the game's popups: a campaign popup is drawn over every canvas.</summary>
    public const int SortingOrder = PopupManager.SortingOrder + 100;

    public RectTransform? badgeInputBlocker;

    private EventService? events;
    private bool showing;

    public BlockadeType BlockadeType => BlockadeType.PopupInput;

    /// <summary>
    /// The engine's blocker: a clear full-screen image on a canvas of its own that survives scene loads, so that the
    /// taps on a campaign popup, which the immediate GUI draws, never reach the screen below; made on first use.
    /// </summary>
    public static CRMBlocker For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var slot = runtime.GetFeature(static _ => new Slot());
        if (slot.Blocker is { IsDestroyed: false } live)
        {
            return live;
        }

        var canvas = new SceneObject(runtime, nameof(CRMBlocker) + "Canvas", isUi: true);
        canvas.AddComponent<Canvas>().SortingOrder = SortingOrder;
        canvas.DontDestroyOnLoad();
        var cover = UiLayout.Element(canvas, nameof(CRMBlocker), 0f, 0f, 1f, 1f);
        cover.AddComponent<Image>().Color = CrmPalette.Blocker;
        slot.Blocker = cover.AddComponent<CRMBlocker>();
        return slot.Blocker;
    }

    // Listening from the start: a campaign may be shown in the frame the blocker is made.
    protected override void Awake()
    {
        events = EventBus.Of(Runtime);
        events.Persistent.AddEventHandler<CRMPopupEvent>(OnCrmPopup);
    }

    protected override void Start() => SceneObject.SetActive(showing);

    protected override void OnDestroy()
    {
        events?.RemoveEventHandler<CRMPopupEvent>(OnCrmPopup);
        GlobalState.Blockade?.Remove(this);
    }

    private void OnCrmPopup(CRMPopupEvent e)
    {
        var show = e.state == CRMPopupEvent.State.Show;
        if (e.customerRelationshipEvent is not { type: MapBadgeHandler.MAP_BADGE } badge)
        {
            showing = show;
            if (show)
            {
                GlobalState.Blockade?.Add(this);
            }
            else
            {
                GlobalState.Blockade?.Remove(this);
            }

            SceneObject.SetActive(show);
            return;
        }

        if (badgeInputBlocker is null)
        {
            return;
        }

        badgeInputBlocker.SceneObject.SetActive(show);
        if (badge.popup is { } popup)
        {
            badgeInputBlocker.SizeDelta = new Vector2(popup.width, popup.height);
            badgeInputBlocker.AnchoredPosition = new Vector2(popup.x, -popup.y);
        }
    }

    private sealed class Slot
    {
        public CRMBlocker? Blocker;
    }
}
