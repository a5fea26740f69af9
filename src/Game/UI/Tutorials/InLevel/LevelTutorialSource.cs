/*
 * Passes level-loaded events on to the tutorials and answers whether the running level contains
 * given boosters or bubbles.
 */
using Game.Board.Events;
using Game.Board.Levels;
using Game.Frame.Events;
using Game.Frame.Root;

namespace Game.UI.Tutorials.InLevel;

/// <summary>The running level as the tutorial engine sees it: its announcement and the boosters and bubbles it holds.</summary>
public sealed class LevelTutorialSource : TutorialLevelSource
{
    /// <summary>
    /// Subscribes on the bus that is current at construction, so that bus has to be in place before
    /// this object is created.
    /// </summary>
    public LevelTutorialSource() => EventBus.Current.Persistent.AddEventHandler<LevelLoadedEvent>(OnLevelLoaded);

    public event Action<int>? LevelLoaded;

    /// <summary>
    /// One match in either collection is enough. A null collection is skipped, so two nulls give
    /// false, as does having no running level data.
    /// </summary>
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

        // Bubbles count only when the level has at least one puzzle.
        return bubbleTypes is not null && data.Puzzles.Length > 0 && data.Bubbles.Exists(bubble => bubbleTypes.Contains(bubble.type));
    }

    private void OnLevelLoaded(LevelLoadedEvent gameEvent) => LevelLoaded?.Invoke(gameEvent.number);
}
