using Game.Core.Social;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.Util;

namespace Game.Features.Social;

/// <summary>
/// The player's friends who play the game: loaded once the game services are up and the player is logged in to the
/// social network, with their pictures, the highest level each stands on and, on request, their scores on a level,
/// asked of the game server one request at a time and cached per level. The server speaks only of the friends of an
/// account linked to the player, and the login's first ask may reach it before the link does: the first state change
/// that reports the server's link asks for the map levels again and forgets the level answers. It lives for the whole run.
/// </summary>
public sealed partial class FBFriendManager : Behaviour, FBFriendService
{
    public const string ObjectName = nameof(FBFriendManager);
    public const string FRIEND_KEY = "friends";
    public const string INVITABLE_KEY = "invitable_friends";
    public const string LEVEL_KEY = "level";
    public const string ID_KEY = "id";
    public const string SCORE_KEY = "score";
    public const string MapDataOp = "GetFriendsMapDataOp";
    public const string LevelDataOp = "GetFriendsLevelDataOp";
    public const float REQUEST_DELAY_TIME = 0.2f;
    public const int DEFAULT_PRIORITY = FBFriendService.DEFAULT_PRIORITY;
    public const int HIGH_PRIORITY = FBFriendService.HIGH_PRIORITY;

    private readonly Dictionary<string, Dictionary<string, FriendData>> friendLists = new()
    {
        [FRIEND_KEY] = [],
        [INVITABLE_KEY] = [],
    };

    private readonly Dictionary<long, List<FriendData>> friendsMaxLevels = [];
    private readonly Dictionary<long, FriendData[]?> levelScoreData = [];
    private readonly Game.Core.Frame.Collections.PriorityQueue<LevelRequestInfo, int> levelRequestQueue = new(MathUtil.CompareInts, 4);

    // Taken at construction: the service repository may make one that no scene object carries.
    private readonly EngineRuntime engine = EngineRuntime.Current;
    private bool processingLevelRequests;
    private bool isRundleInitialized;
    private FBService? fbService;
    private string[]? friendIDArray;

    // Map-level asks are numbered: two may be in flight at once (the server's link reported during an ask asks again), and an
    // older answer that comes in last must not replace a newer one.
    private int mapDataAsked;
    private int mapDataApplied;
    private Logger? logger;
    private Action? onRundleInitialized;
    private Action<FBLoginEvent>? onLogin;
    private Action<FinishUserStateChangeEvent>? onUserStateChanged;

    /// <summary>A pending level request: its parameters and who hears the answer.</summary>
    public readonly record struct LevelRequestInfo(Dictionary<string, object?> parameters, Action<FriendData[]?>? callback);

    /// <summary>The shape of a friends query of the social network.</summary>
    public delegate void FBServiceFriendGetter(Action<List<FBFriendBaseInfo>> callback);

    public IReadOnlyDictionary<string, FriendData> Friends => friendLists[FRIEND_KEY];

    public IReadOnlyDictionary<string, FriendData> InvitableFriends => friendLists[INVITABLE_KEY];

    public IReadOnlyDictionary<long, List<FriendData>> FriendsMaxLevels => friendsMaxLevels;

    /// <summary>Sends a game-server operation; the answer is the response dictionary.</summary>
    public Action<string, Dictionary<string, object?>, Action<Dictionary<string, object?>>> ServerOp { get; set; } = SendToServer;

    private Logger Log => logger ??= GlobalState.GetLogger(typeof(FBFriendManager));

    private EventService Bus => EventBus.Of(engine);

    /// <summary>Builds the service on an object that survives scene loads, unless the engine has one.</summary>
    public static FBFriendManager Create(EngineRuntime runtime) => LastingService.Create<FBFriendService, FBFriendManager>(runtime, ObjectName);

    // Registered on waking, not at the first frame: the game services may start in the frame it is made.
    protected override void Awake()
    {
        _ = Log;
        onLogin = OnLogin;
        onRundleInitialized = OnRundleInitialized;
        onUserStateChanged = OnUserStateChanged;
        Bus.Persistent.AddEventHandler(onLogin);
        Bus.Persistent.AddEventHandler(onUserStateChanged);
        Bus.Persistent.AddEventHandler<RundleInitializedEvent>(onRundleInitialized);
        ServiceRepository.Of(engine).SetInstance<FBFriendService>(this);
    }

    private void OnRundleInitialized()
    {
        Bus.Persistent.RemoveEventHandler(typeof(RundleInitializedEvent), onRundleInitialized!);
        isRundleInitialized = true;
        fbService = ServiceRepository.Of(engine).Find<FBService>();

        // A login kept from the last run is known by its user once the network has started; until then its
        // friends cannot be asked for, and the login's event brings them.
        if (fbService is { LoggedIn: true, ID.Length: > 0 })
        {
            LoadFriends();
        }
    }

    private void OnLogin(FBLoginEvent e)
    {
        if (!e.Success || !isRundleInitialized)
        {
            return;
        }

        Bus.Persistent.RemoveEventHandler(typeof(FBLoginEvent), onLogin!);
        LoadFriends();
    }

    private void LoadFriends()
    {
        if (fbService is null)
        {
            Log.Error("FBFriendManager.UpdateData NullReferenceException: {0}", "no social-network service");
            return;
        }

        fbService.GetGameFriends(OnGameFriends);
    }

    private void OnGameFriends(List<FBFriendBaseInfo> list)
    {
        var table = friendLists[FRIEND_KEY];
        foreach (var info in list)
        {
            if (info.ID is not { } id)
            {
                continue;
            }

            table[id] = new FriendData { ID = id, Name = info.Name ?? "", URL = info.URL };
        }

        Bus.Dispatch(new GameFriendsLoadedEvent(list));
        LoadPictures(table);
        friendIDArray = [.. table.Keys];
        AskMapData(friendIDArray);
    }

    private void AskMapData(string[] ids)
    {
        var ask = ++mapDataAsked;
        ServerOp(MapDataOp, new Dictionary<string, object?> { [FRIEND_KEY] = ids }, response => OnMapData(ask, response));
    }

    private void OnUserStateChanged(FinishUserStateChangeEvent e)
    {
        if (e.Args is not StateEventArgs { IsSocialConnected: true })
        {
            return;
        }

        Bus.Persistent.RemoveEventHandler(typeof(FinishUserStateChangeEvent), onUserStateChanged!);

        // Friends loaded after this point were asked for once the server held the link already.
        if (friendIDArray is { } ids)
        {
            levelScoreData.Clear();
            AskMapData(ids);
        }
    }

    private void LoadPictures(Dictionary<string, FriendData> table)
    {
        foreach (var friend in table.Values)
        {
            fbService!.DownloadPictureForFriend(friend.ID, (_, picture) => TakeNetworkPicture(friend, picture));
        }
    }

    private void OnMapData(int ask, Dictionary<string, object?> response)
    {
        foreach (var (key, value) in response)
        {
            if (key == "r" && ask < mapDataApplied)
            {
                Log.Debug("An answer about the friends' levels came after a newer one; it is dropped");
            }
            else if (key == "r" && ReadMapLevels(value))
            {
                mapDataApplied = ask;
                Bus.Dispatch(new FriendsMapLevelsLoadedEvent());
            }
            else if (key == "_error")
            {
                LogError(value);
            }
        }
    }

    private bool ReadMapLevels(object? result)
    {
        if (result is not Dictionary<string, object?> values || values.GetValueOrDefault("f") is not IEnumerable<object?> entries)
        {
            return false;
        }

        // Each answer tells where every friend stands now, so it replaces the lists of an earlier one.
        friendsMaxLevels.Clear();
        foreach (var entry in entries)
        {
            if (entry is not Dictionary<string, object?> fields || Known(fields.GetValueOrDefault("i")) is not { } friend)
            {
                continue;
            }

            friend.MaxLevel = ToInt(fields.GetValueOrDefault("l"));
            AskPortrait(friend, fields.GetValueOrDefault("p"));
            if (!friendsMaxLevels.TryGetValue(friend.MaxLevel, out var atLevel))
            {
                friendsMaxLevels[friend.MaxLevel] = atLevel = [];
            }

            atLevel.Add(friend);
        }

        return true;
    }

    private FriendData? Known(object? id)
    {
        if (id is string text && friendLists[FRIEND_KEY].TryGetValue(text, out var friend))
        {
            return friend;
        }

        Log.Warn("The game server answered about {0}, who is not among the friends", id);
        return null;
    }

    private void LogError(object? error)
    {
        if (error is not Dictionary<string, object?> entries)
        {
            return;
        }

        foreach (var (key, value) in entries)
        {
            Log.Warn(key + ", " + value);
        }
    }

    private static int ToInt(object? value)
    {
        try
        {
            return value is null ? 0 : unchecked((int)Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return 0;
        }
    }

    private static void SendToServer(string name, Dictionary<string, object?> parameters, Action<Dictionary<string, object?>> answer)
    {
        if (!GameServices.IsStarted)
        {
            answer(new Dictionary<string, object?> { ["_error"] = new Dictionary<string, object?> { [name] = "no game services" } });
            return;
        }

        GameServices.Api.AsyncOp(name, parameters, response => answer(response));
    }
}
