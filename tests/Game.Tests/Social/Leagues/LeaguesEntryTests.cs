/*
 * Checks the rows of the leagues leaderboard and the popup that shows a season's result. The rig
 * opens a season with the player at place 3 and starts the service before each test, so rows can
 * be filled by their index in the standings. Row builds a bare leaderboard row by hand with the
 * parts that Initialize and Setup fill in. The result popup is tested both from its registered
 * template and from hand-made parts, where each outcome and its texts can be compared.
 */
using Engine.Core;
using Engine.UI;
using Game.Core.Frame.Translation;
using Game.Core.Social.Leagues;
using Game.Features.Social.Leagues;
using Game.Features.Social.Leagues.View;
using Game.Core.UI.Popups;

namespace Game.Tests.Social.Leagues;

/// <summary>The leagues leaderboard's rows and the season-result popup, over a season of 20 on the loopback fixture.</summary>
public sealed class LeaguesEntryTests : IAsyncLifetime
{
    private readonly LeaguesRig rig = new();

    public async Task InitializeAsync()
    {
        // The season has to be on the server before Start, which joins it and loads the standings.
        rig.Open(place: 3);
        await rig.Pvp.Start();
    }

    public Task DisposeAsync() => rig.DisposeAsync().AsTask();

    private EngineRuntime Runtime => rig.Pvp.Game.Runtime;

    /// <summary>
    /// Gives a row that is not yet filled; a test calls Initialize on it or hands it to the result
    /// popup.
    /// </summary>
    private LeaguesEntry Row()
    {
        // A test may build several rows in one runtime, and the icon template can be registered
        // there once.
        Runtime.Templates.RegisterIfMissing("Tests/LeaguesRewardIcon", () =>
        {
            var icon = new SceneObject(Runtime, "Icon", isUi: true);
            var display = icon.AddComponent<LeaguesRewardDisplay>();
            display.qtyText = new SceneObject(Runtime, "Qty", isUi: true).AddComponent<Text>();
            display.qtyText.SceneObject.Transform.SetParent(icon.Transform, false);
            return icon;
        });
        var row = new SceneObject(Runtime, "Row", isUi: true);
        var entry = row.AddComponent<LeaguesEntry>();
        entry.nameText = row.AddComponent<Text>();
        entry.placeText = new SceneObject(Runtime, "Place", isUi: true).AddComponent<Text>();
        entry.scoreText = new SceneObject(Runtime, "Score", isUi: true).AddComponent<Text>();
        entry.youFrame = new SceneObject(Runtime, "You", isUi: true);
        entry.rewardsContainer = new SceneObject(Runtime, "Rewards", isUi: true).Transform;
        entry.rewardIconTemplate = Engine.Assets.Resources.Load<Engine.Assets.TemplateAsset>("Tests/LeaguesRewardIcon");
        return entry;
    }

    /// <summary>
    /// Reads the quantity text of each reward icon the row has created, in display order.
    /// </summary>
    private static string[] Rewards(LeaguesEntry entry) =>
        [.. Enumerable.Range(0, entry.rewardsContainer!.ChildCount).Select(i => entry.rewardsContainer.GetChild(i).SceneObject.GetComponent<LeaguesRewardDisplay>()!.qtyText!.Value)];

    [Theory]
    [InlineData(0, 0, "x1000")]
    [InlineData(0, 2, "x500")]
    [InlineData(0, 19, "x100")]
    [InlineData(1, 0, "x2000")]
    public void A_row_shows_the_rewards_of_its_place_in_the_players_tier(long tier, int index, string shown)
    {
        // The tier is set before Initialize, which picks the rewards by tier and place: the first
        // place earns x1000 in tier 0 and x2000 in tier 1.
        rig.User.currentLeagueRank = tier;
        var entry = Row();

        entry.Initialize(index);

        Assert.Equal([shown], Rewards(entry));
        // The fixture's scores fall by 10 a place, from 200 at index 0 to 10 at index 19.
        Assert.Equal(((20 - index) * 10).ToString("N0", System.Globalization.CultureInfo.InvariantCulture), entry.scoreText!.Value);
    }

    [Fact]
    public void The_players_row_says_you_and_a_place_beyond_the_standings_shows_nothing()
    {
        var player = Row();
        // Initialize takes an index from 0, so the player at place 3 is row 2.
        player.Initialize(2);
        Assert.Equal((true, true, Game.Features.Social.Pvp.View.PVPLeaderboardEntryNew.Shorten(TextFormatting.Translate(LeaguesEntry.KEY_YOU))), (player.IsUser, player.youFrame!.ActiveSelf, player.nameText!.Value));

        var other = Row();
        other.Initialize(0);
        Assert.Equal((false, false, "m1"), (other.IsUser, other.youFrame!.ActiveSelf, other.nameText!.Value));

        var beyond = Row();
        // With 20 members the last index is 19, so 20 is the first one past the end; the row stays
        // blank and does not throw.
        beyond.Initialize(20);
        Assert.Equal(("", 0), (beyond.nameText!.Value, beyond.rewardsContainer!.ChildCount));
    }

    /// <summary>
    /// An empty name falls back to the id. The prefix is replaced at the start alone: the second
    /// one in "quarn7quarn" stays, and so does the one that ends "Ann quarn".
    /// </summary>
    [Theory]
    [InlineData("quarn123", "", "guest123")]
    [InlineData("", "quarn7quarn", "guest7guest")]
    [InlineData("Ann quarn", "", "Ann quarn")]
    [InlineData("", "c-9", "c-9")]
    public void A_members_shown_name_is_its_name_or_its_id_with_a_guests_prefix_renamed(string name, string id, string shown) =>
        Assert.Equal(shown, LeaguesEntry.ShownName(new LeagueUser { display = new LeagueUser.Display { name = name }, id = id }));

    [Fact]
    public void The_shipped_result_popup_sets_up_its_tier_and_outcome_and_the_new_season_popup_joins_by_its_button()
    {
        // Registration comes first, because both popups are loaded by their template paths below.
        LeaguesPopupTemplates.Register(Runtime);
        var shown = Engine.Assets.Resources.Load<Engine.Assets.TemplateAsset>(LeaguesPopupTemplates.SeasonResultPath)!.Instantiate();
        shown.SetActive(true);
        var result = shown.GetComponent<LeagueSeasonResultPopup>()!;

        result.Setup(new LeagueSeasonResultConfig { user = rig.Leagues.User, seasonResult = SeasonResult.Promoted, seasonRank = 1, userPosition = 3 });

        // The badge at index seasonRank is lit, here 1, and the other four are off.
        Assert.Equal([false, true, false, false, false], result.badges.Select(static b => b.ActiveSelf));
        // Rows are indexed by the SeasonResult value, and Promoted is 2, the last of the three.
        Assert.Equal([false, false, true], result.playerEntry.Select(static e => e.SceneObject.ActiveSelf));
        Assert.True(result.promotionFanfare!.ActiveSelf);
        Assert.Equal(LocalizedStringHelper.GetLocalizedOrdinal(3), result.playerEntry[(int)SeasonResult.Promoted].placeText!.Value);

        var season = Engine.Assets.Resources.Load<Engine.Assets.TemplateAsset>(LeaguesPopupTemplates.NewSeasonPath)!.Instantiate();
        Assert.NotNull(season.GetComponent<LeaguesNewSeasonPopUp>());
        Assert.Contains(season.GetComponentsInChildren<Button>(true), static b => b.SceneObject.Name == "JoinButton");
    }

    [Theory]
    [InlineData(SeasonResult.Promoted, 2, true, "event_leagues_season_end_promotion")]
    [InlineData(SeasonResult.Demoted, 0, false, "event_leagues_season_end_demotion")]
    [InlineData(SeasonResult.KeepRank, 4, false, "event_leagues_season_end_neutral")]
    public void The_season_result_shows_the_tiers_badge_the_outcomes_row_and_texts_and_the_fanfare_only_for_a_promotion(
        SeasonResult result, long tier, bool fanfare, string description)
    {
        // Built from bare parts, so the test controls the number of badges and rows and can reach
        // the portrait image.
        var popup = new SceneObject(Runtime, "Result", isUi: true).AddComponent<LeagueSeasonResultPopup>();
        popup.badges = [.. Enumerable.Range(0, 5).Select(i => new SceneObject(Runtime, "Badge" + i, isUi: true))];
        popup.playerEntry = [Row(), Row(), Row()];
        popup.promotionFanfare = new SceneObject(Runtime, "Fanfare", isUi: true);
        popup.titleText = new SceneObject(Runtime, "Title", isUi: true).AddComponent<Text>();
        popup.descriptionText = new SceneObject(Runtime, "Description", isUi: true).AddComponent<Text>();
        // Taken before Setup, which hands the portrait over and clears it on the service.
        var portrait = rig.Leagues.userPortrait;
        foreach (var entry in popup.playerEntry)
        {
            entry.profilePicture = entry.SceneObject.AddComponent<Image>();
        }

        popup.Setup(new LeagueSeasonResultConfig { user = rig.Leagues.User, seasonResult = result, seasonRank = tier, userPosition = 3 });

        Assert.Equal([.. Enumerable.Range(0, 5).Select(i => i == tier)], popup.badges.Select(static b => b.ActiveSelf));
        Assert.Equal([.. Enumerable.Range(0, 3).Select(i => i == (int)result)], popup.playerEntry.Select(static e => e.SceneObject.ActiveSelf));
        Assert.Equal(fanfare, popup.promotionFanfare.ActiveSelf);
        var shown = popup.playerEntry[(int)result];
        // Place 3 is index 2 in the standings, so the score is (20 - 2) * 10 = 180.
        Assert.Equal((LocalizedStringHelper.GetLocalizedOrdinal(3), "180"), (shown.placeText!.Value, shown.scoreText!.Value));

        // The player's portrait goes to the result's row once.
        Assert.Same(portrait, shown.profilePicture!.Sprite);
        // Without this the check above would also pass with no portrait on either side.
        Assert.NotNull(portrait);
        Assert.Null(rig.Leagues.userPortrait);
        var rankTitle = TextFormatting.Translate("league_title_rank_" + tier);
        // The description depends on the outcome and the title does not, but both have the tier's
        // name filled in.
        Assert.Equal(TextFormatting.Format(TextFormatting.Translate(description), [rankTitle]), popup.descriptionText.Value);
        Assert.Equal(TextFormatting.Format(TextFormatting.Translate("league_season_result_title"), [rankTitle]), popup.titleText.Value);
        Assert.Equal(PopupType.LeaguesSeasonResult, new LeagueSeasonResultConfig().Type);
    }
}
