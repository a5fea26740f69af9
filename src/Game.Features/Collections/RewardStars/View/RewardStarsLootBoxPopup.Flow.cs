using Game.Core.Collections.Costumes;
using Game.Core.Collections.LootBoxes;
using Game.Core.Collections.RewardStars;
using Game.Core.State.Rewards.Model;

namespace Game.Features.Collections.RewardStars.View;

// The picks, the re-rolls, the finish, and what the costumes report while cards are granted.
public sealed partial class RewardStarsLootBoxPopup
{
    private void OnCardTurnRequest(RewardStarsViewCardTurnRequestEvent request)
    {
        if (deckLogic is null || !cardsPlaced.Contains(request.Target) || request.Target.IsPicked)
        {
            return;
        }

        // A deck with nothing left to draw turns no card, and the tap stays for a later one.
        if (deckLogic.GiveRandomReward() is not { } reward)
        {
            Runtime.Log.Error(nameof(RewardStarsLootBoxPopup), "The deck gave no card; none is turned.");
            return;
        }

        Bus.RemoveEventHandler(TapHandler);
        Bus.Dispatch(new AppPopupClickedEvent(ClickPopupName, reward.name ?? ""));
        var deck = DeckOf(deckLogic);
        deck.ViewCardProcessIsStarted = false;
        deck.FinishProcess(deckLogic);
        pickACardMessage?.SetActive(false);
        var tapped = request.Target;
        tapped.RewardData = reward;
        tapped.Turn(IconOf(reward), true);
        var given = deckLogic.LastRewardsGiven;
        var available = new Queue<RewardData>((deckLogic.CurrentRewardsBundle ?? []).Where(r => !IsGiven(given, r)));
        deck.RegisterPendingReward(string.Format(CultureInfo.InvariantCulture, "{0}/{1}:", reward.name, reward.quantity), deckLogic);
        Runtime.Log.Info(nameof(RewardStarsLootBoxPopup), $"Turned {reward.name} x{reward.quantity}");
        StartRoutine(FrameUtil.RunAfterDelay(RevealDelay, () => Reveal(tapped, available)));
    }

    // The untapped cards show the rest of the deck in its order; they grant nothing.
    private void Reveal(RewardStarsCard tapped, Queue<RewardData> available)
    {
        reRollButton?.SetActive(deckLogic is not null && reRollsCount < deckLogic.MaxReRolls);
        quitButton?.SetActive(true);
        foreach (var card in cardsPlaced)
        {
            if (card.IsPicked || ReferenceEquals(card, tapped) || !available.TryDequeue(out var rest))
            {
                continue;
            }

            card.RewardData = rest;
            card.Won = false;
            card.Turn(IconOf(rest), true);
        }
    }

    /// <summary>Buys one more pick with coins; without enough, the store comes in front.</summary>
    public void ReRoll()
    {
        if (deckLogic is null || reRollsCount >= deckLogic.MaxReRolls)
        {
            return;
        }

        Bus.Persistent.AddEventHandler(ReRollHandler);
        deckLogic.BuyReRoll();
    }

    private void OnReRollResult(DeckReRollResultEvent result)
    {
        Bus.RemoveEventHandler(ReRollHandler);
        if (result.ResultType == DeckReRollResultType.NeedMoreCoins)
        {
            PopupHelper.EnqueueInFront(PopupType.DefaultStore);
            return;
        }

        reRollsCount++;
        Bus.Persistent.AddEventHandler(LoadingHandler);
        reRollButton?.SetActive(false);
        quitButton?.SetActive(false);
        loadingScreen?.SceneObject.SetActive(true);
        loadingScreen?.SetTrigger(EnterHash);
        Runtime.Log.Info(nameof(RewardStarsLootBoxPopup), $"Re-roll {reRollsCount} of {deckLogic?.MaxReRolls}");
    }

    /// <summary>Finishes: the summary of every card drawn in this opening, then the popup closes.</summary>
    public void GiveCumulativeRewards()
    {
        if (deckLogic is null || Closing)
        {
            return;
        }

        var drawn = deckLogic.LastRewardsGiven.Select(r => new RewardInfo(r.name, r.quantity)).ToList();
        var logic = deckLogic;
        Close();

        // A close refused while the popup animates keeps the deck, and the summary waits for the next tap.
        if (!Closing)
        {
            return;
        }

        Runtime.Log.Info(nameof(RewardStarsLootBoxPopup), $"Finishes the card deck {config?.TableName} with {drawn.Count} cards");
        ShowRewardPopup(drawn, logic);
    }

    public override void Close()
    {
        base.Close();
        CompleteWhenClosing();
    }

    public override void Affirmative()
    {
        base.Affirmative();
        CompleteWhenClosing();
    }

    public override void Hide(Action<Engine.Animation.Tween?> callback, bool ignoreAnimator = false)
    {
        base.Hide(callback, ignoreAnimator);
        if (deckLogic is not null)
        {
            var deck = DeckOf(deckLogic);
            deck.ViewPendingRewards = "";
            deck.ViewCardProcessIsStarted = false;
        }
    }

    // A close the popup refused (it was still animating) leaves the deck open.
    private void CompleteWhenClosing()
    {
        if (Closing)
        {
            deckLogic?.Complete();
        }
    }

    private void OnCostumeUnlocked(CostumeUnlockedEvent unlocked)
    {
        Bus.Dispatch(new BonusReceivedEvent("costume_completed_" + unlocked.Name, 1));

        // The costume reward may have recorded it already; one costume shows one popup.
        if (!GivenCostumes.Contains(unlocked.Name))
        {
            GivenCostumes.Add(unlocked.Name);
        }
    }

    private void OnPartsConverted(LootBoxesDuplicatedPartsCompletedEvent converted)
    {
        shouldShowDeck = true;
        finalPoints = [.. converted.Parts];
    }

    private void OnChestReceived(LootBoxesChestReceivedEvent chest)
    {
        if (!deckTable.TryGetValue(chest.TableName, out var known))
        {
            Runtime.Log.Error(nameof(RewardStarsLootBoxPopup), $"The chest \"{chest.TableName}\" has no deck; it is not recorded.");
            return;
        }

        deckData = new DeckPopupData(chest.TableName, known.Icon, known.Rarity);
        if (ServiceRepository.GetService<ILootBoxesService>() is IDeckLogic chests)
        {
            DeckOf(chests).StartProcess(chests, chest.TableName, known.Icon, known.Rarity);
        }
    }
}
