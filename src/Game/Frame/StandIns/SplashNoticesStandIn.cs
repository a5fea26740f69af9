using Game.Frame.Events;

namespace Game.Frame.StandIns;

// Stand-ins for notices of other subsystems that the splash flow dispatches or hears; each subsystem owns its own.

/// <summary>Social play's login notices.</summary>
public class LoginEvent(bool success) : GameEvent
{
    public bool Success { get; } = success;
}

public sealed class FBLoginBeginEvent : GameEvent;

public sealed class SIWALoginBeginEvent : GameEvent;

public sealed class FBLoginEvent(bool success) : LoginEvent(success);

public sealed class SIWALoginEvent(bool success) : LoginEvent(success);
