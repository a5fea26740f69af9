using Game.Gameplay.Shot.Notices;

namespace Game.Gameplay.LevelPlay;

/// <summary>
/// Reports once when the player has given no input for <see cref="idleTimeout"/> seconds of game time, and once
/// when an idle player acts again.
/// </summary>
public sealed class IdleDetector : Behaviour
{
    public float idleTimeout;
    public float lastActiveTime;

    // Rounding of the game time can make the time-out seem to pass in two frames running; it is reported once.
    private bool reportedIdle;

    /// <summary>True while any key or mouse button is held or a finger is on the screen.</summary>
    public static bool IsPlayerActive() => Input.AnyKey || Input.TouchCount > 0;

    protected override void Update()
    {
        var active = IsPlayerActive();
        var clock = Runtime.Clock;
        var now = clock.Time;
        var elapsed = now - lastActiveTime;
        if (elapsed < idleTimeout)
        {
            if (active)
            {
                lastActiveTime = now;
            }

            return;
        }

        if (active)
        {
            lastActiveTime = now;
            reportedIdle = false;
            EventBus.Of(Runtime).Dispatch(new PlayerIdleEvent(false));
        }
        else if (elapsed - clock.DeltaTime < idleTimeout && !reportedIdle)
        {
            // The time-out passed in this frame; in the frames after it there is nothing more to say.
            reportedIdle = true;
            EventBus.Of(Runtime).Dispatch(new PlayerIdleEvent(true));
        }
    }
}
