/*
 * Sets up a headless game with a fake quest service and turns the moves of a level into events on
 * the game's bus. The constructor registers the service and gives it the restriction definitions
 * that tests name by key. Goal then makes a goal that is already listening, and the remaining
 * helpers dispatch the events it counts. Goal has to be called before those helpers, since earlier
 * events are not counted. The rig owns the game host and disposes it.
 */
using Game.Core.Board;
using Game.Core.Board.Definitions;
using Game.Core.Board.Events;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Config;
using Game.Core.Frame.Maps;
using Game.Core.Quests;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Goals;
using Game.Gameplay.Board.PowerUps;
using Game.TestSupport;

namespace Game.Tests.Quests;

/// <summary>
/// A headless engine with a small restriction asset and helpers that play the events of shots, as the board
/// and the launcher dispatch them.
/// </summary>
internal sealed class QuestRig : IDisposable
{
    public QuestRig()
    {
        Game = GameTestHost.Create().WithRoot().WithPlayerState();
        Game.With<QuestService>(Quests);
        // Two entries are odd on purpose: "red_or_99" holds a number that is no bubble type, and
        // "streak" is of a kind for which no restriction is built.
        Quests.RestrictionFactory = new QuestRestrictionFactory
        {
            definitions =
            [
                Definition("red", QuestRestrictionType.BubbleType, 2),
                Definition("red_or_99", QuestRestrictionType.BubbleType, 2, 99),
                Definition("single", QuestRestrictionType.SingleThrow),
                Definition("wall", QuestRestrictionType.WallBounce),
                Definition("blue_yellow", QuestRestrictionType.PowerUp, (int)PowerUpType.BlueYellow),
                Definition("streak", QuestRestrictionType.Streak),
                Definition("boss_once", QuestRestrictionType.AllBirdsObjective, 0, 1),
                Definition("level", QuestRestrictionType.Level),
                Definition("first_try", QuestRestrictionType.FirstTry),
                Definition("high_score", QuestRestrictionType.Score),
                Definition("new_level", QuestRestrictionType.New),
            ],
        };
    }

    public GameTestHost Game { get; }

    public FakeQuestService Quests { get; } = new();

    public void Dispose() => Game.Dispose();

    public QuestGoal Goal(QuestType type, int target, params string[] restrictions)
    {
        // Some kinds have no goal and give null. Throwing here stops a test at its set-up with the
        // kind named.
        var goal = QuestGoalFactory.CreateQuestGoal(Game.Runtime, type) ?? throw new InvalidOperationException($"{type} has no goal.");
        // The restrictions and target are set before the restart, because the restart reads the
        // state that the restrictions compare with.
        goal.Initialize(restrictions, target);
        goal.Restart(Game.Bus);
        return goal;
    }

    public void Fire() => Game.Bus.Dispatch(new BubbleFiredEvent(new(Game.Runtime, "Shot")));

    public void WallTouch() => Game.Bus.DispatchPooled(Game.Bus.GetPooledEvent<BubbleWallTouchEvent>());

    public void Pop(BubbleType type = BubbleType.Red, BubbleDeathType method = BubbleDeathType.Pop, int count = 1)
    {
        // One event goes out per bubble, so a count of 3 is three separate events for a
        // restriction to judge.
        for (var i = 0; i < count; i++)
        {
            BubbleClearedEvent.Dispatch(Bubble(type), method);
        }
    }

    public void Match(BubbleType type = BubbleType.Red) => BubbleMatchedEvent.Dispatch(Bubble(type));

    /// <summary>
    /// The colour is blue for every type, so a test tells power-ups apart by the definition's type
    /// alone.
    /// </summary>
    public void ActivatePowerUp(PowerUpType type) =>
        Game.Bus.Dispatch(new ActivatePowerUpEvent(BubbleColor.Blue, new PowerUpComboDefinition { type = type }));

    public void Booster(BoosterType type = BoosterType.Fireworks) => Game.Bus.Dispatch(new BoosterActivatedEvent("booster", type));

    public void Step(LevelGoal goal) => Game.Bus.Dispatch(new GoalIncrementEvent(goal, null, 0));

    /// <summary>
    /// The colour stays red whatever the type, so a blue bubble that fails "red" fails on its type.
    /// </summary>
    private static Bubble Bubble(BubbleType type) => new(new BubbleDefinition { type = type, color = BubbleColor.Red }, null);

    private static QuestRestrictionDefinition Definition(string key, QuestRestrictionType type, params int[] data) =>
        new() { key = key, type = type, data = [.. data] };
}
