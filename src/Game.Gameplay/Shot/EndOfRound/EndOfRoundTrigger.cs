using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Shot.EndOfRound;

/// <summary>
/// An end-of-round state: announces its phases, holds <see cref="BlockadeType.Input"/> while they run and sets
/// "Advance" once nothing holds <see cref="BlockadeType.EndOfRound"/> any more.
/// </summary>
public sealed class EndOfRoundTrigger : StateBehaviour, Blockade
{
    /// <summary>The phases this state announces, in order.</summary>
    public List<EndOfRoundActivity> activities = [];

    private Action? unblockedHandler;
    private Animator? waitingAnimator;
    private bool holding;

    public BlockadeType BlockadeType => BlockadeType.Input;

    /// <summary>Whether this state still holds its blockade.</summary>
    public bool IsHolding => holding;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var blockades = GlobalState.Blockade;
        holding = true;
        blockades?.Add(this);
        animator.SceneObject.GetComponent<EndOfRoundHolds>()?.Track(this);

        // Listeners run synchronously and take their EndOfRound holds before returning, so the test below sees them.
        for (var i = 0; i < activities.Count; i++)
        {
            EndOfRoundPhaseEvent.Dispatch(activities[i]);
        }

        if (blockades?.IsBlocked(BlockadeType.EndOfRound) != true)
        {
            Advance(animator);
            return;
        }

        EventBus.Current.AddEventHandler<BlockadeEvent.EndOfRoundUnblocked>(OnEndOfRoundUnblocked(animator));
    }

    // A graph sent back to idle before its phases ended ("Reset" mid-sequence) must not leave Input held for good.
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Release();

    public void Advance(Animator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.SetTrigger(EndOfRoundAnimator.Advance);
        Release();
    }

    /// <summary>The one-shot handler that advances <paramref name="animator"/> when EndOfRound is free again.</summary>
    public Action OnEndOfRoundUnblocked(Animator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        waitingAnimator = animator;
        return unblockedHandler ??= () =>
        {
            var target = waitingAnimator;
            StopWaiting();
            if (target is { IsDestroyed: false })
            {
                Advance(target);
            }
        };
    }

    /// <summary>Leaves the registry and stops waiting; does nothing when not holding.</summary>
    public void Release()
    {
        StopWaiting();
        if (!holding)
        {
            return;
        }

        holding = false;
        GlobalState.Blockade?.Remove(this);
    }

    private void StopWaiting()
    {
        if (unblockedHandler is not null && waitingAnimator is not null)
        {
            waitingAnimator = null;
            EventBus.Current.RemoveEventHandler<BlockadeEvent.EndOfRoundUnblocked>(unblockedHandler);
        }
    }
}
