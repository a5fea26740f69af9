namespace Game.Features.MiniGames.VarazOdezi;

/// <summary>The service has looked at the loop as the map world was set up.</summary>
public sealed class VarazOdeziStatusCheckedEvent : GameEvent;

/// <summary>An attempt to get more birds ended; a count of 0 means nothing was obtained.</summary>
public sealed class VarazOdeziObtainedEvent(int birdsCount, VarazOdeziExtrasMethodType methodType) : GameEvent
{
    public readonly int birdsCount = birdsCount;
    public readonly VarazOdeziExtrasMethodType methodType = methodType;
}

/// <summary>The pre-level booster toggle changed: the booster expiring at <c>expirationDate</c> is taken into the level or not.</summary>
public sealed class VarazOdeziPreLevelBoosterButtonEvent(long expirationDate, bool isEquipped) : GameEvent
{
    public readonly long expirationDate = expirationDate;
    public readonly bool isEquipped = isEquipped;
}
