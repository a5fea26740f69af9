namespace Game.Board.StandIns;

/// <summary>Stand-in for level play's power-up kinds: colour bits, mixes as sums, and the combos.</summary>
[Flags]
public enum PowerUpType
{
    Empty = 0,
    Blue = 1,
    Yellow = 2,
    BlueYellow = Blue | Yellow,
    Red = 4,
    Green = 8,
    Pink = 16,
    Purple = 32,
    TripleCombo = 64,
    FourCombo = 65,
}
