using Game.Frame.Events;

namespace Game.Frame.StandIns;

// Stand-ins for the social network's and the platform sign-in's login notices, which social play owns.

/// <summary>A login's outcome.</summary>
public class LoginEvent(bool success) : GameEvent
{
    public bool Success { get; } = success;
}

/// <summary>A login begins; <see cref="isAutoLogin"/> for the one restored at start, not asked for by the player.</summary>
public class LoginBeginEvent(bool isAutoLogin) : GameEvent
{
    public readonly bool isAutoLogin = isAutoLogin;
}

public sealed class FBLoginBeginEvent(bool isAutoLogin = false) : LoginBeginEvent(isAutoLogin);

public sealed class FBLoginEvent(bool success) : LoginEvent(success);

public sealed class FBLogoutEvent : GameEvent;
