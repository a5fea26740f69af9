namespace Game.Core.Frame.Config;

/// <summary>When a level's booster list applies; values are stored in level files.</summary>
public enum BoosterUsage
{
    PreLevel = 0,
    InLevel = 1,
}

/// <summary>The boosters a level file can offer; values are stored in level files.</summary>
public enum BoosterType
{
    None = 0,
    SuperAim = 1,
    SuperSwap = 2,
    BeachBallBurst = 3,
    Fireworks = 4,
    RootBeerBlast = 5,
    Umbrella = 6,
    VarazOdeziExtraMoves = 7,
}
