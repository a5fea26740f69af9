/*
 * Turns the native sign-in's event messages into futures. SignIn and CredentialsStatus each put a
 * settable future in a field and then call the binding; OnEventReceived later takes the future out
 * of that field and completes it with a user or an exception. When the binding is unavailable,
 * both return a future that has already failed. The two fields are read and written without a
 * lock, so calls and events must not overlap.
 */
using Newtonsoft.Json;
using Sdk.PluginCore;

namespace Sdk.SignIn;

/// <summary>
/// Sign in with the platform's account behind futures. At most one sign-in and one credentials check are pending;
/// a pending one is forgotten once it ends, so the next call starts a new native operation. Main thread only.
/// </summary>
public sealed class SiwaService : ISiwaService, IPluginContextListener
{
    /// <summary>The scene object a native binding's plug-in context answers to.</summary>
    public const string GoName = "SiwaManager";
    public const string ScopeFullname = "siwaf";
    public const string ScopeEmail = "siwae";

    private static readonly Logger Log = LoggerManager.GetLogger<SiwaService>();

    private readonly IExecutor executor;
    private readonly ISiwaAnalytics analytics;
    private readonly SIWANative native;
    private ISettableFuture<SIWAUser>? statusCheckFuture;
    private ISettableFuture<SIWAUser>? loginFuture;

    public SiwaService(IExecutor executor, ISiwaAnalytics analytics, SIWANative native)
    {
        this.executor = executor ?? throw new ArgumentNullException(nameof(executor));
        this.analytics = analytics ?? throw new ArgumentNullException(nameof(analytics));
        this.native = native ?? throw new ArgumentNullException(nameof(native));
    }

    /// <summary>
    /// Asks the binding at each read and keeps no answer, so a sign-in refused once can succeed
    /// later.
    /// </summary>
    public bool Available
    {
        get
        {
            try
            {
                return native.IsAvailable();
            }
            catch (Exception e)
            {
                Log.Warn("The sign-in binding could not say whether it is available: " + e.Message);
                return false;
            }
        }
    }

    public IFuture<SIWAUser> SignIn(bool fullName, bool email)
    {
        if (!Available)
        {
            return Failed(new SiwaLoginException((int)SIWALoginStatus.Unavailable));
        }

        // A call made while one is pending shares its future, and its own scope choices are
        // dropped: SignIn(true, false) followed by SignIn(true, true) asks for the name only.
        if (loginFuture is { } pending)
        {
            return pending;
        }

        // The field is filled before the binding is called, so an event raised inside that call
        // still finds its future.
        var future = loginFuture = executor.CreateSettableFuture<SIWAUser>();
        List<string> scopes = [];
        if (fullName)
        {
            scopes.Add(ScopeFullname);
        }

        if (email)
        {
            scopes.Add(ScopeEmail);
        }

        Start(future, () => native.SignInWithScopes(scopes), () => loginFuture = null);
        return future;
    }

    public IFuture<SIWAUser> CredentialsStatus()
    {
        if (!Available)
        {
            return Failed(new SiwaCredentialsException((int)SIWACredentialStatus.Unavailable));
        }

        if (statusCheckFuture is { } pending)
        {
            return pending;
        }

        var future = statusCheckFuture = executor.CreateSettableFuture<SIWAUser>();
        Start(future, native.CheckCredentials, () => statusCheckFuture = null);
        return future;
    }

    public void SignOut()
    {
        if (Available)
        {
            native.Logout();
        }
    }

    public void OnEventReceived(PluginEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        NativeMessage message;
        try
        {
            // Null data is read as an empty object and a null result becomes an empty message, so
            // the cases below see error code 0 and no user.
            message = JsonConvert.DeserializeObject<NativeMessage>(e.Data ?? "{}") ?? new NativeMessage();
        }
        catch (JsonException error)
        {
            Log.Error("Unreadable sign-in event " + e.Event + " dropped: " + error.Message);
            return;
        }

        switch (e.Event)
        {
            case "OnLoginSuccess":
                // The id is set before the future completes, so code that reacts to the result
                // already finds it. A success without user data sets it to null and yields a user
                // of empty strings.
                analytics.AppleUserId = message.UserData?.userId;
                Take(ref loginFuture)?.Value = message.UserData ?? new SIWAUser();
                break;
            case "OnLoginFailed":
                Take(ref loginFuture)?.Exception = new SiwaLoginException(message.ErrorCode);
                break;
            case "OnCheckCredentials" when message.ErrorCode == (int)SIWACredentialStatus.Ok:
                analytics.AppleUserId = message.UserData?.userId;
                Take(ref statusCheckFuture)?.Value = message.UserData ?? new SIWAUser();
                break;
            // Takes every code the guarded case above leaves, so this order matters: 20 completes
            // the check, while 22 fails it with status 22.
            case "OnCheckCredentials":
                Take(ref statusCheckFuture)?.Exception = new SiwaCredentialsException(message.ErrorCode);
                break;
        }
    }

    public void OnLogReceived(PluginLog log)
    {
    }

    /// <summary>
    /// Empties the slot before the caller completes the future, so a callback that starts a new
    /// operation gets a new future. It returns null when nothing is pending, and the event then
    /// completes nothing.
    /// </summary>
    private static ISettableFuture<SIWAUser>? Take(ref ISettableFuture<SIWAUser>? slot)
    {
        var future = slot;
        slot = null;
        return future;
    }

    private static void Start(ISettableFuture<SIWAUser> future, Action call, Action forget)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            // The field is cleared first; otherwise later calls would keep getting this failed
            // future.
            forget();
            future.Exception = new SiwaException(e.Message, 0);
        }
    }

    /// <summary>
    /// The failed future is not stored in a pending field, so the next call tries again.
    /// </summary>
    private IFuture<SIWAUser> Failed(Exception exception)
    {
        var future = executor.CreateSettableFuture<SIWAUser>();
        future.Exception = exception;
        return future;
    }
}
