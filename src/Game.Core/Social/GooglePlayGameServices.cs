namespace Game.Core.Social;

/// <summary>The platform's achievements: authentication of the player, completion by level, and their screen.</summary>
public interface GooglePlayGameServices : SharedService
{
    /// <summary>True once the game-services SDK is ready.</summary>
    bool Enabled { get; }

    bool Authenticated { get; }

    /// <summary>Stops completing achievements and remembers not to authenticate at the next start.</summary>
    void SignOut();

    /// <summary>Authenticates when enabled and not yet authenticated; otherwise the callback is not called.</summary>
    void Authenticate(Action<bool>? callback);

    void DisplayAchievements();
}
