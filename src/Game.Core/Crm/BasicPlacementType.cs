namespace Game.Core.Crm;

/// <summary>The placements a scene can announce by itself; the values are fixed.</summary>
public enum BasicPlacementType
{
    BackToMap = 0,
    GameEnd = 1,
    GameLaunch = 2,
    MapReady = 3,
    OutOfCurrency = 4,
    OutOfLives = 5,
    PlayScreen = 6,
    SalePressed = 7,
    EndOfContent = 8,
    MapSale = 9,
}
