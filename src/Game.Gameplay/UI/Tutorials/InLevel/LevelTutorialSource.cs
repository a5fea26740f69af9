using Game.Core.UI.Tutorials;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Levels;

namespace Game.Gameplay.UI.Tutorials.InLevel;

/// <summary>
/// The running level as the tutorial engine sees it: its announcement and the boosters and bubbles it holds. It
/// brings the run's <see cref="TutorialProgressController"/>, which turns level play's events into triggers, and
/// the level lessons' templates.
/// </summary>
public sealed class LevelTutorialSource : TutorialLevelSource
{
    public LevelTutorialSource()
    {
        var runtime = Engine.Core.EngineRuntime.Current;
        EventBus.Of(runtime).Persistent.AddEventHandler<LevelLoadedEvent>(OnLevelLoaded);
        TutorialProgressController.ForRun(runtime);
        TutorialTemplates.Register(runtime);
    }

    public event Action<int>? LevelLoaded;

    public bool Holds(IReadOnlyCollection<int>? boosterTypes, IReadOnlyCollection<int>? bubbleTypes)
    {
        if ((RunningLevel.Instance as ILevelDataSource)?.LevelData is not { } data)
        {
            return false;
        }

        if (boosterTypes is not null && Array.Exists(data.Boosters, entry => Array.Exists(entry.boosters, kind => boosterTypes.Contains((int)kind))))
        {
            return true;
        }

        return bubbleTypes is not null && data.Puzzles.Length > 0 && data.Bubbles.Exists(bubble => bubbleTypes.Contains(bubble.type));
    }

    private void OnLevelLoaded(LevelLoadedEvent gameEvent) => LevelLoaded?.Invoke(gameEvent.number);
}
