namespace Platform.Social;

/// <summary>
/// The desktop's social network, a test network of fixed users (a file) with code-drawn pictures: no real account
/// is reached. The player is the user the setting names. A login ends as the test script says
/// (<see cref="Next"/>), else as the standing outcome says (<see cref="Standing"/>), else as the window's dialog
/// decides (<see cref="Decide"/>), else it succeeds, and each
/// success mints a new token from the seed (or, once the game's server is named, has the server sign one for the
/// user's password); no token is ever stored, only, in <see cref="SessionFile"/>, that the user is logged in. Graph queries, app requests and shares are
/// answered a frame later, with the errors set per path (<see cref="FailPath"/>); app requests go through the game's
/// server instead once one is named (<see cref="UseRequestService"/>), answered when it has answered.
/// </summary>
public sealed partial class TestSocialNetwork
{
    public const string ClassName = "com.quarn.social.SocialNetworkSdk";
    public const string Label = "Test social network — no real accounts";
    public const string FileName = "Social/TestNetwork.json";

    /// <summary>The graph error of a query made with a token that no longer works.</summary>
    public const string StaleTokenError = "The access token has expired";

    private const string LogTag = "TestSocial";

    private readonly EngineRuntime runtime;
    private readonly Dictionary<string, TestSocialUser> users;
    private readonly Queue<TestSocialOutcome> script = new();
    private readonly Dictionary<string, string> pathErrors = new(StringComparer.Ordinal);
    private readonly List<Dictionary<string, object?>> requests = [];
    private readonly Random tokens;
    private INativeObject? listener;
    private bool tokenStale;

    public TestSocialNetwork(EngineRuntime runtime, IReadOnlyList<TestSocialUser> users, string userId, int seed = 1, bool restoredLogin = false)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(users);
        this.runtime = runtime;
        this.users = users.ToDictionary(u => u.Id, StringComparer.Ordinal);
        Player = this.users.GetValueOrDefault(userId) ?? throw new ArgumentException($"The test social network has no user '{userId}'.", nameof(userId));
        tokens = new Random(seed);
        if (restoredLogin)
        {
            Mint([]);
        }
    }

    public TestSocialUser Player { get; }

    public bool Initialized { get; private set; }

    /// <summary>The token text, user and granted permissions; null when logged out.</summary>
    public (string Token, string[] Permissions)? Token { get; private set; }

    /// <summary>Every call with its main argument, in order ("logIn user_friends", "graph /me?fields=first_name").</summary>
    public List<string> Calls { get; } = [];

    public IReadOnlyList<string> DataProcessingOptions { get; private set; } = [];

    public bool LimitEventUsage { get; private set; }

    /// <summary>The window's login dialog: given the permissions asked for, it answers with the outcome later.</summary>
    public Action<IReadOnlyList<string>, Action<TestSocialOutcome>>? Decide { get; set; }

    /// <summary>
    /// Every login ends so without a dialog ("success", "cancel", "fail" or "expire"), for a test that scripts a
    /// failed login from outside the program.
    /// </summary>
    public const string ResultVariable = "BARKLEPOP_SOCIAL_RESULT";

    /// <summary>The outcome every login ends with, before the dialog is asked; null asks the dialog.</summary>
    public TestSocialOutcome? Standing { get; set; }

    /// <summary>
    /// Makes the network the bridge's social-network SDK, its users read from <paramref name="usersFile"/>; with
    /// <paramref name="sessionFile"/> a login is kept there between starts and restored from it.
    /// </summary>
    public static TestSocialNetwork Register(NativeBridge bridge, string usersFile, string userId, int seed = 1, bool restoredLogin = false, string? sessionFile = null)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        var network = new TestSocialNetwork(bridge.Runtime, TestSocialUser.Load(usersFile), userId, seed, restoredLogin || KeepsLogin(sessionFile, userId))
        {
            SessionFile = sessionFile,
        };
        bridge.Register(ClassName, _ => new NativeClass(ClassName).Constructor(network.Open));
        network.Standing = network.StandingFrom(System.Environment.GetEnvironmentVariable(ResultVariable));
        return network;
    }

    /// <summary>The outcome <see cref="ResultVariable"/>'s text names; an unknown one is logged and every login asks again.</summary>
    public TestSocialOutcome? StandingFrom(string? setting)
    {
        if (string.IsNullOrWhiteSpace(setting))
        {
            return null;
        }

        if (Enum.TryParse<TestSocialOutcome>(setting.Trim(), ignoreCase: true, out var outcome) && Enum.IsDefined(outcome))
        {
            runtime.Log.Info(LogTag, Label + ": every login ends as " + outcome + ".");
            return outcome;
        }

        runtime.Log.Error(LogTag, $"{ResultVariable} is \"{setting}\"; it takes success, cancel, fail or expire. Logins ask as usual.");
        return null;
    }

    /// <summary>The outcome of the next login; outcomes queue up in order.</summary>
    public void Next(TestSocialOutcome outcome) => script.Enqueue(outcome);

    /// <summary>Queries of <paramref name="path"/> (the part before "?", without a leading "/") answer <paramref name="error"/>; null clears it.</summary>
    public void FailPath(string path, string? error)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (error is null)
        {
            pathErrors.Remove(path);
        }
        else
        {
            pathErrors[path] = error;
        }
    }

    /// <summary>The current token stops working: every graph query fails until the next login.</summary>
    public void ExpireToken() => tokenStale = true;

    private INativeObject Open(NativeArgs args)
    {
        listener = args[0] as INativeObject ?? throw new ArgumentException("The social-network SDK needs its listener as first argument.");
        runtime.Log.Info(LogTag, Label + ": playing as " + Player.Name + ".");
        return new NativeObject(ClassName)
            .On("init", _ => Call("init", () =>
            {
                Initialized = true;
                listener.Call("onInitComplete");
            }))
            .On("isInitialized", _ => Initialized)
            .On("isLoggedIn", _ => Token is not null)
            .On("accessToken", _ => Token is { } t ? (object)new[] { t.Token, Player.Id }.Concat(t.Permissions).ToArray() : null)
            .On("logIn", a => LogIn(a.GetStrings(0) ?? []))
            .On("logOut", _ =>
            {
                Calls.Add("logOut");
                Token = null;
                KeepSession(false);
            })
            .On("activateApp", _ => Calls.Add("activateApp"))
            .On("graph", a => Graph(a.GetInt(0), a.GetString(1) ?? "", a.GetStrings(2) ?? []))
            .On("appRequest", AppRequest)
            .On("feedShare", a => Call("feedShare " + a.GetString(1), () =>
                listener.Call("onDialogResult", a.GetInt(0), Token is null ? "Not logged in" : null, false, Token is null ? null : "post-" + Calls.Count, Array.Empty<string>())))
            .On("setDataProcessingOptions", a => DataProcessingOptions = a.GetStrings(0) ?? [])
            .On("setLimitEventUsage", a => LimitEventUsage = a.GetBool(0));
    }

    private void LogIn(string[] permissions)
    {
        Calls.Add("logIn " + string.Join(",", permissions));
        void Answer(TestSocialOutcome outcome) => listener!.Call("onLoginResult", outcome == TestSocialOutcome.Cancel,
            outcome == TestSocialOutcome.Fail ? "The test login failed" : null, outcome != TestSocialOutcome.Expire);
        void End(TestSocialOutcome outcome) => Later(() =>
        {
            if (outcome != TestSocialOutcome.Success)
            {
                Answer(outcome);
                return;
            }

            Mint(permissions);
            if (RequestService is null)
            {
                KeepSession(true);
                Answer(outcome);
                return;
            }

            // The network's authority signs the token that proves this user to the game's server.
            SignIn(signed =>
            {
                KeepSession(signed);
                Answer(signed ? outcome : TestSocialOutcome.Fail);
            });
        });

        if (script.TryDequeue(out var scripted))
        {
            End(scripted);
        }
        else if (Standing is { } standing)
        {
            End(standing);
        }
        else if (Decide is { } dialog)
        {
            dialog(permissions, End);
        }
        else
        {
            End(TestSocialOutcome.Success);
        }
    }

    private void Mint(IReadOnlyList<string> permissions)
    {
        var granted = new SortedSet<string>(Token?.Permissions ?? [], StringComparer.Ordinal) { "public_profile", "user_friends" };
        granted.UnionWith(permissions);
        Token = ("TSN" + tokens.NextInt64().ToString("x16", CultureInfo.InvariantCulture), [.. granted]);
        tokenStale = false;
    }

    private void Call(string call, Action answer)
    {
        Calls.Add(call);
        Later(answer);
    }

    private void Later(Action action) => runtime.MainThread.Post(action);

    private static string Json(object value) => JsonSerializer.Serialize(value);
}
