using Engine.Core;
using Game.Frame.Events;
using Game.Frame.Root;
using Game.Social.StandIns;
using Game.State;

namespace Game.Social;

/// <summary>
/// The platform account sign-in. This platform offers none, so it stays signed out unless a platform answer
/// reaches the result handlers (<see cref="OnLoginSucceeded"/> and its neighbours).
/// </summary>
public sealed partial class SIWAImplService : SIWAService
{
    /// <summary>The network prefix of a signed-in player's social id.</summary>
    public const string NetworkPrefix = "siwa";

    private readonly EventService events;
    private readonly SignInAccount account;
    private bool connected;
    private Action<bool>? loginCallback;
    private string? id;

    public SIWAImplService()
        : this(EventBus.Of(EngineRuntime.Current), new ClientSignInAccount())
    {
    }

    public SIWAImplService(EventService events, SignInAccount account)
    {
        this.events = events ?? throw new ArgumentNullException(nameof(events));
        this.account = account ?? throw new ArgumentNullException(nameof(account));
    }

    /// <summary>The signed-in user; it stays after a sign-out.</summary>
    public SIWAUser? User { get; private set; }

    public bool IsAvailable() => false;

    public void CheckCredentialStatus()
    {
    }

    public void Login(Action<bool>? callback)
    {
        events.Dispatch(new SIWALoginBeginEvent(isAutoLogin: false));
        loginCallback = callback;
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
