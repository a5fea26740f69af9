namespace Game.Core.Board;

/// <summary>
/// The kind of a bubble. Values appear in level files, configuration and stored state, so they never change;
/// per-colour families follow the colour order Blue, Yellow, Red, Green, Pink, Purple.
/// </summary>
public enum BubbleType
{
    Colorless = -2,
    Ceiling = -1,

    Blue = 0,
    Yellow = 1,
    Red = 2,
    Green = 3,
    Pink = 4,
    Purple = 5,

    Rainbow = 100,
    Butterfly = 101,
    Fireworks = 102,
    PopperWest = 103,
    PopperNorthWest = 104,
    PopperNorthEast = 105,
    PopperEast = 106,
    PopperSouthEast = 107,
    PopperSouthWest = 108,
    DiscoBall = 109,
    BoxingGlove = 111,

    SoapBarBlue = 150,
    SoapBarYellow = 151,
    SoapBarRed = 152,
    SoapBarGreen = 153,
    SoapBarPink = 154,
    SoapBarPurple = 155,

    Gumball = 160,

    EraserBlue = 200,
    EraserYellow = 201,
    EraserRed = 202,
    EraserGreen = 203,
    EraserPink = 204,
    EraserPurple = 205,

    PowerUpBlue = 300,
    PowerUpYellow = 301,
    PowerUpRed = 302,
    PowerUpGreen = 303,
    PowerUpPink = 304,
    PowerUpPurple = 305,

    TV = 400,

    Rock = 1000,
    Cloud = 1001,
    Soap = 1002,
    Dandelion = 1003,
    Flower = 1004,
    Pinwheel = 1005,
    [DefaultModifiers(BubbleModifierType.TurnCounter)]
    Whirlwind = 1006,
    Spike = 1007,
    Dice = 1008,
    Leaf = 1009,
    JarBlue = 1010,
    JarYellow = 1011,
    JarRed = 1012,
    JarGreen = 1013,
    JarPink = 1014,
    JarPurple = 1015,
    Shell = 1016,
    Bees = 1017,
    Ladybug = 1018,
    PaperAirplane = 1019,
    Fossil = 1020,

    BossTrack = 10000,
    Scout = 10001,
}
