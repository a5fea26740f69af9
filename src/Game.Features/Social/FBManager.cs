using Game.Core.Social;
using Game.Core.State;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.Util;

namespace Game.Features.Social;

/// <summary>
/// The social-network login service: initialises the network's SDK once the game services are up, restores a login
/// the SDK still holds, logs in and out, hands the social id and the access token to the game services, and reads
/// the player's name, picture, friends and app requests through graph queries. It lives for the whole run.
/// </summary>
public sealed partial class FBManager : Behaviour, FBService
{
    public const string ObjectName = nameof(FBManager);

    /// <summary>The client identifier that carries the access token to the game server, in memory only.</summary>
    public const string AccessTokenIdentifier = "fbAccessToken";

    public const string MeQuery = "/me?fields=first_name";

    private readonly Dictionary<FBPermission, string> permissionMap = new() { [FBPermission.FriendList] = "user_friends" };
    private readonly Queue<Action> loadQueue = new();

    // Taken at construction: the service repository may make one that no scene object carries.
    private readonly EngineRuntime engine = EngineRuntime.Current;
    private Action? tryReconnect;
    private Action? onRundleInitialized;
    private bool isLoading;
    private Logger? logger;
    private EventService? eventService;

    public string ID { get; private set; } = "";

    public string UserName { get; private set; } = "";

    public Sprite? UserProfilePicture { get; private set; }

    public bool LoggedIn => Sdk.IsLoggedIn;

    public bool IsInitialized => Sdk.IsInitialized;

    /// <summary>The connection test of the restored login's token check; it answers null when online.</summary>
    public Action<Action<string?>> ConnectionTest { get; set; } = NetworkUtil.TestConnection;

    private ISocialNetworkSdk Sdk => SocialNetworkSdk.Of(engine);

    private Logger Log => logger ??= GlobalState.GetLogger(typeof(FBManager));

    private EventService Bus => eventService ??= EventBus.Of(engine);

    /// <summary>The game services' client; null when they did not start, so the social id waits for the next login.</summary>
    private IProfileSource? Client => ProfileSource.IsReady(engine) ? ProfileSource.Of(engine) : null;

    private static string[] ReadPermissions => GlobalState.ConfigService?.Config?.social.readPermissions ?? [];

    private static string[] PublishPermissions => GlobalState.ConfigService?.Config?.social.publishPermissions ?? [];

    /// <summary>Builds the service on an object that survives scene loads, unless the engine has one.</summary>
    public static FBManager Create(EngineRuntime runtime) => LastingService.Create<FBService, FBManager>(runtime, ObjectName);

    /// <summary>Logs out through the service and offers the reconnect popup.</summary>
    public static void TryReconnect()
    {
        ServiceRepository.GetService<FBService>()?.LogOut();
        PopupHelper.Enqueue(PopupType.FBReconnect);
    }

    // Registered on waking, not at the first frame: the game services may start in the frame it is made. The
    // registration outlives scene loads: a login kept from the last run is restored only from here, and the splash
    // may load a scene before the game services answer.
    protected override void Awake()
    {
        ServiceRepository.Of(engine).SetInstance<FBService>(this);
        onRundleInitialized = OnRundleInitialized;
        Bus.Persistent.AddEventHandler<RundleInitializedEvent>(onRundleInitialized);
        _ = Log;
    }

    private void OnRundleInitialized()
    {
        Bus.RemoveEventHandler<RundleInitializedEvent>(onRundleInitialized!);
        WhenInitialized(OnInitComplete);
    }

    private void WhenInitialized(Action action)
    {
        if (Sdk.IsInitialized)
        {
            action();
        }
        else
        {
            Sdk.Init(action);
        }
    }

    private void OnInitComplete()
    {
        Bus.Dispatch(new FBInitEvent());
        if (Sdk.IsInitialized)
        {
            Sdk.ActivateApp();
        }

        if (Sdk.IsLoggedIn)
        {
            CheckToken();
            Bus.Dispatch(new FBLoginBeginEvent(true));
            ApplyLoginValues();
            Bus.Dispatch(new FBLoginEvent(FBEventType.Success));
        }
        else if (Client?.SocialId is { } socialId && SocialUtils.ExtractNetwork(socialId) == SocialUtils.Network.FACEBOOKID.Value)
        {
            ScheduleReconnect();
        }

        ApplyCompliance();
    }

    public void LoginWithReadPermissions(Action<bool>? callback = null) => WhenInitialized(() =>
    {
        Bus.Dispatch(new FBLoginBeginEvent(false));
        Sdk.LogIn(ReadPermissions, result => OnLoginResult(result, callback));
    });

    public void LoginWithPublishPermissions(Action<bool>? callback = null) => WhenInitialized(() =>
        Sdk.LogIn(PublishPermissions, result => callback?.Invoke(string.IsNullOrEmpty(result.Error) && !result.Cancelled)));

    public void LogOut(Action<bool>? callback = null) => WhenInitialized(() =>
    {
        Sdk.LogOut();
        Bus.Dispatch(new FBLogoutEvent());
        if (Client is { } client)
        {
            client.SocialId = null;
            client.Update();
        }

        callback?.Invoke(false);
    });

    public bool CheckPermission(FBPermission permission) =>
        permissionMap.TryGetValue(permission, out var name) && Sdk.CurrentToken?.Permissions.Contains(name, StringComparer.Ordinal) == true;

    private void OnLoginResult(SocialLoginResult result, Action<bool>? callback)
    {
        FBEventType type;
        if (Sdk.IsLoggedIn)
        {
            ApplyLoginValues();
            type = FBEventType.Success;
        }
        else if (result.Cancelled)
        {
            Log.Debug("Login cancelled");
            type = FBEventType.Cancelled;
        }
        else if (result.HasToken)
        {
            Log.Debug("Login failed " + result.Error);
            type = FBEventType.UnknownError;
        }
        else
        {
            Log.Debug("Expired token");
            type = FBEventType.ExpiredToken;
        }

        Bus.Dispatch(new FBLoginEvent(type));
        callback?.Invoke(Sdk.IsLoggedIn);
    }

    private void ApplyLoginValues()
    {
        if (Sdk.CurrentToken is not { } token)
        {
            return;
        }

        ID = token.UserId;
        Log.Debug("Logged in as " + token.UserId);
        foreach (var permission in token.Permissions)
        {
            Log.Debug("Granted " + permission);
        }

        // The token itself is never logged: it goes to the game server with the client information only.
        if (Client is { } client)
        {
            client.SocialId = SocialUtils.Network.FACEBOOKID.Value + token.UserId;
            client.SetIdentifier(AccessTokenIdentifier, token.Token);
            client.Update();
        }

        Sdk.Graph(MeQuery, null, answer =>
            UserName = !answer.Failed && answer.Result.TryGetValue("first_name", out var name) && name is string text ? text : "");
        DownloadPictureForFriend("me", (_, picture) => UserProfilePicture = picture);
    }

    private void CheckToken() => ConnectionTest(error =>
    {
        if (error is null)
        {
            Sdk.Graph(MeQuery, null, answer =>
            {
                if (answer.Failed)
                {
                    ScheduleReconnect();
                }
            });
        }
    });

    private void ScheduleReconnect()
    {
        tryReconnect ??= () =>
        {
            Bus.RemoveEventHandler<LoadMapChunksEvent>(tryReconnect!);
            TryReconnect();
        };
        Bus.Persistent.AddEventHandler<LoadMapChunksEvent>(tryReconnect);
    }

    private void ApplyCompliance()
    {
        var optOut = Game.Core.Device.Privacy.ComplianceController.Of(engine).HasOptOutCompliance();
        Sdk.SetDataProcessingOptions(optOut ? ["LDU"] : []);
        Sdk.SetLimitEventUsage(optOut);
    }
}
