namespace Game.Core.Board.State;

/// <summary>The running round's league points as the level's counters read them; the score controller gives them.</summary>
public interface ILeagueScoreSource
{
    int LeagueScore { get; }
}
