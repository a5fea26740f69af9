using Game.Frame.Events;

namespace Game.Frame.StandIns;

// Stand-ins for the social network's and the platform sign-in's login notices, which social play owns.

/// <summary>A login's outcome.</summary>
public class LoginEvent(bool success) : GameEvent
{
    public bool Success { get; } = success;
}

public sealed class FBLoginBeginEvent : GameEvent;

public sealed class SIWALoginBeginEvent : GameEvent;

public sealed class FBLoginEvent(bool success) : LoginEvent(success);

public sealed class SIWALoginEvent(bool success) : LoginEvent(success);

public sealed class FBLogoutEvent : GameEvent;

public sealed class SIWALogoutEvent : GameEvent;
