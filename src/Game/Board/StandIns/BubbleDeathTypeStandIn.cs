namespace Game.Board.StandIns;

/// <summary>Stand-in for the bubble objects issue's death kinds.</summary>
public enum BubbleDeathType
{
    Pop = 0,
    Cull = 1,
}
