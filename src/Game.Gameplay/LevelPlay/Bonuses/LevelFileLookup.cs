using Game.Core.Frame.Services;
using Game.Gameplay.Board.Levels;

namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>
/// Which shipped file a map level plays: the tuned variant of the recycled level; the level is read as the tuned
/// variant of its own number, which picks its server overlay and star tuning.
/// </summary>
public static class LevelFileLookup
{
    public static int FileNumber(int mapLevel)
    {
        var recycled = ServiceRepository.GetService<IContentRecycleService>()?.GetLevel(mapLevel) ?? mapLevel;
        return Tuned(recycled);
    }

    public static int ParsedNumber(int mapLevel) => Tuned(mapLevel);

    /// <summary>The text of the map level's file, or null, logged, when the game has none.</summary>
    public static string? LoadText(int mapLevel) => LevelFiles.LoadText(FileNumber(mapLevel));

    private static int Tuned(int level) => ServiceRepository.GetService<ILevelTuningService>()?.GetTunedLevel(level) ?? level;
}
