/*
 * Passes social-network requests to a platform object and hands its answers to the waiting
 * callbacks. TryOpen looks up the native class, and the constructor gives the new object a
 * listener with four named events. A request that expects an answer stores its callback first and
 * then calls the platform; the listener event takes the callback out again and runs it. Graph and
 * dialog answers carry the request's number, while init and login answers carry none and go to the
 * longest-waiting callback of their queue.
 */
using CommonSdk.Data;
using Game.Core.Social;

namespace Game.Features.Social;

/// <summary>
/// The social-network SDK over the native bridge. Calls go to the platform object; answers come back through a
/// listener object the platform calls later on the main thread, matched to their callbacks by request number.
/// A reply that cannot be read is logged and answered as an error, so every callback runs.
/// </summary>
public sealed class NativeSocialNetwork : ISocialNetworkSdk
{
    public const string ClassName = "com.quarn.social.SocialNetworkSdk";
    private const string LogTag = "SocialNetwork";

    private readonly EngineRuntime runtime;
    private readonly INativeObject sdk;
    private readonly Queue<Action> inits = new();
    private readonly Queue<Action<SocialLoginResult>> logins = new();
    private readonly Dictionary<int, Action<SocialGraphResult>> graphs = [];
    private readonly Dictionary<int, Action<SocialDialogResult>?> dialogs = [];
    /// <summary>
    /// The last number given out, shared by graph and dialog requests. It is raised before use, so
    /// the first request gets 1.
    /// </summary>
    private int next;

    private NativeSocialNetwork(EngineRuntime runtime, INativeClass nativeClass)
    {
        this.runtime = runtime;
        // The handlers read an event's arguments by position, so the platform has to send them in
        // this order. Login arguments are read only when a login is waiting.
        var listener = new NativeObject(ClassName + "Listener")
            .On("onInitComplete", _ => Answer(inits))
            .On("onLoginResult", a => Answer(logins)?.Invoke(new SocialLoginResult(a.GetBool(0), a.GetString(1), a.GetBool(2))))
            .On("onGraphResult", OnGraph)
            .On("onDialogResult", OnDialog);
        sdk = nativeClass.New(listener);
    }

    /// <summary>The platform's SDK, or null when the platform offers none.</summary>
    public static NativeSocialNetwork? TryOpen(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Native.TryFindClass(ClassName, out var found) ? new NativeSocialNetwork(runtime, found) : null;
    }

    public bool IsInitialized => sdk.Call<bool>("isInitialized");

    public bool IsLoggedIn => sdk.Call<bool>("isLoggedIn");

    /// <summary>
    /// Needs at least a token and a user: ["t", "u", "a"] gives the permissions ["a"], two texts
    /// give an empty list, and null or a single text gives no token.
    /// </summary>
    public SocialAccessToken? CurrentToken =>
        sdk.Call<string[]?>("accessToken") is [var token, var user, .. var permissions] ? new SocialAccessToken(token, user, permissions) : null;

    public void Init(Action onInitComplete)
    {
        ArgumentNullException.ThrowIfNull(onInitComplete);
        // Queued before the call, so that an answer finds its callback however soon it comes.
        inits.Enqueue(onInitComplete);
        sdk.Call("init");
    }

    public void ActivateApp() => sdk.Call("activateApp");

    public void LogIn(IReadOnlyList<string> permissions, Action<SocialLoginResult> onResult)
    {
        ArgumentNullException.ThrowIfNull(permissions);
        ArgumentNullException.ThrowIfNull(onResult);
        logins.Enqueue(onResult);
        // The outer array keeps the permissions together as one argument. A string array passed
        // alone would become the argument list itself, with one argument per permission.
        sdk.Call("logIn", new object?[] { permissions.ToArray() });
    }

    public void LogOut() => sdk.Call("logOut");

    public void Graph(string path, IReadOnlyDictionary<string, string>? form, Action<SocialGraphResult> onResult)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(onResult);
        var id = ++next;
        graphs[id] = onResult;
        // Keys and values are flattened in turn: a=1, b=2 becomes ["a", "1", "b", "2"]. No form is
        // sent as an empty array, not as null.
        string[] pairs = form is null ? [] : [.. form.SelectMany(p => new[] { p.Key, p.Value })];
        sdk.Call("graph", id, path, pairs);
    }

    public void AppRequest(FBAppRequestData request)
    {
        var id = ++next;
        // A null callback is stored too; OnDialog then removes the entry and runs nothing.
        dialogs[id] = request.callback;
        sdk.Call("appRequest", id, request.message, (int)request.actionType, request.objectId, Array(request.friendList), Array(request.filter), request.data, request.title);
    }

    public void FeedShare(FBFeedShareData share)
    {
        var id = ++next;
        dialogs[id] = share.callback;
        sdk.Call("feedShare", id, share.toId, share.link?.ToString(), share.linkName, share.linkCaption, share.linkDescription, share.picture?.ToString(), share.mediaSource);
    }

    public void SetDataProcessingOptions(IReadOnlyList<string> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        sdk.Call("setDataProcessingOptions", new object?[] { options.ToArray() });
    }

    public void SetLimitEventUsage(bool limit) => sdk.Call("setLimitEventUsage", limit);

    private static string[]? Array(IReadOnlyList<string>? list) => list?.ToArray();

    private static T? Answer<T>(Queue<T> waiting) where T : Delegate => waiting.TryDequeue(out var first) ? first : null;

    /// <summary>
    /// The explicit type argument selects the generic overload; without it this method would call
    /// itself.
    /// </summary>
    private static void Answer(Queue<Action> waiting) => Answer<Action>(waiting)?.Invoke();

    private void OnGraph(NativeArgs a)
    {
        // Looking up and removing in one step lets a callback run at most once: a repeated or
        // unknown number ends here.
        if (!graphs.Remove(a.GetInt(0), out var callback))
        {
            return;
        }

        var error = a.GetString(1);
        var result = new Dictionary<string, object?>(StringComparer.Ordinal);
        if (a.GetString(2) is { Length: > 0 } json)
        {
            try
            {
                // JSON whose top level is not an object leaves the result empty and the error as
                // it was sent.
                if (JSON.Parse(json) is Dictionary<string, object?> parsed)
                {
                    result = parsed;
                }
            }
            catch (ArgumentException)
            {
                runtime.Log.Error(LogTag, "A graph answer is not JSON; it is answered as an error.");
                // An error text sent by the platform is kept in preference to the parse failure.
                error = string.IsNullOrEmpty(error) ? "Unreadable graph answer" : error;
            }
        }

        callback(new SocialGraphResult(error, result, a.Count > 3 ? a[3] as byte[] : null));
    }

    private void OnDialog(NativeArgs a)
    {
        if (dialogs.Remove(a.GetInt(0), out var callback))
        {
            callback?.Invoke(new SocialDialogResult(a.GetString(1), a.GetBool(2), a.GetString(3), a.Count > 4 ? a.GetStrings(4) ?? [] : []));
        }
    }
}
