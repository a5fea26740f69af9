using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.PowerUps;
using Game.Gameplay.Board.Reactions;

namespace Game.Gameplay.Board.Boss.States;

// What stops the flight and what lets it go on. Area effects and the BossActions blockade pause it until the
// round's Shell phase; stop requests count, and the last resume frees it.
public sealed partial class FollowTrack
{
    private Action? pauseForAreaEffect;
    private Action? resumeMovement;
    private Action? onActivatePowerUp;
    private Action? onBossActionsBlocked;
    private Action<EndOfRoundPhaseEvent>? onPhase;
    private Action? onStop;
    private Action? onResume;
    private readonly Subscriptions subscriptions = new();

    /// <summary>After an area effect's reactions: listens for power-ups again, but stays still until the Shell phase.</summary>
    public void ResumeMovement()
    {
        if (!paused || runtime is null)
        {
            return;
        }

        var bus = EventBus.Of(runtime);
        bus.RemoveEventHandler<BubbleSettlingEvent>(pauseForAreaEffect ??= PauseForAreaEffect);
        bus.RemoveEventHandler<ReactionsFinishedEvent>(resumeMovement ??= ResumeMovement);
        bus.AddEventHandler<ActivatePowerUpEvent>(onActivatePowerUp ??= OnActivatePowerUp);
    }

    /// <summary>Stops hearing everything the flight listens for; safe to call more than once.</summary>
    public void StopListening()
    {
        if (runtime is null)
        {
            return;
        }

        subscriptions.Release();
        var bus = EventBus.Of(runtime);
        bus.RemoveEventHandler<BubbleSettlingEvent>(pauseForAreaEffect ??= PauseForAreaEffect);
        bus.RemoveEventHandler<ReactionsFinishedEvent>(resumeMovement ??= ResumeMovement);
        bus.RemoveEventHandler<ActivatePowerUpEvent>(onActivatePowerUp ??= OnActivatePowerUp);
    }

    private void Listen()
    {
        var bus = EventBus.Of(runtime!);
        subscriptions.Add<ActivateObstaclePowerUpEvent>(bus, pauseForAreaEffect ??= PauseForAreaEffect);
        subscriptions.Add<EndOfRoundPhaseEvent>(bus, onPhase ??= OnPhase);

        // The power-up handler takes itself off when it runs and comes back on resuming, so it is paired by hand.
        bus.AddEventHandler<ActivatePowerUpEvent>(onActivatePowerUp ??= OnActivatePowerUp);
        subscriptions.Add<BlockadeEvent.BossActionsBlocked>(bus, onBossActionsBlocked ??= OnBossActionsBlocked);
        subscriptions.Add<StopBossEvent>(bus, onStop ??= OnStop);
        subscriptions.Add<ResumeBossEvent>(bus, onResume ??= OnResume);
    }

    // The power-up's blast comes with the next settling shot, so that is when the boss holds still.
    private void OnActivatePowerUp()
    {
        var bus = EventBus.Of(runtime!);
        bus.RemoveEventHandler<ActivatePowerUpEvent>(onActivatePowerUp!);
        bus.AddEventHandler<BubbleSettlingEvent>(pauseForAreaEffect ??= PauseForAreaEffect);
    }

    private void PauseForAreaEffect()
    {
        if (paused)
        {
            return;
        }

        paused = true;
        EventBus.Of(runtime!).AddEventHandler<ReactionsFinishedEvent>(resumeMovement ??= ResumeMovement);
    }

    private void OnBossActionsBlocked() => paused = true;

    private void OnPhase(EndOfRoundPhaseEvent e)
    {
        if (e.Activity == EndOfRoundActivity.Shell)
        {
            paused = false;
        }
    }

    private void OnStop()
    {
        paused = true;
        stopEventStack++;
    }

    // A resume that no stop asked for is ignored: a count below zero would swallow the next stop's resume and
    // keep the boss still.
    private void OnResume()
    {
        if (stopEventStack <= 0)
        {
            return;
        }

        stopEventStack--;
        if (stopEventStack == 0)
        {
            paused = false;
        }
    }
}
