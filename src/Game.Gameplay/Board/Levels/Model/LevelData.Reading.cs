using CommonSdk.Data;
using CommonSdk.Utils;
using Engine.Json;
using Game.Core.Social.Leaderboards;

namespace Game.Gameplay.Board.Levels.Model;

// Reading a level file: the server's overlay first, then the record, then the play-time tuning of stars and shots.
public partial class LevelData
{
    /// <summary>
    /// Reads a level file. Outside the level editor the score tuning's star values and the VIP move cut apply;
    /// the server's overlay for the level applies always.
    /// </summary>
    /// <exception cref="ArgumentException">The text is not a JSON object.</exception>
    /// <exception cref="InvalidDataException">The board breaks the grid's rules, has a cell of a kind no bubble definition has, or its random slots exclude each other in a cycle.</exception>
    public static LevelData FromJSON(int levelNumber, string levelJSON, bool inLevelEditor)
    {
        ArgumentNullException.ThrowIfNull(levelJSON);
        if (GetOverlayForLevel(levelNumber) is { } overlay)
        {
            levelJSON = ApplyOverlay(levelNumber, levelJSON, overlay);
        }

        var level = JsonUtility.FromJson<LevelData>(levelJSON);
        level.Check(levelNumber);
        if (inLevelEditor || EngineRuntime.CurrentOrNull is null)
        {
            return level;
        }

        level.ApplyStarTuning(levelNumber);
        level.ApplyVipCut();
        return level;
    }

    /// <summary>The server's overlay for the level from the configuration's level overlays, or null.</summary>
    public static Dictionary<string, object?>? GetOverlayForLevel(int levelNumber)
    {
        if (GlobalState.Instance?.Config is not GameConfig config || config.levelOverlays is not { } overlays)
        {
            return null;
        }

        return overlays.GetValueOrDefault(levelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The text with the server's overlay applied; an overlay that does not fit the level is logged and left out.</summary>
    private static string ApplyOverlay(int levelNumber, string levelJSON, Dictionary<string, object?> overlay)
    {
        var tree = JSON.Parse<Dictionary<string, object?>>(levelJSON)
            ?? throw new ArgumentException($"Level {levelNumber} is not a JSON object.", nameof(levelJSON));
        try
        {
            return JSON.Stringify(OverlayUtils.Apply(tree, overlay, clone: false));
        }
        catch (Exception e) when (e is APIError or ArgumentException or InvalidCastException or FormatException or OverflowException)
        {
            EngineDebug.LogError($"The server overlay of level {levelNumber} does not fit the level and is left out: {e.Message}");
            return levelJSON;
        }
    }

    /// <summary>The level file text of this record: every field, on one line.</summary>
    public string ToJSON() => JsonUtility.ToJson(this);

    private void ApplyStarTuning(int levelNumber)
    {
        if (ScoreTuning.Current.GetTuningForLevel($"Level_{levelNumber}") is not { } tuning)
        {
            return;
        }

        // A short array would leave the tuned values nowhere to go.
        if (starValues.Length < 3)
        {
            Array.Resize(ref starValues, 3);
        }

        if (tuning.min1star > 0)
        {
            starValues[0] = tuning.min1star;
        }

        if (FirstPositive(tuning.override2star, tuning.tuned2star) is { } two)
        {
            starValues[1] = two;
        }

        if (FirstPositive(tuning.override3star, tuning.tuned3star) is { } three)
        {
            starValues[2] = three;
        }
    }

    private void ApplyVipCut()
    {
        if (GlobalState.Instance?.CurrentGameSection != GameSection.Vip
            || GlobalState.VIPService is not { Event: { movePercent: > 0f } vip })
        {
            return;
        }

        var cut = (int)MathF.Floor(vip.movePercent * shotCount);

        // However large the share, the level keeps a shot to play.
        shotCount = Math.Max(Math.Min(shotCount, 1), shotCount - cut);
    }

    private static int? FirstPositive(int first, int second) => first > 0 ? first : second > 0 ? second : null;
}
