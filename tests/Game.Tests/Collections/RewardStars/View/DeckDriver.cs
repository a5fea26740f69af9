using Engine.Core;
using Game.Core.Collections.RewardStars;
using Game.Features.Collections.RewardStars.View;
using Game.Core.Frame.Root;
using Game.Tests.UI;

namespace Game.Tests.Collections.RewardStars.View;

/// <summary>Plays the card-deck popup through the popup queue as a player would, frame by frame.</summary>
public static class DeckDriver
{
    /// <summary>Queues the deck and waits until it is on screen and takes taps.</summary>
    public static RewardStarsLootBoxPopup Open(EngineRuntime runtime, RewardStarsLootBoxPopupConfig config)
    {
        RewardStarsScreens.Register(runtime);
        RewardStarsLootBoxPopup.Enqueue(config, true);
        PopupQueueDriver.EnsureFactory(runtime);
        var manager = PopupQueueDriver.Manager(runtime);
        PopupQueueDriver.StepUntil(runtime, () => manager.CurrentPopup is RewardStarsLootBoxPopup { Active: true }
            && !(GlobalState.Blockade?.PopupInputBlocked ?? false), "the card deck to show");
        return (RewardStarsLootBoxPopup)manager.CurrentPopup!;
    }

    /// <summary>Taps the deck and waits for the cards.</summary>
    public static void Deal(EngineRuntime runtime, RewardStarsLootBoxPopup popup)
    {
        popup.ClaimFlow();
        WaitForCards(runtime, popup);
    }

    public static List<RewardStarsCard> FaceDown(RewardStarsLootBoxPopup popup) => popup.CardsPlaced.Where(c => !c.IsPicked).ToList();

    /// <summary>Taps the face-down card at <paramref name="index"/> and waits until the others have turned.</summary>
    public static RewardStarsCard Pick(EngineRuntime runtime, RewardStarsLootBoxPopup popup, int index = 0)
    {
        var card = FaceDown(popup)[index];
        card.TurnRequest();
        PopupQueueDriver.StepUntil(runtime, () => popup.quitButton!.ActiveSelf && popup.CardsPlaced.All(c => c.IsPicked), "the cards to turn");
        return card;
    }

    public static void ReRoll(EngineRuntime runtime, RewardStarsLootBoxPopup popup)
    {
        popup.ReRoll();
        WaitForCards(runtime, popup);
    }

    private static void WaitForCards(EngineRuntime runtime, RewardStarsLootBoxPopup popup) =>
        PopupQueueDriver.StepUntil(runtime, () => popup.deckSequenceObjectsContainer!.ActiveSelf && FaceDown(popup).Count > 0
            && popup.pickACardMessage!.ActiveSelf && !popup.quitButton!.ActiveSelf, "the cards to be dealt");
}
