namespace Game.Features.MiniGames.SpellingBee.View;

/// <summary>How many contestants drop out as the ladder reaches each level of a round: eight over a round of six.</summary>
public static class SpellingBeeKidDrops
{
    /// <summary>
    /// The drop-outs on reaching <paramref name="levelInRound"/>: 2 at levels 2, 4 and 6, 1 at levels 3 and 5,
    /// none elsewhere; never more than <paramref name="remaining"/>, so a short contest lets those left drop.
    /// </summary>
    public static int Count(int levelInRound, int levelsPerRound, int remaining)
    {
        var passed = levelInRound - 1;
        if (passed < 1 || passed >= levelsPerRound)
        {
            return 0;
        }

        return Math.Min(passed % 2 == 1 ? 2 : 1, Math.Max(remaining, 0));
    }
}
