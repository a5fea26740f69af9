namespace Game.Core.Social;

/// <summary>
/// The platform account sign-in: whether it is offered, its login and logout, and what it knows of the signed-in
/// player. Callers that find no service treat the player as not signed in.
/// </summary>
public interface SIWAService : SharedService
{
    bool IsAvailable();

    /// <summary>Asks the platform whether stored credentials still hold; the answer arrives as login events.</summary>
    void CheckCredentialStatus()
    {
    }

    /// <summary>Dispatches <c>SIWALoginBeginEvent</c> and keeps the callback for the result.</summary>
    void Login(Action<bool>? callback) => callback?.Invoke(false);

    /// <summary>Disconnects, dispatches <see cref="SIWALogoutEvent"/> and calls back with false.</summary>
    void Logout(Action<bool>? callback) => callback?.Invoke(false);

    bool IsConnected();

    /// <summary>The platform user id of the signed-in player; null before any sign-in.</summary>
    string? ID() => null;

    /// <summary>Answers the player's profile <paramref name="fields"/>, one entry per name.</summary>
    void GetUserData(IReadOnlyList<string> fields, Action<IReadOnlyDictionary<string, object?>> callback)
    {
    }

    /// <summary>The signed-in user's authorization code; null without a user.</summary>
    string? AuthCode() => null;
}
