using Game.Core.Collections.RewardStars;

namespace Game.Features.Collections.RewardStars.Mods;

// What the mod answers in the reward stars' slots while it is on.
public sealed partial class MilestoneMechanismController
{
    /// <summary>
    /// A claim at the current milestone moves to the next one; the counter keeps growing through the cycle and
    /// loses the last milestone's count only when the cycle wraps, so stars beyond it carry over.
    /// </summary>
    private bool ConsumeStars()
    {
        if (rewardStars?.State is not { } stars || stars.Stars < State.CurrentThreshold)
        {
            return false;
        }

        UpdateThreshold();
        if (State.CurrentThresholdIndex == 0)
        {
            stars.Stars -= milestones[^1].Threshold;
        }

        // The milestone first: a run cut off before the counter is written keeps its stars, and loses nothing.
        State.Save();
        stars.Save();
        return true;
    }

    private void UpdateThreshold()
    {
        previousTableName = CurrentTableName;
        var state = State;
        var index = (state.CurrentThresholdIndex + 1) % milestones.Length;
        state.CurrentThresholdIndex = index;
        state.CurrentThreshold = milestones[index].Threshold;
    }

    private void SelectBundle(string tableName) => deckLogic?.SelectBundle(tableName);

    private PopupConfig GetHelpPopupConfig() => new() { Type = PopupType.MilestoneMechanismHelp };

    /// <summary>The deck of the milestone claimed last, drawn and re-rolled by the deck store.</summary>
    private RewardStarsLootBoxPopupConfig GetDeckPopupConfig()
    {
        var box = lootBoxes?.Config.BoxesTable.GetValueOrDefault(previousTableName);
        return new RewardStarsLootBoxPopupConfig(deckLogic!, box?.Id ?? previousTableName, box?.Sprite ?? "", box?.DeckRarityType ?? DeckRarityType.Common);
    }

    private string GetHookNamePrefix() => HookNamePrefix;

    private int GetCurrentThreshold() => State.CurrentThreshold;

    private string GetIconSprite() => lootBoxes?.Config.BoxesTable.GetValueOrDefault(CurrentTableName)?.Sprite ?? "";

    private string? GetFTUEName() => FTUEName;
}
