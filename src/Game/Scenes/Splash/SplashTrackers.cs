/*
 * Reports splash loading times as events on the bus. SplashScreenTracker waits for
 * RundleInitializedEvent, then sends start and end events for the logo and the splash screen.
 * TimeSpanTracker runs two stopwatches: one from its own Start to EnableSplashButtonsEvent, the
 * other from InitPlayTracker to the first LoadMapChunksEvent or SlideoutCompleteEvent, after which
 * it destroys itself.
 */
using Game.Core.Frame.Maps;
using Game.Gameplay.Board.Slideouts;

namespace Game.Scenes.Splash;

/// <summary>Reports when the logo and the splash screen were up, once the game services have started.</summary>
public sealed class SplashScreenTracker : Behaviour
{
    public const string LogoItem = "orbwell_logo";
    public const string SplashItem = "splash_screen";

    protected override void Start() => EventBus.Of(Runtime).Persistent.AddEventHandler<RundleInitializedEvent>(OnRundleInitialized);

    protected override void OnDestroy() => EventBus.Of(Runtime).RemoveEventHandler<RundleInitializedEvent>(OnRundleInitialized);

    private void OnRundleInitialized()
    {
        var bus = EventBus.Of(Runtime);
        // Removed before dispatching, so a repeated start event cannot report the items twice.
        bus.RemoveEventHandler<RundleInitializedEvent>(OnRundleInitialized);
        var sinceStart = Runtime.Clock.RealtimeSinceStartup;
        var sinceScene = Runtime.Clock.TimeSinceLevelLoad;
        // Each item's start and end carry the same reading, so the pair marks a moment rather than
        // a duration: with 5.2 s since startup, both logo events say 5.2.
        bus.Dispatch(new ItemLoadStartEvent(LogoItem, sinceStart));
        bus.Dispatch(new ItemLoadStartEvent(SplashItem, sinceScene));
        bus.Dispatch(new ItemLoadEndEvent(LogoItem, sinceStart));
        bus.Dispatch(new ItemLoadEndEvent(SplashItem, sinceScene));
    }
}

/// <summary>Measures from the splash's start to its play button, and from pressing play to the first map chunks.</summary>
public sealed class TimeSpanTracker : Behaviour
{
    public const string PlayEnabledItem = "GameStart_PlayEnabled";
    public const string FirstSceneItem = "HitPlay_FirstScene";

    private readonly Subscriptions subscriptions = new();
    private EngineStopwatch? hitPlayFirstSceneTime;
    private EngineStopwatch? gameStartPlayEnabledTime;

    protected override void Start()
    {
        var bus = EventBus.Of(Runtime);
        subscriptions.AddPersistent<LoadMapChunksEvent>(bus, LoadMapChunks);
        subscriptions.AddPersistent<SlideoutCompleteEvent>(bus, LoadMapChunks);
        bus.AddEventHandler<EnableSplashButtonsEvent>(EnableSplashButtons);
        gameStartPlayEnabledTime = EngineStopwatch.StartNew(Runtime.Clock);
    }

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>Bound to the play button: starts the play-to-first-scene measurement.</summary>
    public void InitPlayTracker() => hitPlayFirstSceneTime = EngineStopwatch.StartNew(Runtime.Clock);

    private void EnableSplashButtons()
    {
        // Only the first enabling of the buttons is measured.
        EventBus.Of(Runtime).RemoveEventHandler<EnableSplashButtonsEvent>(EnableSplashButtons);
        gameStartPlayEnabledTime?.Stop();
        EventBus.Of(Runtime).Dispatch(new LoadingTimesTrackingEvent(PlayEnabledItem, gameStartPlayEnabledTime?.ElapsedMilliseconds ?? 0));
    }

    /// <summary>
    /// Serves both events, whichever comes first; unsubscribing at once keeps the other from
    /// reporting again. If play was never pressed, nothing is dispatched.
    /// </summary>
    private void LoadMapChunks()
    {
        Unsubscribe();
        if (hitPlayFirstSceneTime is { } playTime)
        {
            playTime.Stop();
            EventBus.Of(Runtime).Dispatch(new LoadingTimesTrackingEvent(FirstSceneItem, playTime.ElapsedMilliseconds));
        }

        Engine.Core.SceneObject.Destroy(this);
    }

    private void Unsubscribe()
    {
        subscriptions.Release();
        // This handler was added straight to the bus, so releasing the subscriptions does not
        // cover it.
        EventBus.Of(Runtime).RemoveEventHandler<EnableSplashButtonsEvent>(EnableSplashButtons);
    }
}
