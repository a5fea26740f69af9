namespace Game.Core.MiniGames.SpellingBee;

/// <summary>Where the ladder stands: the round (1-based), the level within it and the level within the event.</summary>
public readonly record struct SpellingBeeLevelInfo(int round, int levelInRound, int levelInEvent)
{
    public override string ToString() =>
        $"[({nameof(SpellingBeeLevelInfo)}) Round: {round}, Level in Round: {levelInRound}, Level in Event: {levelInEvent}]";
}
