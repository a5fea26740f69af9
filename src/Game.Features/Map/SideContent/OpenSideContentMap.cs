using Game.Core.LiveEvents;

namespace Game.Features.Map.SideContent;

/// <summary>
/// The driver object of a side-content event: entering its map switches the game section to side content under
/// the map's popup theme, and leaving restores the main map, its section and the popups put aside meanwhile.
/// It outlives the scene that surfaced its event, since entering and leaving the map reload the map scene.
/// </summary>
public sealed class OpenSideContentMap : LiveEventInitializer
{
    public const int DefaultWorld = 10000;

    /// <summary>The side-content world.</summary>
    public int world = DefaultWorld;

    /// <summary>The popup theme of the map.</summary>
    public string themeFactory = "";

    public string levelsTableId = "";

    private EventService? bus;

    /// <summary>The world and theme of the last map object that started; the continue handler enters them.</summary>
    public static int worldID
    {
        get => Last.World;
        set => Last.World = value;
    }

    public static string theme
    {
        get => Last.Theme;
        set => Last.Theme = value;
    }

    private static Slot Last => EngineRuntime.Current.GetFeature(static _ => new Slot());

    public static bool InMap() => GlobalState.Instance?.CurrentGameSection == GameSection.SideContent;

    public static void ReturnToMainMap()
    {
        GlobalState.Instance?.CurrentGameSection = GameSection.Normal;
        var popups = GlobalState.PopupService;
        popups?.RemoveTheme();
        EventBus.Current.Dispatch(new GoToWorldEvent(MapUtil.WorldForLevel((int)(GlobalState.User?.maxLevel ?? 1))));
        popups?.RestorePopup();
    }

    /// <summary>Binds the object to its event: the event's table becomes the current side-content table.</summary>
    public override void Initialize(LiveEvent liveEvent)
    {
        ArgumentNullException.ThrowIfNull(liveEvent);
        GlobalState.Instance?.CurrentSideContentTableId = liveEvent.ScheduleData.sideContentTableID;
        base.Initialize(liveEvent);
        isEventCompleted = liveEvent.Complete;
        SceneObject.DontDestroyOnLoad();
    }

    protected override void Start()
    {
        (worldID, theme) = (world, themeFactory);
        bus = EventBus.Of(Runtime);
        bus.Persistent.AddEventHandler<LiveEventContinueEvent>(OnContinue);
        bus.Persistent.AddEventHandler<ReturnToMainMapEvent>(OnReturnToMainMap);
        bus.Persistent.AddEventHandler<GoToWorldEvent>(GoToWorld);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        bus?.Persistent.RemoveEventHandler(typeof(ReturnToMainMapEvent), (Action)OnReturnToMainMap);
        bus?.Persistent.RemoveEventHandler(typeof(GoToWorldEvent), (Action<GoToWorldEvent>)GoToWorld);
    }

    private static void OnContinue()
    {
        if (InMap() || GlobalState.Instance is not { } root)
        {
            return;
        }

        root.CurrentGameSection = GameSection.SideContent;
        GlobalState.PopupService?.SetTheme(theme);
        EventBus.Current.Dispatch(new GoToWorldEvent(worldID));
    }

    private void OnReturnToMainMap()
    {
        ReturnToMainMap();
        if (isEventCompleted || SideContentProgress.Event?.Complete == true)
        {
            SceneObject.Destroy(SceneObject);
        }
    }

    private void GoToWorld(GoToWorldEvent e)
    {
        if (InMap() && e.worldID != world)
        {
            GlobalState.Instance?.CurrentGameSection = GameSection.Normal;
            GlobalState.PopupService?.RemoveTheme();
        }
    }

    private sealed class Slot
    {
        public int World = 1;
        public string Theme = "";
    }
}
