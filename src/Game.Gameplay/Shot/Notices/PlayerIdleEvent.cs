namespace Game.Gameplay.Shot.Notices;

/// <summary>
/// The idle detector's report: <see cref="idle"/> is true once the player has left the screen alone for the
/// detector's time-out, false at the first input after that.
/// </summary>
public sealed class PlayerIdleEvent(bool idle) : GameEvent
{
    public readonly bool idle = idle;
}
