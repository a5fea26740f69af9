using Engine.Core;
using Game.Core.Collections.Costumes.Popups;
using Game.Core.Collections.LootBoxes;
using Game.Core.Collections.RewardStars;
using Game.Core.Frame.Root;
using Game.Core.Frame.Services;
using Game.Core.UI.Popups;

namespace Game.Core.UI.ResultPopups;

public partial class RewardPopup
{
    public const string CostumeCloseKey = "costume_claim_close";

    /// <summary>Costume parts among the rewards get a popup of their own, behind the others; closing it shows the costumes.</summary>
    public virtual void ProcessCostumeParts()
    {
        if (costumeParts.Count == 0 || GlobalState.PopupService is not { } popups)
        {
            return;
        }

        popups.Enqueue(new RewardPopupConfig
        {
            Type = PopupType.CostumePartRewardPopup,
            IgnoreBackKey = true,
            Group = PopupGroupType.Decks,
            rewards = [.. costumeParts],
            affirmativeActions = [CheckReceivedCostumes],
            closeActions = [CheckReceivedCostumes],
        });
    }

    /// <summary>
    /// One popup per costume completed by the rewards, the last carrying the card deck that waits; without a
    /// costume the waiting deck opens at once. Either way nothing is left waiting.
    /// </summary>
    public void CheckReceivedCostumes()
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
