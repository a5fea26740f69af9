using Engine.Core;

namespace Game.Board.StandIns;

/// <summary>Stand-in for the turn-scoring issue's score controller: the league score of the running round.</summary>
public class ScoreController : Behaviour
{
    public int TotalCurrentLeagueScore { get; set; }
}
