using Game.Core.Board.State;
using Game.Core.Social.Leagues;

namespace Game.Gameplay.Shot.Scoring;

/// <summary>The league points of a won level.</summary>
public static class LeaguePoints
{
    /// <summary>The level's score times its league factor, truncated toward zero.</summary>
    public static int Calculate(LeaguesConfig config, LevelState state, bool firstTry)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(state);
        var factor = firstTry ? 1 + config.firstTryMultiplier : 1f;
        if (state.isHardLevel)
        {
            factor += config.hardLevelMultiplier;
        }

        factor += config.boosterUsageMultiplier * state.boostersUsed;
        if (state.buyedMoreMoves)
        {
            factor += config.extraMovesMultiplier;
        }

        return (int)((factor + config.movesLeftMultiplier * state.FinalBubbles) * state.score);
    }
}
