using Game.Core.Social;
using Game.Core.State;
using RundleSdk.Bootstrap.Util;

namespace Game.Features.Social;

/// <summary>
/// The one-time coin reward for the player's first social connection, through either network. It waits for the
/// game services, then for a successful login, then for the end of the next player-state change (the login may
/// bring another player's state), and grants the coins once per player state.
/// </summary>
public sealed class UserSocialLoginHandler : Behaviour
{
    public const string ObjectName = nameof(UserSocialLoginHandler);
    public const string FacebookBonus = "fb_coins";
    public const string SignInBonus = "siwa_coins";

    private readonly EngineRuntime engine = EngineRuntime.Current;
    private Action? onRundleInitialized;
    private Action<LoginEvent>? onLogin;
    private Action? onUserStateChanged;

    private EventService Bus => EventBus.Of(engine);

    /// <summary>Builds the handler on an object that survives scene loads, unless the engine has one.</summary>
    public static UserSocialLoginHandler Create(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.FindFeature<Holder>()?.Handler is { IsDestroyed: false } existing)
        {
            return existing;
        }

        var host = new SceneObject(runtime, ObjectName);
        host.DontDestroyOnLoad();
        var handler = host.AddComponent<UserSocialLoginHandler>();
        runtime.GetFeature(static _ => new Holder()).Handler = handler;
        return handler;
    }

    /// <summary>The bonus id of the network the game services' social id names; the social network's when none.</summary>
    public static string BonusFor(string? socialId) =>
        SocialUtils.ExtractNetwork(socialId) == SocialUtils.Network.APPLEID.Value ? SignInBonus : FacebookBonus;

    // Subscribed on waking, not at the first frame: the game services may start in the frame it is made.
    protected override void Awake()
    {
        onRundleInitialized = OnRundleInitialized;
        Bus.Persistent.AddEventHandler<RundleInitializedEvent>(onRundleInitialized);
    }

    protected override void OnDestroy()
    {
        RemoveLoginHandlers();
        base.OnDestroy();
    }

    private void OnRundleInitialized()
    {
        Bus.RemoveEventHandler<RundleInitializedEvent>(onRundleInitialized!);
        if (GlobalState.User?.hasConnectedSocialNetwork == true)
        {
            return;
        }

        onLogin = OnLogin;
        Bus.Persistent.AddEventHandler<FBLoginEvent>(onLogin);
        Bus.Persistent.AddEventHandler<SIWALoginEvent>(onLogin);
    }

    private void OnLogin(LoginEvent gameEvent)
    {
        if (!gameEvent.Success)
        {
            return;
        }

        RemoveLoginHandlers();
        onUserStateChanged = OnUserStateChanged;
        Bus.Persistent.AddEventHandler<FinishUserStateChangeEvent>(onUserStateChanged);
    }

    private void OnUserStateChanged()
    {
        // Without a player state there is nothing to grant into yet; the next change is waited for.
        if (GlobalState.User is not { } user || user.hasConnectedSocialNetwork)
        {
            return;
        }

        Bus.RemoveEventHandler<FinishUserStateChangeEvent>(onUserStateChanged!);
        user.hasConnectedSocialNetwork = true;
        var coins = GlobalState.ConfigService?.Config?.social.connectRewardCoins ?? new SocialConfig().connectRewardCoins;
        user.purchasables.coins.quantity += coins;
        Bus.Dispatch(new ReceiveCoinsEvent(coins, ReceiveCoinsEvent.Source.Gift));
        var client = ProfileSource.IsReady(engine) ? ProfileSource.Of(engine) : null;
        Bus.Dispatch(new BonusReceivedEvent(BonusFor(client?.SocialId), coins));
        client?.Update();
    }

    private void RemoveLoginHandlers()
    {
        if (onLogin is null)
        {
            return;
        }

        Bus.RemoveEventHandler<FBLoginEvent>(onLogin);
        Bus.RemoveEventHandler<SIWALoginEvent>(onLogin);
        onLogin = null;
    }

    private sealed class Holder
    {
        public UserSocialLoginHandler? Handler;
    }
}
