using Game.Core.State;
using Game.Gameplay.Board.Loading;
using Game.Gameplay.Board.Puzzles;

namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>
/// Picks the seed of a level's random parts: a level the easy or hard list pins takes that seed, any other in the
/// roll's range the seed of the configured roll, a level without seeds or a switched-off roll a fresh one.
/// </summary>
public sealed class LevelRollController : ILevelRollService
{
    private readonly LevelRollState detached = StateHandler.Detached<LevelRollState>();

    public LevelRollConfig Config => GlobalState.ConfigService?.Config?.levelRollConfig ?? new LevelRollConfig();

    /// <summary>The player's state of the feature; a state of its own while there is no player state.</summary>
    public ILevelRollState State => GlobalState.User?.levelRoll ?? detached;

    /// <summary>A fresh seed: one a listener fixes, else a random one from 0 to 65535.</summary>
    public int GetDefaultValue() => RequestSeededRandomEvent.Dispatch();

    public int GetRollForLevel(int level)
    {
        var config = Config;
        if (!config.isEnabled)
        {
            return Generated(GetDefaultValue(), LevelRollType.Random);
        }

        if (level < config.minLevel || level > config.maxLevel)
        {
            return 0;
        }

        if (config.levelSeeds.Find(s => s.levelNumber == level) is not { } seeds)
        {
            return Generated(GetDefaultValue(), LevelRollType.Random);
        }

        if (config.easyLevelList.Contains(level))
        {
            return seeds.easySeed;
        }

        if (config.hardLevelList.Contains(level))
        {
            return seeds.hardSeed;
        }

        return config.roll switch
        {
            LevelRollType.Random => Generated(GetDefaultValue(), LevelRollType.Random),
            LevelRollType.Easy => Generated(seeds.easySeed, LevelRollType.Easy),
            LevelRollType.Hard => Generated(seeds.hardSeed, LevelRollType.Hard),
            _ => 0,
        };
    }

    private static int Generated(int seed, LevelRollType kind)
    {
        EventBus.Current.Dispatch(new LevelRollSeedGeneratedEvent(kind));
        return seed;
    }
}

/// <summary>The level roll produced a seed of this kind.</summary>
public sealed class LevelRollSeedGeneratedEvent(LevelRollType levelRollType) : GameEvent
{
    public LevelRollType LevelRollType { get; } = levelRollType;
}
