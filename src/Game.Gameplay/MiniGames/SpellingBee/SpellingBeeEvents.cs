namespace Game.Gameplay.MiniGames.SpellingBee;

/// <summary>Asks the spelling bee for its second chance; it answers with one <see cref="SpellingBeeScratchALossResultEvent"/>.</summary>
public sealed class SpellingBeeCheckScratchALossEvent : GameEvent;

/// <summary>The spelling bee's answer: whether the loss was scratched.</summary>
public sealed class SpellingBeeScratchALossResultEvent(bool success) : GameEvent
{
    public readonly bool success = success;
}
