/*
 * Runs the restart recovery through the real map scene instead of calling the start check
 * directly. The test leaves a deck open, restarts into the map and expects that deck in the popup
 * queue. It then ends the deck, leaves a card pending and goes through the same restart again.
 */
using Game.Core.Collections.RewardStars;
using Game.Core.Frame.Scenes;
using Game.Core.Collections.LootBoxes;
using Game.Core.UI.Popups;
using Game.Scenes;
using Game.Tests.UI;

namespace Game.Tests.Collections.LootBoxes;

/// <summary>A deck a restart interrupted comes back when the map opens.</summary>
public sealed class DecksOnMapTests : LootBoxesRig
{
    [Fact]
    public void The_map_opens_again_a_deck_left_open_by_a_restart_and_shows_cards_drawn_before_it_once()
    {
        Controller.GiveChest("bought", 1);
        OpenMapAfterRestart();
        var reopened = Assert.Single(PopupQueueDriver.Queued(Game.Runtime).OfType<RewardStarsLootBoxPopupConfig>());
        Assert.Equal("bought", reopened.TableName);

        // The process has to end first, because an open deck would be reopened in place of showing
        // the card.
        User.deck!.FinishProcess(Controller);
        User.deck!.RegisterPendingReward("coins/3:", Controller);
        OpenMapAfterRestart();
        var shown = Assert.Single(PopupQueueDriver.Queued(Game.Runtime).OfType<RewardPopupConfig>());
        Assert.Equal(["coins"], shown.rewards.Select(r => r.reward));
    }

    private void OpenMapAfterRestart()
    {
        Restart();
        Game.WithBlockades().WithTransforms();
        Game.Runtime.Scenes.Register(MapScene.Path, MapScene.Build);
        // Must be in place before the transition, as the map queues its popups while opening.
        PopupQueueDriver.EnsureFactory(Game.Runtime);
        Game.Services.Get<SceneService>()!.TransitionToScene(MapScene.Path, true);
        PopupQueueDriver.StepUntil(Game.Runtime, () => Game.Runtime.Scenes.ActiveScene.Path == MapScene.Path, "the map");
        // The map being active is not enough: the pending check needs some further frames to queue
        // its popup.
        Game.Step(3);
    }
}
