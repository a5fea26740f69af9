namespace Game.Core.UI.Hud;

/// <summary>Hearts were added; <see cref="exceededCoins"/> counts those that did not fit.</summary>
public sealed class ShowHeartFXEvent(long exceededCoins) : GameEvent
{
    public readonly long exceededCoins = exceededCoins;
}

/// <summary>The coins effect should play.</summary>
public sealed class ShowCoinsFXEvent(long coins) : GameEvent
{
    public readonly long coins = coins;
}
