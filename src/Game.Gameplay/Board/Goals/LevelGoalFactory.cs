using Game.Core.Board;
using Game.Gameplay.Board.Levels.Model;

namespace Game.Gameplay.Board.Goals;

/// <summary>Makes a level's goal from its level type, and derives a level type from a level's content.</summary>
public static class LevelGoalFactory
{
    /// <summary>The goal class of each level type.</summary>
    public static readonly IReadOnlyDictionary<LevelType, Func<LevelGoal>> goalTypes = new Dictionary<LevelType, Func<LevelGoal>>
    {
        [LevelType.Rescue] = static () => new RescueTargetGoal(),
        [LevelType.Boss] = static () => new BossModeGoal(),
        [LevelType.Rope] = static () => new RopeModeGoal(),
    };

    /// <summary>The rules that derive a level type from a level's cells, tried in order; the first that accepts wins.</summary>
    public static readonly IReadOnlyList<(Func<LevelData, bool> Accepts, LevelType Type)> goalDeterminers =
    [
        (static level => level.Bubbles.Exists(RescueTargetGoal.HasRescueTarget), LevelType.Rescue),
        (static level => level.Bubbles.Exists(static cell => cell.Type == BubbleType.BossTrack), LevelType.Boss),
        (static level => level.Bubbles.Exists(static cell => cell.Type == BubbleType.Scout), LevelType.Rope),
    ];

    /// <summary>A new goal of the level's type, set up from the level.</summary>
    /// <exception cref="InvalidDataException">The level's type has no goal class.</exception>
    public static LevelGoal GetGoalForLevel(LevelData levelData)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        if (!goalTypes.TryGetValue(levelData.LevelType, out var create))
        {
            throw new InvalidDataException($"The level type {(int)levelData.LevelType} has no goal class.");
        }

        var goal = create();
        goal.Initialize(levelData);
        return goal;
    }

    /// <summary>The type of the first rule that accepts the level; <see cref="LevelType.Rescue"/> when none does.</summary>
    public static LevelType GetLevelType(LevelData levelData)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        foreach (var (accepts, type) in goalDeterminers)
        {
            if (accepts(levelData))
            {
                return type;
            }
        }

        return LevelType.Rescue;
    }
}
