using Game.Core.LiveEvents;

namespace Game.Features.Store.Screens;

/// <summary>
/// What the bank's screens show of a bank event and its threshold: the coins saved, whether the bank can be broken
/// (from the threshold's minimum on, and always once full), whether it is full, and whether its time has run out
/// while the event still exists (the last chance).
/// </summary>
public readonly record struct PiggyBankFigures(int Saved, bool IsBuyActive, bool IsFull, bool IsLastChance)
{
    public static PiggyBankFigures Of(LiveEvent bank, PiggyBankThreshold threshold)
    {
        ArgumentNullException.ThrowIfNull(bank);
        ArgumentNullException.ThrowIfNull(threshold);
        var saved = bank.Progress;
        var full = saved >= threshold.maxCoins;
        return new PiggyBankFigures(saved, full || saved >= threshold.minCoins, full, bank.TimeRemaining < 1);
    }

    /// <summary>The description of a breakable bank: last chance before full before idle.</summary>
    public string BreakableDescription =>
        IsLastChance ? PiggyBankAnimations.LastChanceDescription
        : IsFull ? PiggyBankAnimations.FullDescription
        : PiggyBankAnimations.IdleDescription;
}
