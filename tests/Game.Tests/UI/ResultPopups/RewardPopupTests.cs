/*
 * Follows the reward popup from its configuration to its texts, cells, header and portrait, and on
 * to the popups that it leads to. The constructor adds two costumes to the loaded configuration,
 * since costume-part rewards take their rarity from there. Most tests build a configuration from
 * short strings, show it through the rig and read the popup. The costume test goes further: it
 * closes the reward popup, then the costume-part popup, and checks what is queued next. That chain
 * shares static fields of RewardStarsLootBoxPopup, which must be empty again at the end.
 */
using Game.Core.Collections.Costumes;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.Collections.Costumes.Popups;
using Game.Features.Collections.Costumes.Popups;
using Game.Core.Collections.RewardStars;
using Game.Features.Collections.RewardStars.View;
using Game.Core.State.Rewards;
using Game.Core.State.Rewards.Model;
using Game.Tests.UI.LevelPopups;
using Game.Core.UI.Popups;
using Game.Core.UI.ResultPopups;
using Game.Core.Social.Pvp;
using Game.Core.UI.Templates;
using Game.Tests.Social.Pvp;
using Game.UI.ResultPopups;

namespace Game.Tests.UI.ResultPopups;

public sealed class RewardPopupTests : IDisposable
{
    private readonly LevelFlowRig rig = new();

    public RewardPopupTests()
    {
        var costumes = GlobalState.ConfigService!.Config!.costumesConfig.localCostumes.allCostumes;
        costumes.Add("alpha", new CostumeData { name = "alpha", deckRarityType = DeckRarityType.Epic, totalPartsNeeded = 10 });
        costumes.Add("bravo", new CostumeData { name = "bravo", deckRarityType = DeckRarityType.Rare, totalPartsNeeded = 10 });
        // The reward service has to be found before the event below is dispatched; otherwise the
        // setup stops here.
        Assert.NotNull(rig.Game.Services.Find<RewardService>());
        EventBus.Current.Dispatch(new RundleInitializedEvent(null!));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// A single coin reward names its amount, while a single booster names itself and leaves out
    /// its count of 2. No reward at all is worded like several.
    /// </summary>
    public static TheoryData<string[], string> Lines => new()
    {
        { ["coins/250"], "You received 250!" },
        { ["aimline/2"], "You received Aim Line!" },
        { [], "You received these rewards!" },
        { ["coins/250", "aimline/2"], "You received these rewards!" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void One_reward_names_its_amount_or_name_and_any_other_count_takes_the_multiple_text(string[] rewards, string line)
    {
        var config = Config(rewards);

        var popup = rig.Show<RewardPopup>(config);

        Assert.Equal(line, popup.text!.Value);
        // Config leaves this key unset, and it holds the default afterwards even when the popup
        // showed the text for several rewards.
        Assert.Equal(RewardPopup.DEFAULT_REWARD_KEY, config.rewardTextKey);
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void More_than_nine_rewards_turn_the_scroll_background_on_and_each_gets_a_cell(int count, bool background)
    {
        // Quantities run from 1 to count, so comparing them also proves the order of the cells,
        // and that the tenth reward is not dropped.
        var rewards = Enumerable.Range(1, count).Select(i => "coins/" + i).ToArray();

        var popup = rig.Show<RewardPopup>(Config(rewards));

        Assert.Equal(background, popup.scrollViewBackgroundImage!.Enabled);
        var cells = popup.rewardContainer!.GetComponentsInChildren<PopupReward>();
        Assert.Equal(Enumerable.Range(1, count), cells.Select(c => c.Quantity));
        Assert.Equal("3", cells[2].quantityText!.Value);
    }

    [Theory]
    [InlineData("unlimited_lives", 1800, "30m", "Unlimited Lives")]
    [InlineData("varaz_odezi_extra_moves_booster", 7200, "2h", "Extra Moves")]
    [InlineData("umbrella", 3, "3", "Umbrella")]
    public void A_cell_writes_minutes_of_lives_hours_of_extra_moves_and_counts_of_the_rest(string id, int amount, string quantity, string name)
    {
        // The added coin makes this a popup with two rewards; the cell under test is the first, as
        // cells keep the order of the rewards.
        var popup = rig.Show<RewardPopup>(Config([id + "/" + amount, "coins/1"]));

        var cell = popup.rewardContainer!.GetComponentsInChildren<PopupReward>()[0];
        Assert.Equal((quantity, name), (cell.quantityText!.Value, cell.nameText!.Value));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("header_winter_event", true)]
    public void The_header_art_shows_only_when_the_configuration_names_one(string header, bool shown)
    {
        var config = Config(["coins/5"]);
        config.headerAssetName = header;

        var popup = rig.Show<RewardPopup>(config);

        Assert.Equal(shown, popup.headerArtContainer!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_header_without_art_in_any_bundle_keeps_the_templates_header_and_logs_no_error()
    {
        var errors = new List<string>();
        rig.Game.Runtime.Log.MessageLogged += (message, _, type) =>
        {
            if (type == Engine.Platform.LogType.Error)
            {
                errors.Add(message);
            }
        };
        // A newly made asset manager takes over the asset service, so the named header has no art
        // to be found.
        rig.Game.Services.SetInstance<Game.Core.Frame.Assets.AssetService>(new Game.Core.Frame.Assets.AssetManager());
        var config = Config(["coins/5"]);
        config.headerAssetName = "header_winter_event";

        var popup = rig.Show<RewardPopup>(config);
        // These steps give a late error from the header's lookup time to reach the list before it
        // is checked.
        rig.Game.Step(10);

        Assert.Null(popup.headerArtContainer!.Sprite);
        Assert.Empty(errors);
    }

    public static TheoryData<string[], bool[], bool[], bool> Costumes => new()
    {
        // Costumes completed, whether each popup keeps the others open, which one carries the waiting deck, and
        // whether the deck opens at once.
        { ["alpha"], [false], [true], false },
        { ["alpha", "bravo"], [true, false], [false, true], false },
        { [], [], [], true },
    };

    /// <summary>
    /// The reward popup queues one further popup with just the two part rewards, leaving the coins
    /// out. Closing that one queues a popup for each completed costume. With alpha and bravo, the
    /// first keeps other popups open and the last carries the waiting deck; with no costume
    /// completed, the deck's own popup is queued straight away.
    /// </summary>
    [Theory]
    [MemberData(nameof(Costumes))]
    public void Costume_parts_get_one_popup_of_their_own_and_closing_it_shows_each_completed_costume(
        string[] completed, bool[] keepOthers, bool[] carriesDeck, bool deckAtOnce)
    {
        var waiting = new DeckPopupData("LootBox_Bronze", "bronze_icon", DeckRarityType.Rare);
        // Both values are static and must be set before the popups run, as they stand for what
        // earlier rewards left waiting.
        RewardStarsLootBoxPopup.deckData = waiting;
        RewardStarsLootBoxPopup.GivenCostumes.AddRange(completed);

        var popup = rig.Show<RewardPopup>(Config(["alpha_part/2", "coins/100", "bravo_part/1"]));

        var parts = Assert.Single(rig.Queued.OfType<RewardPopupConfig>(), c => c.Type == PopupType.CostumePartRewardPopup);
        Assert.Equal(["alpha_part", "bravo_part"], parts.rewards.Select(r => r.reward));
        Assert.Equal((true, PopupGroupType.Decks), (parts.IgnoreBackKey, parts.Group));
        var cells = popup.rewardContainer!.GetComponentsInChildren<PopupReward>();
        // The reward popup still shows cells for the parts, with the rarities registered in the
        // constructor: alpha is Epic, bravo is Rare.
        Assert.Equal([DeckRarityType.Epic, DeckRarityType.Rare], cells.OfType<CostumePartPopupReward>().Select(c => c.Rarity));

        popup.Affirmative();
        rig.StepUntilClosed(popup);
        var partsPopup = rig.StepUntilShown<CostumePartRewardPopup>();
        Assert.Equal(2, partsPopup.rewardContainer!.GetComponentsInChildren<CostumePartPopupReward>().Count);
        partsPopup.Close();
        rig.StepUntilClosed(partsPopup);

        var shown = rig.Queued.OfType<CostumeRewardPopupConfig>().ToList();
        Assert.Equal(completed, shown.Select(c => c.costumeName));
        Assert.Equal(keepOthers, shown.Select(c => c.doNotCloseAllPopupsIfUserEquipCostume));
        Assert.Equal(carriesDeck, shown.Select(c => c.deckPopupData == waiting));
        Assert.All(shown, c => Assert.Equal((CostumeRewardPresenter.CostumeCloseKey, PopupType.CostumeRewardPopup), (c.backButtonLocalizationKey, c.Type)));
        Assert.Equal(deckAtOnce, PopupQueueDriver.Queued(rig.Game.Runtime).OfType<RewardStarsLootBoxPopupConfig>().ToList().Any(d => d.TableName == waiting.TableName));
        // The chain has to use up the static state, or the next reward popup would show the same
        // costumes and deck again.
        Assert.Empty(RewardStarsLootBoxPopup.GivenCostumes);
        Assert.Equal(DeckPopupData.None, RewardStarsLootBoxPopup.deckData);
    }

    [Fact]
    public void After_a_tournament_s_result_the_first_reward_screen_shows_the_portrait_in_the_place_s_colour_and_the_next_does_not()
    {
        // ShowPortrait works as a one-time flag: the first reward popup shows the portrait and
        // clears it, so the second keeps its portrait hidden. Position 2 selects the second-place
        // colour and the text "2nd".
        var pvp = new FakePVPService { ShowPortrait = true, CachedUser = new PVP.User { copy = true, position = 2 } };
        rig.Game.With<PVPService>(pvp);

        var first = rig.Show<RewardPopup>(Config(["coins/250"]));
        var portrait = first.SceneObject.FindChild(PopupTemplate.CardName + "/" + RewardPortraitTemplate.PortraitName)!;
        Assert.True(portrait.ActiveSelf);
        Assert.Equal(RewardPortraitTemplate.Second, portrait.GetComponent<Engine.UI.Image>()!.Color);
        Assert.Equal("2nd", portrait.GetComponentInChildren<Engine.UI.Text>()!.Value);
        Assert.False(pvp.ShowPortrait);
        first.Close();
        rig.StepUntilClosed(first);

        var next = rig.Show<RewardPopup>(Config(["coins/250"]));
        Assert.False(next.SceneObject.FindChild(PopupTemplate.CardName + "/" + RewardPortraitTemplate.PortraitName)!.ActiveSelf);
    }

    /// <summary>
    /// Turns "coins/250" into a reward named "coins" with quantity 250. The slash and a whole
    /// number are required; a string without them throws while the test is being set up.
    /// </summary>
    private static RewardPopupConfig Config(string[] rewards) => new()
    {
        Type = PopupType.Reward,
        rewards = [.. rewards.Select(r => r.Split('/')).Select(p => new RewardInfo(p[0], int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture)))],
    };
}
