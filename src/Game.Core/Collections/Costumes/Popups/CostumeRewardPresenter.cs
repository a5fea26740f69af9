using Game.Core.Collections.RewardStars;
using Game.Core.Collections.LootBoxes;
using Game.Core.State.Rewards.Model;
using Game.Core.UI.ResultPopups;
using Game.Core.UI.Widgets;

namespace Game.Core.Collections.Costumes.Popups;

/// <summary>
/// The costumes in a reward popup: a locked costume's reward shows the costume it gave; costume parts get the
/// parts' cell in their rarity's colours and a popup of their own behind the others, whose closing shows the
/// costumes the parts completed.
/// </summary>
public sealed class CostumeRewardPresenter : RewardPresenter
{
    public const string CostumeCloseKey = "costume_claim_close";
    public const string CostumePartSuffix = "_part";

    public override string CellTemplate => IDeckRarityCell.CostumePartCell;

    /// <summary>
    /// The costume last given for a costume not yet unlocked, else its part's. A part's key holds the costume's,
    /// so a part takes the costume's name while one is set.
    /// </summary>
    public override string? AssetName(string itemId)
    {
        ArgumentNullException.ThrowIfNull(itemId);
        if (itemId.Contains("non_unlocked_costume", StringComparison.Ordinal) && NonUnlockedCostumeReward.lastCostumeRewarded.Length > 0)
        {
            return PopupReward.AssetPrefix + NonUnlockedCostumeReward.lastCostumeRewarded;
        }

        if (itemId.Contains("non_unlocked_costume_part", StringComparison.Ordinal) && NonUnlockedCostumePartReward.lastCostumePartRewarded.Length > 0)
        {
            return PopupReward.AssetPrefix + NonUnlockedCostumePartReward.lastCostumePartRewarded;
        }

        return null;
    }

    /// <summary>A reward the reward service names a costume part.</summary>
    public override bool Takes(RewardInfo reward, RewardService? rewards) =>
        reward?.reward is { Length: > 0 } id && rewards?.IsCostumePart(id) == true;

    public override void Dress(PopupReward cell, RewardInfo reward)
    {
        ArgumentNullException.ThrowIfNull(cell);
        ArgumentNullException.ThrowIfNull(reward);
        if (cell is not IDeckRarityCell part)
        {
            return;
        }

        var id = reward.reward ?? "";
        var key = id.Replace(CostumePartSuffix, "", StringComparison.Ordinal);
        if (GlobalState.ConfigService?.Config?.costumesConfig.localCostumes.allCostumes.TryGetValue(key, out var costume) == true)
        {
            part.SetupRarity(costume.deckRarityType);
        }
        else
        {
            cell.SceneObject.Runtime.Log.Error(nameof(RewardPopup), $"The costume part {id} names no costume; its cell keeps no rarity.");
        }
    }

    /// <summary>The costume-part popup, behind the others; closing it shows the costumes.</summary>
    public override void Follow(IReadOnlyList<RewardInfo> taken)
    {
        ArgumentNullException.ThrowIfNull(taken);
        GlobalState.PopupService?.Enqueue(new RewardPopupConfig
        {
            Type = PopupType.CostumePartRewardPopup,
            IgnoreBackKey = true,
            Group = PopupGroupType.Decks,
            rewards = [.. taken],
            affirmativeActions = [CheckReceivedCostumes],
            closeActions = [CheckReceivedCostumes],
        });
    }

    /// <summary>
    /// One popup per costume completed by the rewards, the last carrying the card deck that waits; without a
    /// costume the waiting deck opens at once. Either way nothing is left waiting.
    /// </summary>
    public static void CheckReceivedCostumes()
    {
        var given = DeckPopups.GivenCostumes.ToArray();
        var pending = DeckPopups.DeckData;
        for (var i = 1; i <= given.Length; i++)
        {
            GlobalState.PopupService?.Enqueue(new CostumeRewardPopupConfig
            {
                Group = PopupGroupType.Decks,
                costumeName = given[i - 1],
                backButtonLocalizationKey = CostumeCloseKey,
                bundledItems = null,
                doNotCloseAllPopupsIfUserEquipCostume = i < given.Length,
                deckPopupData = i < given.Length ? DeckPopupData.None : pending,
            });
        }

        DeckPopups.ClearGivenCostumes();
        if (given.Length == 0)
        {
            OpenDeck(pending);
        }

        DeckPopups.DeckData = DeckPopupData.None;
    }

    /// <summary>Queues the card deck unless one is queued already; nothing for <see cref="DeckPopupData.None"/>.</summary>
    public static void OpenDeck(DeckPopupData deck)
    {
        if (string.IsNullOrEmpty(deck.TableName))
        {
            return;
        }

        if (ServiceRepository.GetService<ILootBoxesService>() is IDeckLogic decks)
        {
            DeckPopups.Enqueue(new RewardStarsLootBoxPopupConfig(decks, deck.TableName, deck.BoxIcon, deck.Rarity), false);
        }
        else
        {
            EngineRuntime.Current.Log.Error(nameof(RewardPopup), $"No deck store opens the waiting deck {deck.TableName}.");
        }
    }
}
