using Game.Frame.Services;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the platform account sign-in: whether it is offered, whether the player is signed in with it, and
/// its login and logout. No service implements it in this build, so callers that find none treat the player as not
/// signed in; tests script one.
/// </summary>
public interface SIWAService : SharedService
{
    bool IsAvailable();

    bool IsConnected();

    /// <summary>Dispatches <see cref="SIWALoginBeginEvent"/> and keeps the callback for the result.</summary>
    void Login(Action<bool>? callback) => callback?.Invoke(false);

    /// <summary>Disconnects, dispatches <see cref="SIWALogoutEvent"/> and calls back with false.</summary>
    void Logout(Action<bool>? callback) => callback?.Invoke(false);

    /// <summary>Asks the sign-in for the player's profile <paramref name="fields"/>; the callback hears the answer, if one comes.</summary>
    void GetUserData(IReadOnlyList<string> fields, Action<IReadOnlyDictionary<string, object?>> callback)
    {
    }
}
