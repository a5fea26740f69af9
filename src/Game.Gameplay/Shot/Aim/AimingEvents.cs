namespace Game.Gameplay.Shot.Aim;

/// <summary>The player started aiming on the panel (or came back onto it with the press held).</summary>
public sealed class StartAimingEvent : PooledEvent<StartAimingEvent>
{
    public static void Dispatch() => DispatchPooled();
}

/// <summary>The aim ended: fired, left the panel, cancelled or blocked.</summary>
public sealed class StopAimingEvent : PooledEvent<StopAimingEvent>
{
    public static void Dispatch() => DispatchPooled();
}
