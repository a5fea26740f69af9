/*
 * Builds a world's lock from code and plays its removal. Awake subscribes to the unlock check,
 * Start gathers the bubbles, and whichever of the check and Start comes second launches Sequence,
 * so the event may arrive before the bubbles are known. The flags started and flyOffQueued carry
 * that handover. Without a MapWorld among its parents the component does nothing.
 */
namespace Game.Features.Map;

/// <summary>
/// The lock of big bubbles over a world. When the world has just been reached and the timed unlock allows it,
/// the avatar celebrates, the bubbles fly off, the boss intro is queued and the map is released.
/// </summary>
public sealed class UnlockWorld : Behaviour
{
    public const int BubbleCount = 7;

    private const string ShadeName = "Shade";

    public float duration = 1.2f;
    public float flyOffDelay = 0.6f;

    private readonly List<LockedWorldBubble> bubbles = [];
    private MapWorld? world;
    private EventService? bus;
    private bool started;
    private bool flyOffStarted;
    private bool flyOffQueued;

    /// <summary>Whether the unlock sequence has begun.</summary>
    public bool FlyOffStarted => flyOffStarted;

    public static SceneObject Build(EngineRuntime runtime)
    {
        var root = UiLayout.Root(runtime, "WorldLock");
        UiLayout.Panel(root, ShadeName, 0f, 0f, 1f, 1f, Look.MapPalette.LockShade, 0f);
        for (var i = 0; i < BubbleCount; i++)
        {
            // Centres the bubbles in seven equal columns: i = 0 gives x = 0.071 and i = 6 gives
            // 0.929. Each is 0.1 wide, so neighbours, 0.143 apart, leave a gap, and odd ones sit
            // at the other height.
            var x = (i + 0.5f) / BubbleCount;
            var y = i % 2 == 0 ? 0.3f : 0.55f;
            var bubble = UiLayout.Panel(root, "Bubble" + (i + 1), x - 0.05f, y, x + 0.05f, y + 0.22f, Look.MapPalette.LockBubble, 0f);
            bubble.Shape = Engine.UI.ImageShape.Circle;
            bubble.SceneObject.AddComponent<LockedWorldBubble>();
        }

        root.AddComponent<UnlockWorld>();
        return root;
    }

    protected override void Awake()
    {
        world = GetComponentInParent<MapWorld>();
        if (world is not null)
        {
            bus = EventBus.Of(Runtime);
            bus.AddEventHandler<CheckWorldUnlockEvent>(CheckForUnlock);
        }
    }

    protected override void Start()
    {
        if (world is null)
        {
            return;
        }

        SceneObject.GetComponentsInChildren(bubbles, includeInactive: true);
        started = true;
        // The check already passed before the bubbles were collected, so the sequence starts here
        // instead of in CheckForUnlock.
        if (flyOffQueued)
        {
            flyOffStarted = true;
            StartRoutine(Sequence());
        }
        else
        {
            foreach (var bubble in bubbles)
            {
                bubble.Freeze(!flyOffStarted);
            }
        }
    }

    protected override void OnDestroy() => bus?.RemoveEventHandler<CheckWorldUnlockEvent>(CheckForUnlock);

    private void CheckForUnlock()
    {
        // Unsubscribing comes before the tests, so this lock is checked once, whatever the
        // outcome.
        bus?.RemoveEventHandler<CheckWorldUnlockEvent>(CheckForUnlock);
        var data = world!.MapData;
        var max = GlobalState.User?.maxLevel ?? 1;
        var unlocked = Game.Core.Frame.Services.ServiceRepository.GetService<IWorldUnlockAutomationService>()?.UnlockedLevel ?? int.MaxValue;
        // The highest level must lie inside this world and the timed unlock must have reached its
        // first level. For a world of levels 21 to 40, a player at 21 passes only if unlocked is
        // at least 21; one at 41 is already past it. Without the automation service, time sets no
        // limit.
        if (max < data.minLevel || max > data.maxLevel || unlocked < data.minLevel)
        {
            return;
        }

        if (started)
        {
            flyOffStarted = true;
            StartRoutine(Sequence());
        }
        else
        {
            flyOffQueued = true;
        }
    }

    private IEnumerator Sequence()
    {
        yield return null;
        EventBus.Of(Runtime).Dispatch(new AvatarClearNewMapEvent());
        yield return new WaitForSeconds(flyOffDelay);
        // The shade goes with the bubbles: left in place it would take every tap meant for the world's nodes.
        SceneObject.FindChild(ShadeName)?.SetActive(false);
        foreach (var bubble in bubbles)
        {
            // Undoes the freeze from Start before the bubble is told to move.
            bubble.Freeze(false);
            bubble.StartFlyOff(duration);
        }

        // Waits as long as the flight was given, so the popup and the avatar's move follow it;
        // with the defaults that is about 1.8 seconds after the celebration.
        yield return new WaitForSeconds(duration);
        GlobalState.PopupService?.Enqueue(new IronwingIntroInMapNodePopupConfig());
        EventBus.Of(Runtime).Dispatch(new MovePlayerAvatarEvent());
    }
}
