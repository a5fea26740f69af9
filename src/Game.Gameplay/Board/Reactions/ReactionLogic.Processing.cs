/*
 * Runs one reaction phase as a coroutine: it adds itself to the blockades, announces the start,
 * launches pending reactions frame by frame until the count reaches zero, then announces the end.
 * A reaction moves from pending through preparing to running, driven by its own OnReady and
 * OnComplete callbacks.
 */
using Game.Core.Board.Reactions;

namespace Game.Gameplay.Board.Reactions;

public sealed partial class ReactionLogic
{
    private readonly StartReactionsEvent startEvent = new();
    private readonly ReactionsFinishedEvent finishedEvent = new();

    private IEnumerator ProcessReactions()
    {
        Blockades?.Add(this);
        var endOfFrame = WaitForEndOfFrame.Instance;
        yield return endOfFrame;
        Game.Core.Frame.Events.EventBus.Current.Dispatch(startEvent);
        while (ReactionCount > 0)
        {
            yield return endOfFrame;
            StartPendingReactions();
            yield return null;
        }

        // Cleared before the dispatch, so the check below can tell whether a handler opened a new
        // phase.
        processing = false;
        Game.Core.Frame.Events.EventBus.Current.Dispatch(finishedEvent);

        // A reaction posted while Finished was handled has opened the next phase, which holds the blockade on.
        if (!processing)
        {
            Blockades?.Remove(this);
        }
    }

    /// <summary>Prepares the pending reactions lowest priority value first; a ready one starts before the next is prepared.</summary>
    private void StartPendingReactions()
    {
        while (pending.Count > 0)
        {
            pending.Sort(ByPriority);
            var reaction = pending[0];
            preparing.Add(reaction);
            if (ReferenceEquals(reaction, genericCullReaction))
            {
                genericCullReaction = null;
            }

            // Subscribed before Prepare, which may raise OnReady inside the call, as EmptyReaction
            // does.
            reaction.OnReady += onReady;
            reaction.Prepare();
            // Removed by reference, not as entry 0, because reactions posted during Prepare may
            // have changed the list.
            pending.Remove(reaction);
        }
    }

    private void OnReactionReady(GameReaction reaction)
    {
        reaction.OnReady -= onReady;
        reaction.OnComplete += onComplete;
        preparing.Remove(reaction);
        running.Add(reaction);
        LaunchRoutine(reaction.Run());
    }

    private void OnReactionComplete(GameReaction reaction)
    {
        reaction.OnComplete -= onComplete;
        running.Remove(reaction);
    }
}
