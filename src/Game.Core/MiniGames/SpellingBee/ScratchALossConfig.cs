/*
 * Holds the second chance's settings; timesPerRound is the allowance the stored entry falls back
 * to.
 */
namespace Game.Core.MiniGames.SpellingBee;

[Serializable]
public sealed class ScratchALossConfig
{
    public SpellingBeeScratchALossConfig spellingBee = new();
}

[Serializable]
public sealed class SpellingBeeScratchALossConfig
{
    public bool isDisabled;
    public float congratulationsPopupTime;
    public long timesPerRound;
}
