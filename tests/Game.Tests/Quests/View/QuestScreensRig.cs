/*
 * Sets up the shared world for the quest screen tests and gives them ways to finish quests, show
 * popups and advance frames. The constructor fills the daily definitions, starts the tracker's
 * quests, and then registers the screens and the popup queue, so a test can call Show straight
 * away. Tests change stored state through Play and read the resulting quests through the indexer.
 * Dispose ends the run held by Play.
 */
using Engine.Core;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Root;
using Game.Core.Quests;
using Game.Core.UI.Popups;
using Game.Features.Quests;
using Game.Features.Quests.View;
using Game.Tests.UI;

namespace Game.Tests.Quests.View;

/// <summary>
/// A player at level 20 with 100 coins, the quest tracker holding the day's three quests, and the quest screens'
/// code-built templates registered over the run's popup queue.
/// </summary>
internal sealed class QuestScreensRig : IDisposable
{
    public QuestScreensRig()
    {
        Tracker = QuestTracker.Create(Play.Game.Runtime);
        Tracker.restrictionFactory = new();
        // The three numbers are the bronze, silver and gold targets, so the silver quest needs 10.
        var pop = QuestPlayRig.Definition("pop", 5, 10, 20);
        Play.Daily.Definitions.Add(pop);
        Play.Daily.Definitions.Add(QuestPlayRig.Definition("cull", 3, 6, 9, QuestType.Cull));
        Play.Daily.Definition = pop;
        Tracker.InitializeQuests();
        Play.Game.Bus.Dispatch(new NewDailyQuestEvent());
        Play.User.purchasables.coins.quantity = 100;
        QuestScreens.Register(Play.Game.Runtime);
        PopupQueueDriver.EnsureFactory(Play.Game.Runtime);
    }

    /// <summary>
    /// Property initializers run before the constructor body, which relies on Play from its first
    /// line.
    /// </summary>
    public QuestPlayRig Play { get; } = new();

    public QuestTracker Tracker { get; }

    public PopupManager Popups => PopupQueueDriver.Manager(Play.Game.Runtime);

    public Quest this[QuestRatingType rating] => Tracker.Quests[rating];

    public void Dispose() => Play.Dispose();

    /// <summary>
    /// Writes the stored progress directly instead of going through the quest's Progress setter.
    /// </summary>
    public void Complete(QuestRatingType rating) => Play.Stored[rating].progress = this[rating].Target;

    /// <summary>Queues the popup and waits until it shows and takes clicks.</summary>
    public T Show<T>(PopupConfig config)
        where T : Game.Core.UI.Popup.Popup
    {
        PopupHelper.Enqueue(config);
        return AwaitPopup<T>(config.Type);
    }

    public T AwaitPopup<T>(PopupType type)
        where T : Game.Core.UI.Popup.Popup
    {
        // The type check keeps another popup that happens to be current from ending the wait,
        // which also makes the cast below fit. A missing blockade counts as not blocking input.
        PopupQueueDriver.StepUntil(Play.Game.Runtime, () => Popups.CurrentPopup is { Active: true } popup && popup.Config?.Type == type
            && !(GlobalState.Blockade?.PopupInputBlocked ?? false), $"the {type} popup to show");
        return (T)Popups.CurrentPopup!;
    }

    public void Step(int frames = 1) => Play.Game.Step(frames);

    /// <summary>
    /// Gives the condition at most 600 steps, so a state that is not reached fails with the given
    /// reason instead of hanging.
    /// </summary>
    public void StepUntil(Func<bool> condition, string because) => Play.Game.Engine.StepUntil(condition, 600, because);

    /// <summary>
    /// Depth first with each object ahead of its children, so the root itself is part of the
    /// search.
    /// </summary>
    public static IEnumerable<SceneObject> Descendants(SceneObject o) => o.Children.SelectMany(Descendants).Prepend(o);

    /// <summary>
    /// Returns the first match in that order and throws when the tree has no such component.
    /// </summary>
    public static T Find<T>(SceneObject root)
        where T : Component => Descendants(root).Select(o => o.GetComponent<T>()).First(c => c is not null)!;
}
