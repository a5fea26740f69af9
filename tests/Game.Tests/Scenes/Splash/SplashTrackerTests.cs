/*
 * Drives a time-span tracker through the events of a game start, with quarter-second frames, and
 * collects the loading times it puts on the event bus. One row presses play and expects two spans,
 * the other leaves play out and expects one; in both the tracker is destroyed at the end.
 */
using Engine.Core;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Core.Frame.Maps;
using Game.Gameplay.Board.Slideouts;
using Game.Scenes.Splash;
using Game.Tests.Frame.Scenes;

namespace Game.Tests.Scenes.Splash;

public sealed class SplashTrackerTests : IDisposable
{
    private readonly SceneFixture scenes = new(frameDelta: 0.25);
    private readonly List<(string Item, long Milliseconds)> tracked = [];

    /// <summary>
    /// Field initialisers run before this body, so the scene fixture exists when the current bus is
    /// read.
    /// </summary>
    public SplashTrackerTests() =>
        EventBus.Current.Persistent.AddEventHandler<LoadingTimesTrackingEvent>(e => tracked.Add((e.item, e.timeSpan)));

    public void Dispose() => scenes.Dispose();

    [Theory]
    [InlineData(true, new[] { "GameStart_PlayEnabled", "HitPlay_FirstScene" }, new[] { 1000L, 500L })]
    [InlineData(false, new[] { "GameStart_PlayEnabled" }, new[] { 1000L })]
    public void The_time_span_tracker_measures_to_play_and_from_play_to_the_first_map_chunks(bool playPressed, string[] items, long[] milliseconds)
    {
        var tracker = new SceneObject("Trackers").AddComponent<TimeSpanTracker>();
        scenes.Host.Step(5);
        EventBus.Current.Dispatch(new EnableSplashButtonsEvent());
        // A repeated event must not yield a second GameStart_PlayEnabled entry.
        EventBus.Current.Dispatch(new EnableSplashButtonsEvent());
        if (playPressed)
        {
            tracker.InitPlayTracker();
        }

        // Two frames of 250 ms make the 500 ms of the second span.
        scenes.Host.Step(2);
        EventBus.Current.Dispatch(new LoadMapChunksEvent());
        EventBus.Current.Dispatch(new SlideoutCompleteEvent(new SceneObject("Notice")));
        scenes.Host.Step();

        Assert.Equal(items.Zip(milliseconds), tracked);
        Assert.True(tracker.IsDestroyed);
    }
}
