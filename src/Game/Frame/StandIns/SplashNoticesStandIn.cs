using Game.Frame.Events;

namespace Game.Frame.StandIns;

// Stand-ins for notices of later issues that the splash flow dispatches or hears; each issue replaces its own.

/// <summary>The analytics issue's notice that the application's start ended (play pressed).</summary>
public sealed class AppInitEndEvent : GameEvent;

/// <summary>The map issue's request to check for a newly unlocked world.</summary>
public sealed class CheckWorldUnlockEvent : GameEvent;

/// <summary>The social issue's login notices.</summary>
public class LoginEvent(bool success) : GameEvent
{
    public bool Success { get; } = success;
}

public sealed class FBLoginBeginEvent : GameEvent;

public sealed class SIWALoginBeginEvent : GameEvent;

public sealed class FBLoginEvent(bool success) : LoginEvent(success);

public sealed class SIWALoginEvent(bool success) : LoginEvent(success);
