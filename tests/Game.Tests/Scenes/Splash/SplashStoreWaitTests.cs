using Game.Core.Frame.Events;
using Game.Core.Frame.Services;
using Game.Core.Store;
using TestSupport;

namespace Game.Tests.Scenes.Splash;

public class SplashStoreWaitTests
{
    // Online with a store not yet ready: play appears when the store reports ready, or after the five-second
    // time-out of the configuration at the latest; whichever comes first ends the other.
    [Theory]
    [InlineData(2.0, 2.0)]
    [InlineData(null, 5.0)]
    public async Task Online_play_waits_for_the_store_at_most_its_time_out(double? storeReadyAfter, double shownAfter)
    {
        await using var server = LoopbackHttpServer.Start(_ => new LoopbackResponse { StatusCode = 200 });
        using var splash = new SplashFixture(utcOffsetHours: 9, levelOneScore: 5, offline: false);
        ServiceRepository.Of(splash.Host.Runtime).SetInstance<StoreService>(new Game.Tests.Store.FakeStoreService());
        splash.Loader.connectionTestUrl = server.Url("crossdomain.xml?c={0}");
        var clock = splash.Host.Runtime.Clock;
        var listeners = splash.Loader.playButton!.GetComponent<Engine.UI.Button>()!.OnClick.ListenerCount;
        var buttonsState = false;
        EventBus.Of(splash.Host.Runtime).Persistent.AddEventHandler<EnableSplashButtonsEvent>(() => buttonsState = true);
        splash.Host.StepUntil(() => buttonsState, 100, "the buttons state");

        // Engine time stands still while the real request runs.
        splash.Host.Backend.FrameDelta = 0;
        await splash.Host.StepUntilAsync(() => splash.Loader.storeRoutine is not null);
        splash.Host.Backend.FrameDelta = 0.1;
        var waitFrom = clock.UnscaledTime;
        if (storeReadyAfter is { } after)
        {
            splash.Host.StepUntil(() => clock.UnscaledTime - waitFrom >= after - 0.01);
            EventBus.Of(splash.Host.Runtime).Dispatch(new StorekitInitailizedEvent());
        }

        splash.Host.StepUntil(() => splash.PlayShown, 100, "play");

        Assert.InRange(clock.UnscaledTime - waitFrom, shownAfter - 0.15, shownAfter + 0.15);
        Assert.Null(splash.Loader.storeRoutine);
        splash.Host.Step(80);
        Assert.Equal(listeners + 1, splash.Loader.button!.OnClick.ListenerCount); // shown once: the other path was ended
    }
}
