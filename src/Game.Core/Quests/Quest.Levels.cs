namespace Game.Core.Quests;

// Following the levels: the goal restarts as each level loads, and a won level's count joins the stored progress.
public sealed partial class Quest
{
    private void OnLevelLoaded()
    {
        var bus = Bus;
        bus.RemoveEventHandler<PreLevelLoadedEvent>(onLevelLoaded);
        if (Complete)
        {
            RemoveHandlers();
        }
        else
        {
            goal?.Restart(bus);
        }
    }

    private void OnLevelComplete(LevelCompleteEvent gameEvent)
    {
        Bus.Persistent.AddEventHandler<PreLevelLoadedEvent>(onLevelLoaded);
        if (!gameEvent.Won)
        {
            return;
        }

        if (Definition.type != QuestType.Win)
        {
            UpdateProgress();
            return;
        }

        // A win is counted by the round's end, so it joins once the return scene has loaded.
        if (awaitedScenes is null && GlobalState.SceneService is { } scenes)
        {
            awaitedScenes = scenes;
            scenes.OnFinishedLoading += updateProgress;
        }
    }

    private void UpdateProgress()
    {
        if (awaitedScenes is { } scenes)
        {
            scenes.OnFinishedLoading -= updateProgress;
            awaitedScenes = null;
        }

        var daily = DailyQuests;
        if (goal is null || daily?.CurrentQuest != this)
        {
            return;
        }

        var counted = goal.Progress;
        Progress += counted;
        if (counted < 1)
        {
            return;
        }

        Bus.Dispatch(new TaskProgressEvent(TaskID, TaskType.Quest, RatingType.ToDailyQuestDifficultyType()));
        if (Progress >= Target)
        {
            daily.MarkCurrentQuestAsComplete();
        }
    }

    /// <summary>Stops following the levels; the stored record stays.</summary>
    internal void Detach() => RemoveHandlers();

    private void RemoveHandlers()
    {
        var bus = Bus;
        bus.RemoveEventHandler(onLevelComplete);
        bus.RemoveEventHandler<PreLevelLoadedEvent>(onLevelLoaded);
        if (awaitedScenes is { } scenes)
        {
            scenes.OnFinishedLoading -= updateProgress;
            awaitedScenes = null;
        }
    }

    private static DailyQuestService? DailyQuests => ServiceRepository.GetService<DailyQuestService>();
}
