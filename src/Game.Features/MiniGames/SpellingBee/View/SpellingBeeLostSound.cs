namespace Game.Features.MiniGames.SpellingBee.View;

/// <summary>Whether the lost sound has played for the pending lost presentation; one per engine, shared by every page's cursor.</summary>
public sealed class SpellingBeeLostSound
{
    public bool WasPlayed { get; set; }
}
