namespace Game.Core.MiniGames.SpellingBee;

/// <summary>A round of the spelling bee; round n is stored under n - 1, and a difficulty d under d.</summary>
public enum SpellingBeeRoundType
{
    No_Round = -1,
    Round_1 = 0,
    Round_2 = 1,
    Round_3 = 2,
}
