/*
 * Runs the game's half of a successful SDK start against a FakeClient and checks what the game
 * does with the result. The constructor carries the whole start through, so each test begins with
 * the services up, one announcement recorded and one configuration merge counted. Tests then raise
 * notices on the client, as the SDK would, and watch the event bus, the popup queue or the
 * counters.
 */
using Engine.Assets;
using Game.Core.Device.LocalNotifications;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.Frame.Services;
using Game.TestSupport;
using Game.Tests.UI;
using RundleSdk.Bootstrap.Util;
using Sdk.Identity;
using TestSupport;

namespace Game.Tests.Frame.Root;

/// <summary>The game's side of a start that succeeds, with a facade handed to the SDK stand-in.</summary>
public sealed class RundleStartTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly FakeClient client = new();
    private readonly List<RundleDescriptor> announced = [];
    /// <summary>
    /// Already 1 when a test body begins, because the start itself merges the configuration once.
    /// </summary>
    private int merges;
    private readonly RundleDescriptor descriptor;

    public RundleStartTests()
    {
        // The client and the push token must be in place before CreateRoot, since the start it
        // sets going uses both. The two handlers can follow it, because the SDK does not start
        // until the host is stepped.
        client.ServeNextStart();
        ServiceRepository.Instance.SetInstance<NotificationsService>(new Token());
        descriptor = GameTestHost.CreateRoot(host, r => r.rundleLiveDescriptorJSON = new TextAsset("live", FakeClient.Document())).Descriptor!;
        EventBus.Current.Persistent.AddEventHandler<RundleInitializedEvent>(e => announced.Add(e.Descriptor));
        EventBus.Current.Persistent.AddEventHandler<MergeServerConfigEvent>(() => merges++);
        // The desktop answers the advertising-id request, and the SDK starts a tenth of a second after it.
        host.StepUntil(() => GameServices.StartCount(host.Runtime) == 1);
        // The wait above ends once the start is counted; these frames let its completion run.
        host.Step(2);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_completion_hands_over_the_identifiers_overlays_the_configuration_and_announces_once()
    {
        Assert.Equal([descriptor], announced);
        Assert.Equal("windows", client.Identifiers["store"]);
        Assert.Equal(Game.Core.Frame.Root.AdvertisingIdentifier.LimitedId, client.Identifiers["idfa"]);
        Assert.Equal(PelhamService.Service.GetIdentifier(), client.Identifiers["pelham"]);
        // Comes from the Token service below, and must reach both the client and the descriptor's
        // own contents.
        Assert.Equal("push-1", client.Identifiers["deviceToken"]);
        Assert.Equal("push-1", descriptor.Contents["deviceToken"]);
        Assert.Equal(1, merges);
    }

    /// <summary>
    /// The first available notice has no low notice before it and queues nothing. Each low notice
    /// queues a popup, the next available one queues the all-clear, and the last adds nothing.
    /// Queued lists the newest first, hence the Reverse.
    /// </summary>
    [Fact]
    public void Storage_notices_queue_one_all_clear_after_any_number_of_low_notices()
    {
        client.RaiseStorageAvailable();
        client.RaiseStorageLow();
        client.RaiseStorageLow();
        client.RaiseStorageAvailable();
        client.RaiseStorageAvailable();

        Assert.Equal(
            [RundleDescriptor.LowStorageTitle, RundleDescriptor.LowStorageTitle, RundleDescriptor.FreeStorageTitle],
            PopupQueueDriver.Queued(host.Runtime).Select(p => p.title).Reverse());
    }

    /// <summary>
    /// Updates include the merge made during the start: the splash goes from 1 to 2 and passes the
    /// notice on, while the map stays at 1 and hears nothing.
    /// </summary>
    [Theory]
    [InlineData("Scenes/Splash", 2, 1)]
    [InlineData("Scenes/Map", 1, 0)]
    public void A_configuration_change_is_taken_only_in_the_splash(string scene, int updates, int notices)
    {
        host.Runtime.Scenes.Register(scene, _ => { });
        host.Runtime.Scenes.LoadSceneAsync(scene);
        host.StepUntil(() => host.Runtime.Scenes.ActiveScene.Path == scene);
        var heard = 0;
        EventBus.Current.AddEventHandler<RundleConfigChangeEvent>(() => heard++);

        client.RaiseConfigChange();

        Assert.Equal((updates, notices), (merges, heard));
    }

    [Fact]
    public void A_player_state_change_reloads_the_player_between_its_two_notices_at_the_end_of_the_frame()
    {
        var order = new List<string>();
        var restored = new StateEventArgs();
        var bus = EventBus.Current;
        // Both handlers write to one list, so their order is checked too; a different argument
        // object would show up in the text.
        bus.AddEventHandler<StartUserStateChangeEvent>(e => order.Add("start " + (e.Args == restored ? "restored" : e.Args)));
        bus.AddEventHandler<FinishUserStateChangeEvent>(e => order.Add("finish " + (e.Args == restored ? "restored" : e.Args)));

        client.RaiseStateChange(restored);
        // Raising the change only schedules the work, so nothing may be heard until the step.
        Assert.Empty(order);
        host.Step();

        Assert.Equal(["start restored", "finish restored"], order);
    }

    /// <summary>
    /// Only the token is needed for a start; the other calls throw, so unexpected use does not pass
    /// silently.
    /// </summary>
    private sealed class Token : NotificationsService
    {
        public string? GetPushNotificationsToken() => "push-1";

        public void CreateAndroidDefaultChannel(string channelName) => throw new NotSupportedException();

        public int SendNotification(string title, string message, long delay, NotificationData.NotificationCustomParameters? parameters) =>
            throw new NotSupportedException();

        public void CancelNotifications() => throw new NotSupportedException();

        public void CancelNotification(int id) => throw new NotSupportedException();
    }
}
