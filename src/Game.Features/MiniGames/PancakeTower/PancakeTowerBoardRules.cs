using Game.Core.MiniGames.PancakeTower;

namespace Game.Features.MiniGames.PancakeTower;

/// <summary>What the board shows of a streak: the visible tower, the record to beat and the stage's kind.</summary>
public static class PancakeTowerBoardRules
{
    /// <summary>The height of the visible tower; the badge counts the pancakes beyond it.</summary>
    public const int MaxPancakesVisible = 10;

    /// <summary>Pancakes shown on the tower for a streak: none below 1, else the streak modulo 10, or 10 when that is 0.</summary>
    public static int VisiblePancakes(int streak) =>
        streak < 1 ? 0 : streak % MaxPancakesVisible is var shown and > 0 ? shown : MaxPancakesVisible;

    /// <summary>
    /// The first character, in configured order, whose record is at least the streak; the player's own streak
    /// when no record is that high.
    /// </summary>
    public static (KidsStreakKey Kid, int Record) StreakToBeat(PancakeTowerConfig config, int streak)
    {
        ArgumentNullException.ThrowIfNull(config);
        foreach (var (kid, record) in config.kidsStreak ?? [])
        {
            if (record >= streak)
            {
                return (kid, record);
            }
        }

        return (KidsStreakKey.Player, streak);
    }

    /// <summary>Whether the stage played with <paramref name="streak"/> good picks behind it is golden.</summary>
    public static bool IsGoldenStage(PancakeTowerConfig config, int streak)
    {
        ArgumentNullException.ThrowIfNull(config);
        var stages = config.streakList ?? [];
        return streak >= 0 && streak < stages.Count && stages[streak] == PancakeTowerStreakType.Lucky;
    }
}
