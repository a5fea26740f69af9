namespace Game.Core.Social;

/// <summary>How a platform sign-in ended.</summary>
public enum SIWAEventType
{
    UnknownError = 0,
    ExpiredToken = 1,
    Cancelled = 2,
    Success = 3,
    Failed = 4,
}

/// <summary>A platform sign-in ended; it succeeded exactly when <see cref="type"/> is <see cref="SIWAEventType.Success"/>.</summary>
public sealed class SIWALoginEvent(SIWAEventType type) : LoginEvent(type == SIWAEventType.Success)
{
    public readonly SIWAEventType type = type;
}

/// <summary>The platform account was signed out.</summary>
public sealed class SIWALogoutEvent : GameEvent;
