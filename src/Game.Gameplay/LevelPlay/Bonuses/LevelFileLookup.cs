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

    /// <summary>
    /// The level the scene handler hands over, or, when it hands no text, the shipped file that its level number
    /// (level 1 when it names none) stands for once recycled and tuned; no text when the file is missing.
    /// </summary>
    public static (int Number, string? Text) Next()
    {
        var number = NextNumber();
        return (number, NextText(number));
    }

    // Side-content levels are numbered below zero; only an unset number plays the first level.
    public static int NextNumber() => GlobalState.SceneService is { LevelNumber: not 0 } scenes ? scenes.LevelNumber : 1;

    public static string? NextText(int number) =>
        GlobalState.SceneService?.NextLevelData is { Length: > 0 } text ? text : LoadText(number);

    private static int Tuned(int level) => ServiceRepository.GetService<ILevelTuningService>()?.GetTunedLevel(level) ?? level;
}
