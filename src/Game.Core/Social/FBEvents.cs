namespace Game.Core.Social;

/// <summary>The social-network SDK has finished initialising (every time it does).</summary>
public sealed class FBInitEvent : GameEvent;

/// <summary>A login's outcome, shared by the social network and the platform sign-in.</summary>
public class LoginEvent(bool success) : GameEvent
{
    public bool Success { get; } = success;
}

/// <summary>A logout, shared by the social network and the platform sign-in.</summary>
public class LogoutEvent : GameEvent;

/// <summary>A social-network login ended; <see cref="LoginEvent.Success"/> exactly when <see cref="type"/> is <see cref="FBEventType.Success"/>.</summary>
public sealed class FBLoginEvent(FBEventType type) : LoginEvent(type == FBEventType.Success)
{
    public readonly FBEventType type = type;
}

public sealed class FBLogoutEvent : LogoutEvent;
