/*
 * Shows the popups around a single play on a widget rig and calls their button and answer methods
 * directly. The constructor sets the price, lets the asset service load resources and registers
 * the templates, all before Show instantiates anything. Show sets a popup up, displays it and
 * steps two frames; the tests then read coins, queued popups or slots. The rig's daily challenge
 * is a settable one, so no server takes part.
 */
using Engine.Assets;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Config;
using Game.Core.Frame.Root;
using Game.Features.LiveEvents.DailyChallenge.View.Popups;
using Game.Core.UI.Popups;

namespace Game.Tests.LiveEvents.DailyChallenge.View.Popups;

/// <summary>The popups around one play: the coin offers, the lunch break's own end, and the pre-level booster slots.</summary>
public sealed class DailyChallengeLevelFlowPopupTests : IDisposable
{
    private const int Price = 90;

    private readonly DailyChallengeWidgetRig rig = new();

    public DailyChallengeLevelFlowPopupTests()
    {
        GlobalState.ConfigService!.Config!.dailyChallengeOfferConfig.extraMovesPrice = Price;
        rig.Assets.LoadsResources = true;
        DailyChallengePopupTemplates.Register(rig.Runtime);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// 90 coins buy once and leave 0; 89 buy nothing and stay at 89.
    /// </summary>
    [Theory]
    [InlineData(Price, 0L, 1)]
    [InlineData(Price - 1, Price - 1L, 0)]
    public void Exactly_the_price_buys_the_moves_and_a_second_tap_buys_nothing_more(int coins, long coinsAfter, int purchases)
    {
        rig.User.purchasables.coins.quantity = coins;
        var bought = 0;
        rig.Game.Bus.AddEventHandler<PurchasedExtraMovesEvent>(() => bought++);
        var offer = Show<DailyChallengeOutOfMovesPopup>(PopupType.DailyChallengeOutOfMoves);

        offer.OnPlayOn();
        // The lent coins make the second tap affordable, so a lack of coins cannot be what stops
        // it: the short case then holds 179 and still buys nothing. They are taken back before the
        // balance is checked.
        rig.User.purchasables.coins.quantity += Price;
        offer.OnPlayOn();
        rig.User.purchasables.coins.quantity -= Price;
        rig.Step(30);

        Assert.Equal((coinsAfter, purchases), (rig.User.purchasables.coins.quantity, bought));
        Assert.Equal("+" + GlobalState.ConfigService!.Config!.purchasables.boughtMovesAwarded, offer.movesAmountLabel!.Value);
    }

    [Theory]
    [InlineData("", PopupType.DefaultStore)]
    [InlineData("offline", PopupType.Generic)]
    public void Too_few_coins_lead_to_the_store_with_the_offer_behind_it_or_to_the_no_connection_popup(string error, PopupType shown)
    {
        var offer = Show<DailyChallengeOutOfMovesPopup>(PopupType.DailyChallengeOutOfMoves);
        var config = offer.Config;
        // The connection answer is given by hand, so the tap that would precede it is marked by
        // hand too. Either answer must clear the mark, or the offer could not be tapped again.
        offer.tappedOnce = true;

        offer.OnTestConnectionResult(error);
        rig.Step(40);

        var next = Assert.Single(rig.Queued, c => c.Type == shown);
        // An empty error means connected: the store comes at high priority with this very config
        // as its Next, which brings the offer back afterwards.
        Assert.Equal(error.Length == 0, next is { Priority: PopupPriority.High } && ReferenceEquals(next.Next, config));
        Assert.Equal(error.Length != 0, next is NoConnectionPopupConfig);
        Assert.False(offer.tappedOnce);
    }

    [Fact]
    public void The_lunch_break_closes_itself_when_it_comes_after_the_cooldown()
    {
        var closed = 0;
        var popup = Show<DailyChallengeLunchBreakPopup>(PopupType.DailyChallengeLunchBreak, new GenericPopupConfig { Type = PopupType.DailyChallengeLunchBreak, closeActions = [() => closed++] });

        // No cooldown is set on the rig, so the popup closes within the two frames of Show and
        // runs its close action once.
        Assert.Equal(1, closed);
        Assert.True(popup.IsDestroyed);
    }

    [Theory]
    [InlineData("Level_DC_1", BoosterType.None, BoosterType.None)]
    [InlineData("Level_DC_2", BoosterType.SuperAim, BoosterType.BeachBallBurst)]
    [InlineData("", BoosterType.None, BoosterType.None)]
    public void The_pre_level_popup_offers_the_level_files_pre_level_boosters_or_two_empty_slots(string level, BoosterType first, BoosterType second)
    {
        // The popup takes its boosters from this level text, so it must be set before Show. An
        // empty text still gives two slots, both None.
        GlobalState.SceneService!.NextLevelData = level.Length == 0 ? "" : Resources.Load<TextAsset>("Levels/" + level)!.text;
        var popup = Show<DailyChallengePreLevelPopup>(PopupType.DailyChallengePreLevel, new Game.Gameplay.UI.LevelPopups.PreLevelPopupConfig { Type = PopupType.DailyChallengePreLevel, level = 2 });

        var slots = popup.boosterContainer!.Children.Select(c => c.GetComponent<Game.Gameplay.UI.LevelPopups.PreLevelBoosterButton>()!.boosterType);

        Assert.Equal([first, second], slots);
        // The level number comes from the popup's config and not from the level text, so it is 2
        // in all three cases.
        Assert.Equal((true, true, 2), (rig.Challenge.IsPlayingDailyChallenge, rig.Challenge.ShowEventPopup, rig.Challenge.CurrentLevel));
    }

    private T Show<T>(PopupType type, PopupConfig? config = null)
        where T : Game.Core.UI.Popup.Popup
    {
        var path = "Popups/" + type;
        var popup = Resources.Load<TemplateAsset>(path)!.Instantiate().GetComponent<T>()!;
        popup.Setup(config ?? new GenericPopupConfig { Type = type });
        popup.Display();
        rig.Step(2);
        return popup;
    }
}
