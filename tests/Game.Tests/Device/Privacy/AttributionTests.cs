/*
 * Drives the splash components AdjustStartup and AdjustDispatcher with bus events and checks what
 * a recording attribution SDK receives. The constructor builds a game host with configuration and
 * player state and registers the SDK on its native runtime. Every test calls Start, which must
 * come before the events it dispatches, because it adds the components and announces the game
 * services. The recorded Events list is then compared whole, so a missing or an extra event fails.
 * xUnit creates an instance per test case, so host and recorder start fresh.
 */
using Engine.Core;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.Social;
using Game.Core.State;
using Game.Core.Store;
using Game.Features.Device.Privacy;
using Game.TestSupport;
using Platform.Attribution;
using Sdk.Tests.Identity;

namespace Game.Tests.Device.Privacy;

/// <summary>The attribution behaviours of the splash over the desktop's recording test SDK.</summary>
public sealed class AttributionTests : IDisposable
{
    private readonly GameTestHost game;
    private readonly TestAttributionSdk sdk;

    public AttributionTests()
    {
        // The sign-up theory's rows rest on these two thresholds, 5 and 10; change them together.
        var config = new GameConfig { adjust = new AdjustConfig { signupLevel = 5, singup2Level = 10 } };
        game = GameTestHost.Create().WithRoot().WithConfig(config).WithPlayerState();
        sdk = TestAttributionSdk.Register(game.Runtime.Native);
    }

    public void Dispose() => game.Dispose();

    private static User Player => (User)GlobalState.User!;

    /// <summary>The splash's behaviours, with the player as <paramref name="player"/> sets them, after the game services start.</summary>
    private void Start(Action<User>? player = null)
    {
        // Both flags default to true so that install and social events stay out of tests about
        // something else. The callback runs afterwards, so a test can clear one.
        Player.hasInstalled = true;
        Player.hasConnectedSocialNetwork = true;
        player?.Invoke(Player);
        var splash = new SceneObject(game.Runtime, "Privacy");
        splash.AddComponent<AdjustStartup>();
        splash.AddComponent<AdjustDispatcher>();
        // A frame passes before the dispatch, so the new components have had a chance to start
        // before the event goes out.
        game.Step();
        game.Bus.Dispatch(new RundleInitializedEvent(null!));
    }

    [Fact]
    public void The_sdk_starts_in_production_with_the_device_the_application_and_the_player_in_every_session()
    {
        FixedPelham.Install("pelham-7");

        Start();

        Assert.Equal(
            new Dictionary<string, string>
            {
                ["orb_android_id"] = new CommonSdk.Platform.GooglePlatformIdentifiersNative(game.Runtime.Native).DeviceId.Id!,
                ["application_cd"] = "3024",
                ["pelham"] = "pelham-7",
            },
            sdk.SessionParameters);
        Assert.Equal(("q3mfk8tz0vho", "production", true, "suppress"), sdk.Started);
    }

    [Fact]
    public void Every_purchase_sends_one_sale_with_its_transaction_id()
    {
        Start();

        game.Bus.Dispatch(new PurchaseSuccessEvent(default(StoreItem) with { sku = "gems" }, "tx-1", ""));
        game.Bus.Dispatch(new PurchaseSuccessEvent(default(StoreItem) with { sku = "gems" }, "tx-2", ""));

        // The same sku is bought twice, so two entries show that sales are told apart by
        // transaction and not merged by product.
        Assert.Equal(["m4rqa7 tx-1", "m4rqa7 tx-2"], sdk.Events);
    }

    [Fact]
    public void A_failed_login_sends_nothing_and_the_first_successful_one_of_either_kind_sends_one_social_event()
    {
        Start(p => p.hasConnectedSocialNetwork = false);

        game.Bus.Dispatch(new FBLoginEvent(FBEventType.Cancelled));
        game.Bus.Dispatch(new SIWALoginEvent(SIWAEventType.UnknownError));
        Assert.Empty(sdk.Events);

        game.Bus.Dispatch(new SIWALoginEvent(SIWAEventType.Success));
        // The second success comes from the other login kind and must add nothing, because the
        // first has already used up the single social event.
        game.Bus.Dispatch(new FBLoginEvent(FBEventType.Success));

        Assert.Equal(["h8kwz2"], sdk.Events);
    }

    [Fact]
    public void The_install_is_sent_at_the_end_of_start_up_until_the_player_state_records_it()
    {
        Start(p => p.hasInstalled = false);

        game.Bus.Dispatch(new AppInitEndEvent());
        game.Bus.Dispatch(new AppInitEndEvent());

        Assert.Equal(["_Install"], sdk.Events);
    }

    [Theory]
    [InlineData(5, 5, 5, "t5nyc0,t5nyc0")]
    [InlineData(7, 5, 7, "")]
    [InlineData(10, 10, 10, "p9gxe3")]
    [InlineData(11, 10, 10, "")]
    public void Sign_up_levels_are_sent_for_a_completed_level_that_is_the_players_highest(long maxAtStart, int level, long maxAtCompletion, string sent)
    {
        // The maximum is set both before start-up and before completion because both matter. With
        // (7, 5, 7) level 5 is below the player's highest, so nothing is sent; with (11, 10, 10)
        // the level matches at completion, but the player had started beyond 10, so nothing is
        // sent either.
        Start(p => p.maxLevel = maxAtStart);
        Player.maxLevel = maxAtCompletion;

        // Twice: the first sign-up level keeps listening, the second stops.
        game.Bus.Dispatch(new LevelCompleteEvent(level, LevelResult.Win));
        game.Bus.Dispatch(new LevelCompleteEvent(level, LevelResult.Win));

        Assert.Equal(sent, string.Join(",", sdk.Events));
    }
}
