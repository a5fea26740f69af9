using Game.Core.Social;
using Game.Core.State;
using Sdk.SignIn;

namespace Game.Features.Social;

/// <summary>
/// The platform account sign-in over a <see cref="SignInPlatform"/>. Where the platform does not offer one it
/// stays signed out: a login only announces its start and keeps the callback.
/// </summary>
public sealed partial class SIWAImplService : SIWAService
{
    /// <summary>The network prefix of a signed-in player's social id.</summary>
    public const string NetworkPrefix = "siwa";

    private readonly EventService events;
    private readonly SignInAccount account;
    private readonly SignInPlatform? platform;
    private bool connected;
    private Action<bool>? loginCallback;
    private string? id;

    public SIWAImplService()
        : this(EventBus.Of(EngineRuntime.Current), new ClientSignInAccount(), new NativeSignInPlatform(EngineRuntime.Current.Native))
    {
    }

    /// <summary>A sign-in over <paramref name="platform"/>; none where the platform has none.</summary>
    public SIWAImplService(EventService events, SignInAccount account, SignInPlatform? platform = null)
    {
        this.events = events ?? throw new ArgumentNullException(nameof(events));
        this.account = account ?? throw new ArgumentNullException(nameof(account));
        this.platform = platform;
    }

    /// <summary>The signed-in user; it stays after a sign-out.</summary>
    public SIWAUser? User { get; private set; }

    public bool IsAvailable() => platform?.Offered == true;

    public void CheckCredentialStatus()
    {
        if (IsAvailable())
        {
            platform!.CheckCredentials(answer =>
            {
                if (answer is { Type: SIWAEventType.Success, User: { } user })
                {
                    OnCredentialsConfirmed(user);
                }
                else
                {
                    OnCredentialsRejected();
                }
            });
        }
    }

    public void Login(Action<bool>? callback)
    {
        events.Dispatch(new SIWALoginBeginEvent(isAutoLogin: false));
        loginCallback = callback;
        if (IsAvailable())
        {
            platform!.Login(answer =>
            {
                if (answer is { Type: SIWAEventType.Success, User: { } user })
                {
                    OnLoginSucceeded(user);
                }
                else
                {
                    OnLoginFailed(answer.Type == SIWAEventType.Success ? SIWAEventType.UnknownError : answer.Type);
                }
            });
        }
    }

    public void Logout(Action<bool>? callback)
    {
        connected = false;
        account.SocialId = null;
        account.Update();
        events.Dispatch(new SIWALogoutEvent());
        callback?.Invoke(false);
    }

    public bool IsConnected() => connected;

    public string? ID() => id;

    public void GetUserData(IReadOnlyList<string> fields, Action<IReadOnlyDictionary<string, object?>> callback)
    {
        ArgumentNullException.ThrowIfNull(fields);
        ArgumentNullException.ThrowIfNull(callback);
        var data = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var field in fields)
        {
            data[field] = User is null ? null : field switch
            {
                "name" => (GlobalState.User as User)?.siwa.userName,
                "email" => User.email,
                _ => null,
            };
        }

        callback(data);
    }

    public string? AuthCode() => User?.authCode;
}
