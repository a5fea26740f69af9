namespace Game.Core.UI.Tutorials;

// One lesson at a time: a tutorial asked for by name while another is on screen waits for it to end, so two
// lessons never frame the same screen at once; they start in the order they were asked for.
public sealed partial class TutorialManager
{
    private readonly Queue<TutorialConfig.TutorialData> waiting = new();

    /// <summary>The tutorials asked for by name that wait for the one on screen to end, first asked first.</summary>
    public IReadOnlyCollection<TutorialConfig.TutorialData> Waiting => waiting;

    private void StartOrWait(TutorialConfig.TutorialData record)
    {
        if (activesTutorialsInRoundID.Count > 0 && !activesTutorialsInRoundID.Contains(record.id))
        {
            if (!waiting.Contains(record))
            {
                runtime.Log.Info(LogTag, $"The tutorial {record.id} waits for {activesTutorialsInRoundID.Peek()} to end.");
                waiting.Enqueue(record);
            }

            return;
        }

        ShowTutorial(record);
    }

    // The next waiting tutorial, once none is on screen.
    private void StartWaiting()
    {
        if (activesTutorialsInRoundID.Count == 0 && waiting.TryDequeue(out var next))
        {
            ShowTutorial(next);
        }
    }
}
