/*
 * Listens on the event bus and turns game events into attribution events through TrackEvent.
 * Purchases are heard from Start on; the install, login and level handlers are added only once
 * RundleInitializedEvent shows the player's state, and only for what that state leaves open. The
 * handlers for install, login and levels take themselves off once their last report is sent. The
 * player's flags are only read here, never written.
 */
using Game.Core.Social;
using Game.Core.Store;

namespace Game.Features.Device.Privacy;

/// <summary>
/// Reports to the attribution SDK the first install, every real-money purchase, the first social login and the
/// two configured sign-up levels. Whether an install or a login is still to be reported is read from the
/// player's state at every start.
/// </summary>
public sealed class AdjustDispatcher : Behaviour
{
    public AdjustToken tokens = AdjustToken.Default;

    private EventService? eventService;

    protected override void Start()
    {
        eventService = EventBus.Of(Runtime);
        eventService.Persistent.AddEventHandler<PurchaseSuccessEvent>(TrackPurchase);
        eventService.AddEventHandler<RundleInitializedEvent>(RegisterEvents);
    }

    protected override void OnDestroy()
    {
        // Null when the object is destroyed before Start ran, in which case nothing was
        // subscribed.
        if (eventService is null)
        {
            return;
        }

        eventService.RemoveEventHandler<PurchaseSuccessEvent>(TrackPurchase);
        eventService.RemoveEventHandler<RundleInitializedEvent>(RegisterEvents);
        eventService.RemoveEventHandler<AppInitEndEvent>(TrackInstall);
        eventService.RemoveEventHandler<FBLoginEvent>(TrackFBLogin);
        eventService.RemoveEventHandler<SIWALoginEvent>(TrackFBLogin);
        eventService.RemoveEventHandler<LevelCompleteEvent>(TrackProgress);
    }

    /// <summary>
    /// Does nothing on a platform without the SDK.
    /// </summary>
    public void TrackEvent(string token, string? transactionId = null) =>
        AttributionSdk.Of(Runtime)?.TrackEvent(new AttributionEvent(token, transactionId));

    private void RegisterEvents()
    {
        if (GlobalState.User is not { } user)
        {
            return;
        }

        if (!user.hasInstalled)
        {
            eventService!.AddEventHandler<AppInitEndEvent>(TrackInstall);
        }

        if (!user.hasConnectedSocialNetwork)
        {
            eventService!.Persistent.AddEventHandler<FBLoginEvent>(TrackFBLogin);
            eventService.Persistent.AddEventHandler<SIWALoginEvent>(TrackFBLogin);
        }

        // Listens only while the second sign-up level can still be the player's highest. With that
        // level at 20, a player at 20 is still followed, and one at 21 is not.
        if (Config.singup2Level >= user.maxLevel)
        {
            eventService!.Persistent.AddEventHandler<LevelCompleteEvent>(TrackProgress);
        }
    }

    private static Game.Core.Frame.Config.AdjustConfig Config => GlobalState.ConfigService?.Config?.adjust ?? new();

    private void TrackInstall()
    {
        eventService!.RemoveEventHandler<AppInitEndEvent>(TrackInstall);
        TrackEvent(tokens.INSTALL);
    }

    private void TrackPurchase(PurchaseSuccessEvent e) => TrackEvent(tokens.SALE, e.transactionID);

    private void TrackFBLogin(LoginEvent e)
    {
        // A failed login keeps both handlers, so a later success is still reported.
        if (!e.Success)
        {
            return;
        }

        // One success through either network ends both subscriptions, so the social event goes out
        // once.
        eventService!.RemoveEventHandler<FBLoginEvent>(TrackFBLogin);
        eventService.RemoveEventHandler<SIWALoginEvent>(TrackFBLogin);
        TrackEvent(tokens.SOCIAL);
    }

    private void TrackProgress(LevelCompleteEvent e)
    {
        // Only the player's highest level counts: with maxLevel at 12, replaying level 5 reports
        // nothing.
        if (GlobalState.User is not { } user || e.number != user.maxLevel)
        {
            return;
        }

        var config = Config;
        // The handler stays on after this report because the second level is tested separately; if
        // both are configured to the same number, both events go out.
        if (e.number == config.signupLevel)
        {
            TrackEvent(tokens.SIGNUP);
        }

        if (e.number == config.singup2Level)
        {
            eventService!.RemoveEventHandler<LevelCompleteEvent>(TrackProgress);
            TrackEvent(tokens.SIGNUP2);
        }
    }
}
