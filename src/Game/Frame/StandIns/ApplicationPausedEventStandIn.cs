using Game.Frame.Events;

namespace Game.Frame.StandIns;

/// <summary>Stand-in for the board issue's pause notice; that issue replaces it.</summary>
public sealed class ApplicationPausedEvent : PooledEvent<ApplicationPausedEvent>
{
    public bool paused;

    public static void Dispatch(bool paused) => DispatchPooled(e => e.paused = paused);
}
