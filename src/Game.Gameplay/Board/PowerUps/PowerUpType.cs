namespace Game.Gameplay.Board.PowerUps;

/// <summary>
/// The kind of a power-up definition: the six colours are single bits, each two-colour mix is the OR of its two
/// colours (quest goals OR the activated kinds and compare), and the two combos have values of their own. The bit
/// order is not that of <c>BubbleColor</c>; the two are never converted into each other.
/// </summary>
[Flags]
public enum PowerUpType
{
    Empty = 0,
    Blue = 1,
    Yellow = 2,
    BlueYellow = Blue | Yellow,
    Red = 4,
    BlueRed = Blue | Red,
    YellowRed = Yellow | Red,
    Green = 8,
    BlueGreen = Blue | Green,
    YellowGreen = Yellow | Green,
    RedGreen = Red | Green,
    Pink = 16,
    BluePink = Blue | Pink,
    YellowPink = Yellow | Pink,
    RedPink = Red | Pink,
    GreenPink = Green | Pink,
    Purple = 32,
    BluePurple = Blue | Purple,
    YellowPurple = Yellow | Purple,
    RedPurple = Red | Purple,
    GreenPurple = Green | Purple,
    PinkPurple = Pink | Purple,
    TripleCombo = 64,
    FourCombo = 65,
}
