/*
 * Checks the loading times sent to analytics, using a fake scene service and a clock that moves
 * only with the host's frames. The constructor registers the fakes, makes the root and collects
 * each LoadingTimesTrackingEvent in tracked. Tests then step frames between start and finish
 * notices and compare the list.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Core.Frame.Scenes;
using Game.Core.Frame.Services;
using Game.Core.State;
using Game.TestSupport;
using TestSupport;

namespace Game.Tests.Frame.Root;

public sealed class LoadTimeTests : IDisposable
{
    // A tenth of a second per frame: whole milliseconds come out exact.
    private readonly HeadlessHost host = new(0.1);
    private readonly FakeSceneService scenes = new();
    private readonly FakeUser user = new();
    private readonly List<(string Item, long Milliseconds)> tracked = [];

    public LoadTimeTests()
    {
        // Both fakes go in before CreateRoot, so the root works with them from the start.
        ServiceRepository.Instance.SetInstance<SceneService>(scenes);
        ServiceRepository.Instance.SetInstance<UserStateService>(user);
        GameTestHost.CreateRoot(host);
        EventBus.Current.Persistent.AddEventHandler<LoadingTimesTrackingEvent>(e => tracked.Add((e.item, e.timeSpan)));
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Ten frames make 1000 ms since start-up. With no score on level 1, the time since play is
    /// sent as well: five frames, 500 ms.
    /// </summary>
    [Theory]
    [InlineData(500L, new[] { "GameStart_PlayEnabled" }, new[] { 1000L })]
    [InlineData(0L, new[] { "HitPlay_FirstScene", "GameStart_GameScene" }, new[] { 500L, 1000L })]
    public void The_first_load_after_play_is_measured_by_the_first_levels_score(long score, string[] items, long[] milliseconds)
    {
        // The second notice finds the handler gone: the play time starts once.
        user.levels[1].score = score;
        host.Step(5);
        EventBus.Current.Dispatch(new StartGameLoadEvent());
        EventBus.Current.Dispatch(new StartGameLoadEvent());
        host.Step(5);

        scenes.FinishLoading();

        Assert.Equal(items.Zip(milliseconds), tracked);
    }

    [Fact]
    public void Without_play_only_the_time_since_start_up_is_sent_and_later_transitions_go_by_their_name()
    {
        // Three frames give 300 ms. The two frames after the finish belong to no load and must not
        // show in the 400 ms that follow.
        host.Step(3);
        scenes.FinishLoading();
        host.Step(2);
        scenes.ItemId = "Map_to_Level";
        scenes.StartLoading();
        host.Step(4);
        scenes.FinishLoading();
        scenes.ItemId = "Level_to_Map";
        scenes.StartLoading();
        host.Step(1);
        scenes.FinishLoading();

        Assert.Equal([("GameStart_PlayEnabled", 300L), ("Map_to_Level", 400L), ("Level_to_Map", 100L)], tracked);
    }
}
