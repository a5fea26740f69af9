using Game.Core.UI.Events;

namespace Game.Core.UI.Tutorials;

public sealed partial class TutorialManager
{
    private const string EndTimeItem = "Tutorial100";

    private void OnTutorialComplete()
    {
        // The queue is shortened first: messaging keeps its container hidden while a tutorial is still active.
        activesTutorialsInRoundID.TryDequeue(out _);
        Bus.Dispatch(new CRMSetActiveContainerEvent(true));
        StartWaiting();
    }

    private void OnLevelComplete(LevelCompleteEvent gameEvent)
    {
        if (activesTutorialsID.Count == 0 || !gameEvent.Won)
        {
            return;
        }

        // The completion triggers may start further tutorials, which join the set while it is walked.
        foreach (var id in activesTutorialsID.ToArray())
        {
            Completions?.MarkCompleted(id);
            Bus.Dispatch(new TutorialProgressEvent(TutorialTrigger.TutorialComplete, id));
            Bus.Dispatch(new LoadingTimesTrackingEvent(EndTimeItem, DateTimeUtil.GetUnixTimeInMilliseconds() - tutorialStartTime));
        }

        ClearActive();
    }

    private void OnRoundEnd(RoundEndEvent gameEvent)
    {
        if (activesTutorialsID.Count > 0 && gameEvent.Result is LevelResult.Lose or LevelResult.Quit)
        {
            ClearActive();
        }
    }

    private void ClearActive()
    {
        activesTutorialsID.Clear();
        activesTutorialsInRoundID.Clear();

        // A lesson that waited belongs to the screen it was asked on, which the level has left; that screen asks again.
        waiting.Clear();
    }

    private void PreloadTutorials(int levelNumber)
    {
        foreach (var record in tutorials)
        {
            if (record.level == levelNumber && (ForceTutorials || !IsComplete(record.id)))
            {
                Bus.Dispatch(new TutorialPreloadEvent());
            }
        }

        Bus.Dispatch(new PreloadTutorialsCheckedEvent());
    }
}
