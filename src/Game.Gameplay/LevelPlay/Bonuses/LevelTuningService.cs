using Game.Core.State;

namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>Swaps level numbers for the configuration's tuned variants, with the server's list laid over it.</summary>
public sealed class LevelTuningService : ILevelTuningService
{
    private readonly LevelTuningState detached = StateHandler.Detached<LevelTuningState>();

    public LevelTuningConfig Config => GlobalState.ConfigService?.Config?.levelTuningConfig ?? new LevelTuningConfig();

    /// <summary>The player's state of the feature; a state of its own while there is no player state.</summary>
    public ILevelTuningState State => GlobalState.User?.levelTuningState ?? detached;

    public int GetTunedLevel(int actualLevel)
    {
        var config = Config;
        MergeServerLevels(config, GlobalState.ConfigService?.Config?.serverLevels);
        if (config.isDisabled)
        {
            return actualLevel;
        }

        return config.levels.Count > 0 && config.levels.TryGetValue(actualLevel, out var tuned) ? tuned : actualLevel;
    }

    /// <summary>
    /// The server's pairs written over the configured ones; a key that is no level number or a value that is no
    /// whole number is skipped.
    /// </summary>
    private static void MergeServerLevels(LevelTuningConfig config, Dictionary<string, object?>? server)
    {
        config.levels ??= new LevelTuningDictionary();
        if (server is null || server.Count == 0)
        {
            return;
        }

        foreach (var (key, value) in server)
        {
            if (int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) && ToLevel(value) is { } tuned)
            {
                config.levels[level] = tuned;
            }
        }
    }

    private static int? ToLevel(object? value) => value switch
    {
        int i => i,
        long l when l is >= int.MinValue and <= int.MaxValue => (int)l,
        double d when d == Math.Floor(d) && d is >= int.MinValue and <= int.MaxValue => (int)d,
        string s when int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) => parsed,
        _ => null,
    };
}
