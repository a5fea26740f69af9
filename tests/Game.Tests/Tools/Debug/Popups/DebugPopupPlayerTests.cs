/*
 * Operates the main debug popup's player controls and checks the state they write: levels and
 * stars, coins, payer mark, golden heart, language and log viewers. DebugPopupRig supplies a
 * player on level 10 of 40 released ones, with a popup already set up. A test that needs other
 * starting values replaces the rig, or changes the user state and, where the popup has to show it,
 * calls Open for a new one. For the input fields a test sets the text and then calls the change
 * handler itself.
 */
using Game.Tools.Debug.Logs;
using Game.Tools.Debug.Popups;

namespace Game.Tests.Tools.Debug.Popups;

/// <summary>The main debug popup on the player's coins, levels, payer mark and golden heart.</summary>
public sealed class DebugPopupPlayerTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the unlock test swaps in a rig with another unlock level; Dispose then
    /// releases whichever rig is held.
    /// </summary>
    private DebugPopupRig rig = new();

    public void Dispose() => rig.Dispose();

    // An open world lock stands for every level: only the released ones get a node to star.
    [Theory]
    [InlineData(25, true, 25)]
    [InlineData(25, false, -1)]
    [InlineData(int.MaxValue, true, DebugPopupRig.Released)]
    public void Unlock_moves_the_player_to_the_unlocked_level_and_stars_levels_zero_to_it_only_with_the_star_switch(int unlocked, bool stars, int lastStarred)
    {
        // The default rig is released before the next is built, since the field holds the only
        // reference to it and both rigs work on the static GlobalState.
        rig.Dispose();
        rig = new DebugPopupRig(unlocked);
        rig.Popup.completeStarsToggle!.IsOn = stars;

        rig.Popup.PressUnlock();

        // An unlock of 25 stays 25, while int.MaxValue is cut to the 40 released levels.
        var target = Math.Min(unlocked, DebugPopupRig.Released);
        Assert.Equal((target, target), (rig.User.maxLevel, rig.User.currentLevel));
        // A lastStarred of -1 gives an empty range, so no stars at all; 25 gives levels 0 to 25.
        // The search goes one level past the released ones to show that level 41 gets none.
        Assert.Equal(Enumerable.Range(0, lastStarred + 1), rig.Starred(DebugPopupRig.Released + 1));
        Assert.All(rig.Starred(DebugPopupRig.Released), l => Assert.InRange(rig.User.levels[l].stars, 1, 3));
    }

    [Theory]
    [InlineData("4", true, 4, new int[0])]
    [InlineData("13", true, 13, new[] { 10, 11, 12, 13 })]
    [InlineData("13", false, 13, new int[0])]
    [InlineData("ten", true, 10, new int[0])]
    public void The_unlocked_level_field_sets_the_maximum_level_and_stars_the_levels_it_climbs_over(string typed, bool stars, long maxLevel, int[] starred)
    {
        rig.Popup.completeStarsToggle!.IsOn = stars;
        rig.Popup.unlockedLevelInput!.Text = typed;

        // From a maximum of 10, typing 13 stars levels 10 to 13, both ends included. Typing 4
        // lowers the maximum and climbs over nothing, and a word leaves the 10 in place.
        rig.Popup.ChangedUnlockedLevelInput(typed);

        Assert.Equal(maxLevel, rig.User.maxLevel);
        Assert.Equal(starred, rig.Starred(DebugPopupRig.Released));
    }

    [Theory]
    [InlineData("250", 250L)]
    [InlineData("-5", 0L)]
    [InlineData("12 coins", 77L)]
    [InlineData("", 77L)]
    [InlineData("4294967296", 77L)]
    public void The_coin_field_writes_only_a_32_bit_number(string typed, long coins)
    {
        rig.User.purchasables.coins.quantity = 77;
        rig.Popup.coinInput!.Text = typed;

        // A negative number is stored as 0. 4294967296 is 2 to the power of 32 and does not fit an
        // int, so the 77 stays, as it does for text and for an empty field.
        rig.Popup.ChangedCoinInput(typed);

        Assert.Equal(coins, rig.User.purchasables.coins.quantity);
    }

    [Fact]
    public void The_fields_open_on_the_players_values()
    {
        rig.User.purchasables.coins.quantity = 1234;
        // The rig's own popup was set up before the coins changed, so a new one is opened to read
        // them.
        var popup = rig.Open();

        Assert.Equal(("1234", "10", "10"), (popup.coinInput!.Text, popup.currentLevelInput!.Text, popup.unlockedLevelInput!.Text));
    }

    [Fact]
    public void Converting_the_player_twice_makes_a_payer_then_a_non_payer_again_and_the_button_says_so()
    {
        rig.Popup.ConvertUser();
        Assert.True(rig.User.hasPaid > 1);
        Assert.Equal(DebugPopup.ConvertToNonPayer, Caption(rig.Popup));

        rig.Popup.ConvertUser();

        Assert.Equal(0, rig.User.hasPaid);
        Assert.Equal(DebugPopup.ConvertToPayer, Caption(rig.Popup));
        // A new popup has no earlier press to go by, so its caption has to come from the user
        // state.
        Assert.Equal(DebugPopup.ConvertToPayer, Caption(rig.Open()));
    }

    [Fact]
    public void The_golden_heart_switch_grants_one_when_none_is_owned_and_activates_it_and_off_ends_it()
    {
        var hearts = rig.User.purchasables.hearts;
        hearts.quantity = 1;
        // With none owned, the switch has to grant a golden heart before it can activate one;
        // activating it also fills the hearts from 1 to the maximum.
        Assert.Equal(0, hearts.GoldenHeartQuantity);

        rig.Popup.OnGoldenHeartToggleChange(true);

        Assert.True(hearts.GoldenHeartIsActive);
        Assert.Equal(hearts.MaxHearts, hearts.quantity);

        rig.Popup.OnGoldenHeartToggleChange(false);
        Assert.False(hearts.GoldenHeartIsActive);
    }

    [Fact]
    public void A_language_typed_is_chosen_among_the_shipped_ones_and_told_to_the_account_deletion_flow()
    {
        var told = 0;
        rig.Game.On<Game.Features.Device.Account.DebugChangeCurrentLanguageEvent>(() => told++);
        // Only English ships, so any other language falls back to it.
        rig.Popup.currentLanguageInput!.Text = "fr-FR";

        rig.Popup.ChangeCurrentLanguageInput("");

        Assert.Equal(("en-US", 1), (Game.Core.Frame.Root.GlobalState.TranslationService!.CurrentLocale, told));
    }

    // The close button and the reset, which closes the popup skipping its animation.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Show_logs_opens_one_log_viewer_and_any_way_out_of_the_popup_takes_it_away(bool byReset)
    {
        rig.Popup.ShowLogs();
        // The repeated press must not add a second viewer.
        rig.Popup.ShowLogs();
        rig.Game.Step();
        Assert.Single(Viewers());

        if (byReset)
        {
            rig.Popup.PressReset();
        }
        else
        {
            rig.Popup.Close();
        }

        // The viewers are counted only after two steps, which leaves time for a removal that
        // completes on a later frame.
        rig.Game.Step(2);

        Assert.Empty(Viewers());
    }

    private List<LogViewer> Viewers() => [.. rig.Game.Runtime.Scenes.ActiveScene.RootObjects.SelectMany(o => o.GetComponentsInChildren<LogViewer>())];

    private static string Caption(DebugPopup popup) => popup.convertUserButton!.SceneObject.GetComponentInChildren<Engine.UI.Text>(includeInactive: true)!.Value;
}
