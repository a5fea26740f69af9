using Game.Collections.RewardStars;
using System.Globalization;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.State.Collectables.View;
using Game.State.LootBoxes.StandIns;
using Game.State.Rewards.Model;
using static Game.State.Collectables.View.ViewKit;

namespace Game.State.LootBoxes.View.StandIns;

/// <summary>
/// Stand-in for the season pass's card-deck popup: shows the first queued deck as a labelled card, starts it (by
/// rarity when it names no table), turns one card per tap (granting it and keeping it as pending until shown)
/// and, when closed, shows the turned cards in the reward popup, which ends the deck; without the popup's card
/// art or re-rolls.
/// </summary>
public sealed class CardDeckPopup : Behaviour
{
    public const int SortingOrder = 320;

    private RewardStarsLootBoxPopupConfig? shown;
    private SceneObject? panel;
    private Text? turned;

    protected override void Update()
    {
        var queued = RewardStarsLootBoxPopup.QueuedDecks(Runtime);
        if (shown is not null || queued.Count == 0)
        {
            return;
        }

        shown = queued[0];
        if (shown.TableName.Length == 0)
        {
            shown.Context.SelectBundle(shown.DeckRarityType);
        }
        else
        {
            shown.Context.SelectBundle(shown.TableName);
        }

        Build(shown);
        Runtime.Log.Info(nameof(CardDeckPopup), $"Shows the card deck {shown.TableName}");
    }

    public void TurnCard()
    {
        if (shown?.Context.GiveRandomReward() is { } reward)
        {
            shown.Context.DeckState.RegisterPendingReward(
                string.Format(CultureInfo.InvariantCulture, "{0}/{1}:", reward.name, reward.quantity), shown.Context);
            turned?.Value = string.Format(CultureInfo.InvariantCulture, "{0} x{1}", reward.name, reward.quantity);
            Runtime.Log.Info(nameof(CardDeckPopup), $"Turned {turned?.Value}");
        }
    }

    public void Close()
    {
        if (shown is null)
        {
            return;
        }

        Runtime.Log.Info(nameof(CardDeckPopup), $"Closes the card deck {shown.TableName}");
        var turnedCards = shown.Context.LastRewardsGiven.Select(r => new RewardInfo(r.name, r.quantity)).ToList();
        if (turnedCards.Count > 0)
        {
            RewardStarsLootBoxPopup.ShowRewardPopup(turnedCards, shown.Context);
        }
        else
        {
            shown.Context.Complete();
        }

        RewardStarsLootBoxPopup.QueuedDecks(Runtime).Remove(shown);
        shown = null;
        if (panel is not null)
        {
            SceneObject.Destroy(panel);
            panel = null;
        }
    }

    private void Build(RewardStarsLootBoxPopupConfig config)
    {
        var (canvas, card) = CollectablesScreens.Card("CardDeckPopup", "Card deck (stand-in): " + config.TableName, SortingOrder);
        canvas.SetActive(true);
        panel = canvas;
        turned = Words(card, "Turned", Rect.MinMax(0.06f, 0.2f, 0.94f, 0.6f), "", 28, Ink);
        Press(card, "TurnButton", Rect.MinMax(0.2f, 0.66f, 0.8f, 0.78f), "Turn a card", Color.FromBytes(60, 170, 80), 26).OnClick.AddListener(TurnCard);
        Press(card, "CloseButton", Rect.MinMax(0.3f, 0.84f, 0.7f, 0.96f), "Close", Color.FromBytes(190, 70, 60), 24).OnClick.AddListener(Close);
    }
}
