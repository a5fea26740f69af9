/*
 * Counts won levels towards the spelling bee's goal. Restart takes back the count parked in the
 * user's scratch-a-loss state, and MakeProgress later judges the finished level: it ignores it,
 * counts the win, or parks the count on a loss. Two bus handlers support this by noting the first
 * shot and by resuming the count when extra moves are bought after a loss.
 */
using Game.Core.LiveEvents;
using Game.Core.MiniGames.SpellingBee;
using Game.Core.Quests;
using Game.Core.Quests.Goals;
using Game.Core.State;
using Game.Gameplay.Board.Events;

namespace Game.Features.MiniGames.SpellingBee.Goals;

/// <summary>
/// The spelling bee's goal: while the ladder runs only a first-try frontier win counts, or a rescued or VIP level;
/// a loss sets the wheel back to one pin and parks the count for the next attempt.
/// </summary>
[QuestGoal(QuestType.SpellingBee)]
public sealed class SpellingBeeGoal : BaseQuestGoal<LevelCompleteEvent>
{
    private readonly Action onBubbleFired;
    private readonly Action onPurchaseMoves;
    private bool shotFired;
    private bool canProgress;
    private ISpellingBeeService? service;

    public SpellingBeeGoal()
    {
        onBubbleFired = OnBubbleFired;
        onPurchaseMoves = OnPurchaseMoves;
    }

    public override void Restart(EventService events)
    {
        ArgumentNullException.ThrowIfNull(events);
        events.AddEventHandler<BubbleFiredEvent>(onBubbleFired);
        shotFired = false;
        canProgress = true;
        base.Restart(events);
        service = GlobalState.SpellingBee;
        if (service is not null && GlobalState.User is User user)
        {
            // The parked count moves into progress and the store is cleared, so it is taken up
            // once: a parked 4 gives progress 4 and leaves 0.
            progress = (int)user.spellingBeeScratchALoss.GoalProgress;
            user.spellingBeeScratchALoss.GoalProgress = 0;
        }
    }

    public override void MakeProgress(LevelCompleteEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        StopCounting();
        if (GlobalState.User is not User user)
        {
            return;
        }

        var section = GlobalState.Instance?.CurrentGameSection ?? GameSection.Normal;
        var vip = section == GameSection.Vip;
        if ((gameEvent.number < user.maxLevel && !vip) || !canProgress || section == GameSection.SideContent)
        {
            return;
        }

        // Quitting before a bubble was fired is not treated as a loss: the count is cleared, but
        // the wheel keeps its pins and nothing is parked.
        if (gameEvent.Result == LevelResult.Quit && !shotFired)
        {
            progress = 0;
            return;
        }

        if (gameEvent.Result == LevelResult.Win)
        {
            // At ladder 0 a win counts whatever the attempts. At ladder 3, a win on level 40 at
            // the second attempt counts only if level 40 was the last one rescued or the section
            // is VIP.
            var ladder = service?.GetCurrentEvent()?.Progress ?? GlobalState.LiveEventService?.GetSpellingBee()?.Progress ?? 0;
            if (ladder != 0 && user.levels[gameEvent.number].attempts != 1
                && user.spellingBeeScratchALoss.LastScratchALossLevel != gameEvent.number && !vip)
            {
                return;
            }

            base.MakeProgress(gameEvent);
            Bus?.Dispatch(new SpellingBeeProgressEvent());
            return;
        }

        Bus?.AddEventHandler<PurchasedExtraMovesEvent>(onPurchaseMoves);
        user.spellingBee.SpinnerPinesCount = 1;
        // Must come before progress is cleared, or 0 would be parked for the next Restart.
        user.spellingBeeScratchALoss.GoalProgress = progress;
        progress = 0;
    }

    private void OnBubbleFired()
    {
        // One shot settles the question, so later shots need no call.
        Bus?.RemoveEventHandler<BubbleFiredEvent>(onBubbleFired);
        shotFired = true;
    }

    private void OnPurchaseMoves()
    {
        Bus?.AddEventHandler<BubbleFiredEvent>(onBubbleFired);
        Bus?.AddEventHandler<PurchasedExtraMovesEvent>(onPurchaseMoves);
        ResumeCounting();
    }
}
