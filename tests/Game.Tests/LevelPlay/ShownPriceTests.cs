using Engine.Core;
using Engine.UI;
using Game.Core.Frame.Scenes;
using Game.Core.Frame.Services;
using Game.Core.UI.Popups;
using Game.Core.UI.ResultPopups;
using Game.Gameplay.LevelPlay.Bonuses;
using Game.Gameplay.LevelPlay.Sequences;
using Game.Tests.LevelPlay.Bonuses;
using Game.Tests.UI;

namespace Game.Tests.LevelPlay;

/// <summary>
/// Every popup that sells the extra moves charges the price it shows, whatever the offer's price was when it was
/// queued or becomes after it showed (the free-moves lesson frees the offer and gives its price back on the close).
/// </summary>
public sealed class ShownPriceTests : BonusesRig
{
    private readonly LoseLevel lose;

    public ShownPriceTests()
    {
        ServiceRepository.GetService<SceneService>()!.LevelNumber = 7;
        lose = new SceneObject("LoseLevel").AddComponent<LoseLevel>();
        Game.Engine.Step();
    }

    // queued: the offer's price when the motivator is queued; shown: when it shows; charged: when the player buys.
    [Theory]
    [InlineData(0, 900, 900, 1070, "900", 170)]
    [InlineData(0, 0, 900, 1070, "0", 1070)]
    [InlineData(900, 900, 900, 1070, "900", 170)]
    [InlineData(0, 900, 900, 899, "900", 899)]
    public void The_motivator_charges_the_price_it_shows(int queued, int shown, int charged, long coins, string drawn, long after)
    {
        lose.oomPopupConfig = new OutOfMovesPopupConfig { Type = PopupType.OutOfMoves, cost = queued };
        User.purchasables.coins.quantity = coins;
        lose.AreYouSureOOMMotivator();
        var config = Assert.IsType<OOMMotivatorPopupConfig>(PopupQueueDriver.Queued(Game.Runtime)[^1]);

        lose.oomPopupConfig.cost = shown;
        var popup = new SceneObject("Motivator", isUi: true).AddComponent<OOMMotivatorPopup>();
        popup.priceText = new SceneObject("Price", isUi: true).AddComponent<Text>();
        popup.Setup(config);
        popup.Display();
        lose.oomPopupConfig.cost = charged;
        config.affirmativeActions![0]();

        Assert.Equal((drawn, after), (popup.priceText.Value, User.purchasables.coins.quantity));
    }

    // The offer popup drew the lesson's free price and the lesson gave the configured one back before the buy ran.
    [Fact]
    public void The_offer_charges_the_price_its_popup_showed()
    {
        var offer = new OutOfMovesPopupConfig { Type = PopupType.OutOfMoves, cost = 900 };
        lose.oomPopupConfig = offer;
        User.purchasables.coins.quantity = 1070;
        Config.purchasables.movesBuyCost = 900;
        var popup = new SceneObject("Offer", isUi: true).AddComponent<OutOfMovesPopup>();
        popup.costText = new SceneObject("Price", isUi: true).AddComponent<Text>();
        popup.Setup(offer);

        popup.Cost = 0;
        lose.BuyMoreMoves();

        Assert.Equal(("0", 1070L), (popup.costText.Value, User.purchasables.coins.quantity));
    }

    [Fact]
    public void Keeping_on_from_the_win_streak_warning_charges_the_price_it_named()
    {
        lose.oomPopupConfig = new OutOfMovesPopupConfig { Type = PopupType.OutOfMoves, cost = 0 };
        User.purchasables.coins.quantity = 1070;
        lose.CreateWinStreakQuitPopUp();
        var quit = Assert.IsType<OutOfMovesPopupConfig>(PopupQueueDriver.Queued(Game.Runtime)[^1]);
        var popup = new SceneObject("Quit", isUi: true).AddComponent<Game.Gameplay.UI.LevelPopups.WinStreakQuitPopup>();
        popup.Setup(quit);

        lose.oomPopupConfig.cost = 900;
        quit.closeActions![0]();

        Assert.Equal(1070, User.purchasables.coins.quantity);
    }
}
