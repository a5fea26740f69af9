/*
 * Counts a live event's progress from played levels. A level load unhooks its own handler and
 * restarts the goal; the round end hooks it again and adds the goal's count to the stored
 * progress. An event already complete drops its handlers at the next load. Win events also watch
 * the player's highest level, so that a jump in it shifts the start level.
 */
namespace Game.Core.LiveEvents;

// Following the levels: the goal restarts at each level load and its count joins the progress at the round end.
public sealed partial class LiveEvent
{
    /// <summary>Frozen once complete; kept at most the target.</summary>
    public int Progress
    {
        get => (int)State.progress;
        set
        {
            if (Complete)
            {
                return;
            }

            hasProgressed |= value > Progress;
            // The cap holds even where canComplete is false and nothing freezes: 8 of 10 plus 5
            // stores 10.
            State.progress = Math.Min(value, Target);
        }
    }

    private EventService Bus => EventBus.Of(runtime);

    public void ResetPreviousProgress() => PreviousProgress = -1;

    /// <summary>Keeps the level-up challenge's start level the same distance below the player's highest level.</summary>
    public void OffsetEventStartLevelAfterUserUpdate(long oldMaxLevel, long newMaxLevel)
    {
        // A start of 40 with the highest level going from 45 to 60 becomes 55, still 5 below.
        State.startedAtLevel += newMaxLevel - oldMaxLevel;
        userMaxLevel = State.startedAtLevel;
    }

    public void DebugOffsetEventStartLevelAfterUserUpdate() =>
        GlobalState.LiveEventService?.CurrentLevelUpChallenge?.OffsetEventStartLevelAfterUserUpdate(userMaxLevel, HighestLevel);

    private void AddHandlers()
    {
        var persistent = Bus.Persistent;
        persistent.AddEventHandler<PreLevelLoadedEvent>(OnLevelLoaded);
        persistent.AddEventHandler<RoundEndEvent>(OnRoundEnd);
        if (Definition.type == QuestType.Win)
        {
            persistent.AddEventHandler<FinishUserStateChangeEvent>(OnUserStateChange);
            persistent.AddEventHandler<LevelUpEvent>(OnLevelUp);
        }
    }

    /// <summary>Stops hearing levels: the event counts no more.</summary>
    public void RemoveHandlers()
    {
        var bus = Bus;
        bus.RemoveEventHandler<PreLevelLoadedEvent>(OnLevelLoaded);
        bus.RemoveEventHandler<RoundEndEvent>(OnRoundEnd);
        if (Definition.type == QuestType.Win)
        {
            bus.RemoveEventHandler<FinishUserStateChangeEvent>(OnUserStateChange);
            bus.RemoveEventHandler<LevelUpEvent>(OnLevelUp);
        }
    }

    private void OnLevelLoaded()
    {
        var bus = Bus;
        // Unhooked until the round ends, so a second load event before then does not restart the
        // goal.
        bus.RemoveEventHandler<PreLevelLoadedEvent>(OnLevelLoaded);
        if (Complete)
        {
            RemoveHandlers();
        }
        else
        {
            goal?.Restart(bus);
        }

        PreviousProgress = -1;
    }

    private void OnRoundEnd(RoundEndEvent ended)
    {
        Bus.Persistent.AddEventHandler<PreLevelLoadedEvent>(OnLevelLoaded);
        if (ended.Result == LevelResult.Win)
        {
            UpdateProgress(ended.Level);
        }
        else if (Definition.progressOnLose)
        {
            UpdateProgress(-1);
        }
    }

    private void UpdateProgress(int level)
    {
        // A Win event counts only the highest level, outside side content; the -1 of a lost round
        // matches no level, so progressOnLose adds nothing here.
        if (Definition.type == QuestType.Win
            && (GlobalState.Instance?.CurrentGameSection == GameSection.SideContent || level != HighestLevel))
        {
            return;
        }

        var gained = goal?.Progress ?? 0;
        PreviousProgress = Progress;
        Progress += gained;
        // Tests the goal's count, not the stored growth, so a gain cut by the cap is still
        // announced.
        if (gained > 0)
        {
            Bus.Dispatch(new TaskProgressEvent(TaskID, TaskType.LiveEvent));
        }
    }

    private void OnLevelUp() => userMaxLevel = HighestLevel;

    private void OnUserStateChange()
    {
        // A difference of one is left to OnLevelUp; a larger one, up or down, moves the start
        // level.
        if (GlobalState.LiveEventService?.CurrentLevelUpChallenge is { } challenge && Math.Abs(HighestLevel - userMaxLevel) > 1)
        {
            challenge.OffsetEventStartLevelAfterUserUpdate(userMaxLevel, HighestLevel);
        }
    }
}
