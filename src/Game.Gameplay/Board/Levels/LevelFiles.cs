using Game.Gameplay.Board.Levels.Model;

namespace Game.Gameplay.Board.Levels;

/// <summary>The level files that ship with the game: text assets "Level_" and the number, under "Levels/".</summary>
public static class LevelFiles
{
    public const string Folder = "Levels/";

    /// <summary>The asset name of a level: level 57 is "Level_57".</summary>
    public static string AssetName(int levelNumber) => "Level_" + levelNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>The text of a level file, or null, logged, when the game has none for that number.</summary>
    public static string? LoadText(int levelNumber)
    {
        var asset = Resources.Load<TextAsset>(Folder + AssetName(levelNumber));
        if (asset is null)
        {
            EngineDebug.LogError($"There is no level file {AssetName(levelNumber)}.");
        }

        return asset?.text;
    }

    /// <summary>The shipped level read for play, or null, logged, when it is missing or refused.</summary>
    public static LevelData? Load(int levelNumber)
    {
        if (LoadText(levelNumber) is not { } text)
        {
            return null;
        }

        try
        {
            return LevelData.FromJSON(levelNumber, text, inLevelEditor: false);
        }
        catch (Exception e) when (e is ArgumentException or InvalidDataException)
        {
            EngineDebug.LogError($"{AssetName(levelNumber)} cannot be played: {e.Message}");
            return null;
        }
    }
}
