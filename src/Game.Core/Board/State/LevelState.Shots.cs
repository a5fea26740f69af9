using Game.Core.Board.Events;
using Game.Core.Board.Slideouts;
using Game.Core.Frame.Hooks;

namespace Game.Core.Board.State;

// The low-moves signals: the events after every shot and the notice, shown at most once per level at the first
// round that ends with exactly the threshold left.
public sealed partial class LevelState
{
    private readonly Subscriptions subscriptions = new();
    private Action<ReadyForNextBubbleEvent>? readyHandler;

    /// <summary>One shot used: never below zero; notifies, then sends the shots-remaining and low-moves events.</summary>
    public void DecrementRemainingBubbles()
    {
        if (remainingBubbles > 0)
        {
            remainingBubbles--;
        }

        NotifyListeners();
        if (slideout is null && !loadingSlideout)
        {
            LoadSlideout();
            readyHandler ??= OnReadyForNextBubble;
            subscriptions.Add(EventBus.Current, readyHandler);
        }

        EventBus.Current.Dispatch(new ShotsRemainingEvent(remainingBubbles));
        if (!preparedForBubbleParty && AtLowMovesThreshold && !LowMovesNoticeHeld)
        {
            EventBus.Current.Dispatch(new LowMovesEvent(remainingBubbles));
        }
    }

    /// <summary>Stops listening for the end of rounds; called on a state that is being replaced.</summary>
    public void RemoveAllEvents()
    {
        if (readyHandler is not null)
        {
            subscriptions.Release();
        }
    }

    private static bool LowMovesNoticeHeld => FeatureHooks<ILevelHook>.Any(static h => h.HoldsLowMovesNotice);

    private void LoadSlideout()
    {
        loadingSlideout = true;
        var request = Resources.LoadAsync<TemplateAsset>(SLIDEOUT_PATH);

        // A failed load leaves no template and clears the mark, so the next shot tries again.
        request.Completed += _ =>
        {
            slideout = request.asset as TemplateAsset;
            loadingSlideout = false;
        };
    }

    private void OnReadyForNextBubble(ReadyForNextBubbleEvent _)
    {
        currentPuzzleBubbleTotal = Math.Max(currentPuzzleBubbleTotal, GetCurrentBubbles());
        if (AtLowMovesThreshold && !LowMovesNoticeHeld)
        {
            RemoveAllEvents();
            GlobalState.Instance?.RunRoutine(ShowSlideoutWhenLoaded());
        }
    }

    private IEnumerator ShowSlideoutWhenLoaded()
    {
        while (slideout is null)
        {
            yield return null;
        }

        EventBus.Current.Dispatch(new ShowSlideoutEvent(slideout));
    }
}
