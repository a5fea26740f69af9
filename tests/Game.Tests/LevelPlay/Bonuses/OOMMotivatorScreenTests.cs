/*
 * Opens the popup through LevelFlowRig, reads what a player would see, then presses one button and
 * steps the rig until the popup has closed. The constructor installs an AssetManager as the asset
 * service before anything is shown, and Dispose tears the rig down after each case, since xUnit
 * creates a new instance per row.
 */
using Engine.UI;
using Game.Core.Frame.Assets;
using Game.Core.Frame.Services;
using Game.Gameplay.LevelPlay.Bonuses;
using Game.Tests.UI.LevelPopups;

namespace Game.Tests.LevelPlay.Bonuses;

/// <summary>
/// The motivator's popup from the shipped popup factory, configuration and texts: a readable badge per entry in the
/// motivator's order, where no icon ships, the price on the buy button against the player's coins, and its two ways out.
/// </summary>
public sealed class OOMMotivatorScreenTests : IDisposable
{
    private readonly LevelFlowRig rig = new(coins: 1234);

    public OOMMotivatorScreenTests() => rig.Game.Services.SetInstance<AssetService>(new AssetManager());

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Each row presses one button and expects its own counter at 1 and the other still at 0.
    /// </summary>
    [Theory]
    [InlineData("BuyButton", 1, 0)]
    [InlineData("CloseButton", 0, 1)]
    public void The_popup_reads_each_badge_in_order_and_the_price_and_its_buttons_buy_or_give_up(string pressed, int bought, int gaveUp)
    {
        var motivator = ServiceRepository.GetService<IOOMMotivatorService>()!;
        // With the flag true, the second value is a graphic's name that must turn into words:
        // "oomm_progress_stars_2" reads "2 stars" and "checkmark" reads "Done!". With false, "+7"
        // is shown as it stands.
        motivator.Register(new StubMotivatorEntry("oomm_icon_reward_stars", (true, "oomm_progress_stars_2")));
        motivator.Register(new StubMotivatorEntry("oomm_icon_pop_the_color_red", (false, "+7")));
        motivator.Register(new StubMotivatorEntry("oomm_icon_save_the_birds", (true, "checkmark")));
        var (buys, closes) = (0, 0);

        var popup = rig.Show<OOMMotivatorPopup>(new OOMMotivatorPopupConfig
        {
            LevelNumber = 3, Cost = 900, affirmativeActions = [() => buys++], closeActions = [() => closes++],
        });

        var badges = popup.oommEntriesContainer!.SceneObject.Children.Select(c => c.GetComponent<OOMMotivatorEntry>()!).ToList();
        Assert.Equal(["Stars: 2 stars", "Pop red: +7", "Rescue: Done!"], badges.Select(Reads));
        Assert.NotEqual(badges[0].entryImage!.Color, badges[1].entryImage!.Color);
        Assert.Equal("900", popup.priceText!.Value);
        // The coin balance is read after a step, while the price is already there when the popup
        // opens.
        rig.Game.Step();
        Assert.Contains(popup.SceneObject.GetComponentsInChildren<Text>(), t => t.Value == "1,234 coins");
        Assert.Equal(["Don't give up!", "Give up now and you lose:", "Buy", "Give up"], popup.SceneObject.GetComponentsInChildren<Game.Core.Frame.Translation.LocalizedText>().Select(t => t.Value));

        popup.SceneObject.FindChild(Game.Core.UI.Templates.PopupTemplate.CardName)!.FindChild(pressed)!.GetComponent<Button>()!.Press();
        // The counters are compared once the popup is gone, so a second call made during closing
        // would be noticed too.
        rig.StepUntilClosed(popup);
        Assert.Equal((bought, gaveUp), (buys, closes));
    }

    /// <summary>
    /// Reads whichever progress form is switched on, after the icon's label: an active image
    /// container gives the graphic's label, otherwise the plain text, as in "Pop red: +7".
    /// </summary>
    private static string Reads(OOMMotivatorEntry badge) =>
        badge.iconLabel!.Value + ": " + (badge.progressImageContainer!.ActiveSelf ? badge.progressGraphicLabel!.Value : badge.progressText!.Value);
}
