namespace Game.Gameplay.Board.Boosters;

/// <summary>Which of a blast's precursor power-ups gives a scan group its death effect; values are stored in assets.</summary>
public enum SequentialBubbleType
{
    First = 0,
    Second = 1,
    Third = 2,
    Fourth = 3,
    Random = 4,
    Default = 5,
}
