/*
 * Tests the leaderboard popup and its rows against a fake event service. Each test fills the
 * service with a user, positions, rewards and remaining time, and only then opens the popup
 * through the rig or initialises a single row. Remaining time steers the buttons: one hour by
 * default, while zero makes the competition finished and offers claiming or ending. Closing takes
 * several frames, so tests step the rig until the popup is gone before they check what followed.
 */
using Game.Core.Frame.Maps;
using Game.Core.Frame.Maps.Vip;
using Game.Core.Frame.Root;
using Game.Core.Frame.Services;
using Game.Features.Map.Vip;
using Game.Core.Social.Leaderboards;
using Game.Tests.UI.LevelPopups;
using Game.Core.UI.Popups;

namespace Game.Tests.Map.Vip;

public sealed class VipLeaderboardPopupTests : IDisposable
{
    private readonly LevelFlowRig rig = new();
    private readonly FakeVipService vip = new() { TimeRemaining = 3600 };

    public VipLeaderboardPopupTests()
    {
        VIPTemplates.Register(rig.Game.Runtime);
        ServiceRepository.Of(rig.Game.Runtime).SetInstance<VIPService>(vip);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Score falls as rank rises, 100 for rank 0 and 44 for rank 56, so list order and score order
    /// agree.
    /// </summary>
    private static LeaderboardUser Player(int rank) => new() { id = "fb" + rank, display = new() { name = "Player " + rank }, rank = rank, score = 100 - rank };

    private VIPLeaderboardPopulator Show() =>
        rig.Show<VIPLeaderboardPopulator>(new GenericPopupConfig { Type = PopupType.VIPLeaderboard });

    /// <summary>
    /// Rank 56 lies outside the 50 listed players, giving 50 rows plus two entries for the player:
    /// the row and its face placed in outsideContent. Rank 3 is in the list already and adds none.
    /// </summary>
    [Theory]
    [InlineData(56, 52, true)]
    [InlineData(3, 50, false)]
    public void A_player_outside_the_top_list_gets_an_own_row_below_it(int ownRank, int rows, bool outside)
    {
        var top = Enumerable.Range(0, 50).Select(Player).ToList();
        vip.User = ownRank < 50 ? top[ownRank] : Player(ownRank);
        // The trailing null checks that an empty slot in the answer is skipped and makes no row.
        vip.CurrentLeaderboardPositions = new LeaderboardData { user = vip.User, users = [.. top, null] };

        var popup = Show();

        // An own row outside the list shows its face below the list, listed with the row that made it.
        Assert.Equal(rows, popup.CreatedEntries.Count);
        Assert.NotNull(popup.LocalUserEntry);
        Assert.Equal(outside, popup.CreatedEntries[^1].Parent == popup.outsideContent);
        // Outside the list the face has been moved away from its row, which is therefore left
        // without children.
        Assert.Equal(outside, popup.LocalUserEntry!.Children.Count == 0);
        Assert.True(popup.LocalUserEntry.GetComponent<VIPLeaderboardEntry>()!.IsYou);
    }

    /// <summary>
    /// Ranks count from zero, so rank 0 shows Place1. Rank 7 is past the last badge and shows
    /// Place3, and with no reward entry its coins stay hidden.
    /// </summary>
    [Theory]
    [InlineData(0, "Place1", "500")]
    [InlineData(2, "Place3", "100")]
    [InlineData(7, "Place3", null)]
    public void A_row_shows_its_place_s_badge_and_the_coins_its_place_wins(int rank, string badge, string? coins)
    {
        vip.User = Player(40);
        // Rank 0 has a coin reward of zero ahead of the 500, and the row must still show 500.
        vip.FinalUserRewards = new Dictionary<int, LeaderboardReward>
        {
            [0] = Coins(0, 500),
            [2] = Coins(100),
        };
        var entry = Entry(Player(rank));

        // Comparing the names of the active badges as a list also proves that no second badge is
        // lit.
        Assert.Equal([badge], entry.positionBadges.Where(b => b!.ActiveSelf).Select(b => b!.Name));
        Assert.Equal(coins, entry.coinsContainer[0]!.ActiveSelf ? entry.coinsText!.Value : null);
        Assert.Equal((100 - rank).ToString(System.Globalization.CultureInfo.InvariantCulture), entry.progressText!.Value);
    }

    [Theory]
    [InlineData(true, "You")]
    [InlineData(false, "Player 4")]
    public void The_own_row_reads_you_and_keeps_its_look_while_the_others_take_theirs(bool own, string name)
    {
        // The service's user decides which row is the player's own, so it is set before the row is
        // initialised; rank 9 leaves the tested row to somebody else.
        vip.User = Player(own ? 4 : 9);
        var entry = Entry(Player(4));

        Assert.Equal(name, entry.userName!.Value);
        Assert.Equal(own ? VIPTemplates.OwnRow : VIPTemplates.TheirRow, entry.face!.Color);
    }

    private VIPLeaderboardEntry Entry(LeaderboardUser user)
    {
        var entry = VIPTemplates.Entry(rig.Game.Runtime);
        entry.Initialize(user);
        return entry;
    }

    private static LeaderboardReward Coins(params int[] amounts) =>
        new() { rewards = [.. amounts.Select(a => new LeaderboardReward.Reward { type = "coins", amount = a })] };

    /// <summary>
    /// A registered close callback takes the place of the next stage: it runs once and no level is
    /// asked for. Without one, closing asks the service for the next level, which the fake counts.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 0)]
    [InlineData(true, 0, 1)]
    public void Play_goes_on_to_the_next_stage_unless_a_feature_waits_for_the_close(bool callback, int stagesLaunched, int callbacksRun)
    {
        var ran = 0;
        if (callback)
        {
            vip.AddLeaderboardCloseCallback(() => ran++);
        }

        var popup = Show();
        popup.Affirmative();
        rig.StepUntilClosed(popup);
        rig.Game.Step(3);

        Assert.Equal(stagesLaunched, vip.NextLevelAsked);
        Assert.Equal(callbacksRun, ran);
    }

    /// <summary>
    /// From the Vip section, closing switches to Normal and sends one world change; from the normal
    /// map neither happens.
    /// </summary>
    [Theory]
    [InlineData(GameSection.Vip, GameSection.Normal, 1)]
    [InlineData(GameSection.Normal, GameSection.Normal, 0)]
    public void Claiming_twice_claims_once_and_leaving_the_vip_section_returns_to_the_main_map(GameSection section, GameSection after, int worldChanges)
    {
        var worlds = new List<int>();
        rig.Game.Bus.AddEventHandler<GoToWorldEvent>(e => worlds.Add(e.worldID));
        GlobalState.Instance!.CurrentGameSection = section;
        vip.TimeRemaining = 0;
        vip.User = Player(0);
        // An entry for the player's rank is enough to offer the claim button, even with an empty
        // reward in it.
        vip.FinalUserRewards = new Dictionary<int, LeaderboardReward> { [0] = new() };
        var popup = Show();
        Assert.True(popup.claimButton!.ActiveSelf);
        Assert.False(popup.endButton!.ActiveSelf);

        // Both ways of finishing are used on the same popup before it closes; only one of them may
        // reach the service.
        popup.EndNoRewards();
        popup.ClaimFinalRewards();
        rig.StepUntilClosed(popup);

        Assert.Equal(1, vip.FinalRewardChecks);
        Assert.Equal(after, GlobalState.Instance!.CurrentGameSection);
        Assert.Equal(worldChanges, worlds.Count);
    }

    /// <summary>
    /// Only a coin reward above zero starts the animation: zero coins and another reward type leave
    /// it off.
    /// </summary>
    [Theory]
    [InlineData("coins", 300, true)]
    [InlineData("coins", 0, false)]
    [InlineData("aimline", 2, false)]
    public void A_claim_of_coins_shows_the_coins_at_the_player_s_row_until_the_popup_closes(string kind, int amount, bool shown)
    {
        vip.TimeRemaining = 0;
        vip.User = Player(56);
        vip.CurrentLeaderboardPositions = new LeaderboardData { user = vip.User, users = [.. Enumerable.Range(0, 50).Select(Player)] };
        vip.FinalUserRewards = new Dictionary<int, LeaderboardReward> { [56] = new() { rewards = [new() { type = kind, amount = amount }] } };
        var popup = Show();

        popup.ClaimFinalRewards();

        var coins = popup.coinsAnimation!;
        // Read before any further step, while the popup is still open.
        Assert.Equal(shown, coins.ActiveSelf);
        if (shown)
        {
            // Rank 56 is outside the list, so the last created entry is the player's own and marks
            // the height where the coins belong, compared to three decimals.
            Assert.Equal(popup.CreatedEntries[^1].Transform.Position.Y, coins.Transform.Position.Y, 3);
        }

        rig.StepUntilClosed(popup);
        Assert.False(coins.ActiveSelf);
    }

    [Fact]
    public void A_finished_board_without_a_reward_for_the_player_still_offers_a_way_out()
    {
        // The fake has no user and no rewards here, so claiming is not possible, and with the time
        // over playing is not either; the end button is the one way left.
        vip.TimeRemaining = 0;

        var popup = Show();

        Assert.False(popup.claimButton!.ActiveSelf);
        Assert.True(popup.endButton!.ActiveSelf);
        Assert.False(popup.playButtons!.ActiveSelf);
    }
}
