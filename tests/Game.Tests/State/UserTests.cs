/*
 * Covers the player's root state: defaults on a fresh profile, the rules of its setters, loss and
 * purchase counters, and where the child states are kept. Most tests write through User and then
 * check the synced tree, the identifiers sent or the number of updates asked for. SanityCheckTests
 * uses a rig with its own configuration to check the correction of the maximum level when the
 * start-up event is dispatched.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Reflection;
using Game.Core.Frame.Root;
using Game.Core.Frame.Timekeeping;
using Game.Core.State;
using Game.Core.Store;
using Game.Gameplay.LevelPlay.Bonuses;
using User = Game.Core.State.User;

namespace Game.Tests.State;

public sealed class UserTests : UserRig
{
    public static TheoryData<string, object> FreshProfile => new()
    {
        { nameof(User.LastWorldUnlocked), 1L },
        { nameof(User.currentLevel), 1L },
        { nameof(User.maxLevel), 1L },
        { nameof(User.currentSpinnerBooster), -1L },
        { nameof(User.newPVPEvent), true },
        { nameof(User.newLeagueEvent), true },
        { nameof(User.newDailyChallengeEvent), true },
        { nameof(User.newVIPEvent), true },
        { nameof(User.attemptGooglePlayLogin), true },
        { nameof(User.ccdRoundsRawData), "0_0" },
        { nameof(User.ccdRevenueRawData), "0_0" },
        { nameof(User.hasPaid), 0L },
        { nameof(User.totalGrossRevenue), 0f },
        { nameof(User.hasRatedApp), false },
        { nameof(User.lostsOnLastLevel), 0 },
        { nameof(User.lastBundlePackShownSku), "" },
        { nameof(User.hasInstalled), false },
    };

    [Theory]
    [MemberData(nameof(FreshProfile))]
    public void A_fresh_profile_reads_its_defaults_and_writes_none_of_them(string property, object expected)
    {
        Assert.Equal(expected, typeof(User).GetProperty(property)!.GetValue(User));
        // Child states are dictionaries and may be present at the root. A plain value under a root
        // key other than "levels" would mean that a default had been written.
        Assert.DoesNotContain(Profile.State.Keys, key => !key.Equals("levels", StringComparison.Ordinal)
            && Profile.State[key] is not Dictionary<string, object?>);
    }

    [Fact]
    public void A_changed_root_key_asks_for_one_sync_and_tells_the_listeners_once_and_the_same_value_again_does_nothing()
    {
        var told = 0;
        User.AddListener(_ => told++);
        var before = Profile.Updates;

        User.totalPurchases = 3;
        User.totalPurchases = 3;

        // The second write of 3 matches the value already held, so both counts stay at 1.
        Assert.Equal((1, 1), (Profile.Updates - before, told));
        Assert.Equal(3L, Profile.State["totalPurchases"]);
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(-4L)]
    public void A_current_level_below_1_is_ignored_and_sends_no_identifier(long level)
    {
        User.currentLevel = level;

        Assert.Equal(1L, User.currentLevel);
        Assert.False(Profile.Identifiers.ContainsKey("unlockedLevelId"));
        // A valid level afterwards does send the identifier, which shows that its absence above
        // came from the refused value.
        User.currentLevel = 12;
        Assert.Equal("12", Profile.Identifiers["unlockedLevelId"]);
    }

    [Fact]
    public void A_new_league_rank_keeps_the_one_before_and_an_unchanged_rank_moves_the_previous_one_up()
    {
        User.currentLeagueRank = 2;
        User.currentLeagueRank = 3;
        // Traced: writing 2 and then 3 leaves 2 as the previous rank, and writing 3 again moves
        // the previous rank to 3.
        Assert.Equal(2L, User.previousLeagueRank);

        User.currentLeagueRank = 3;
        Assert.Equal((3L, 3L), (User.currentLeagueRank, User.previousLeagueRank));
    }

    /// <summary>
    /// Ranks outside the named range, here 5 and -1, read as bronze, the same as rank 0.
    /// </summary>
    [Theory]
    [InlineData(0L, "bronze")]
    [InlineData(1L, "silver")]
    [InlineData(4L, "diamonds")]
    [InlineData(5L, "bronze")]
    [InlineData(-1L, "bronze")]
    public void The_league_rank_has_its_name(long rank, string name)
    {
        User.currentLeagueRank = rank;

        Assert.Equal(name, User.GetCurrentLeagueRank());
    }

    [Fact]
    public void The_VIP_section_counts_its_losses_in_the_VIP_state_whatever_the_level()
    {
        // The two normal losses at the same level show that the sections are counted apart. Level
        // 40 is never written, yet reads the same 3 in the VIP section.
        User.AddTimesLost(12, GameSection.Normal, 2);
        User.AddTimesLost(12, GameSection.Vip, 3);

        Assert.Equal(3, User.GetTimesLost(12, GameSection.Vip));
        Assert.Equal(3, User.GetTimesLost(40, GameSection.Vip));
        Assert.Equal(3L, User.vip.timesLost);
    }

    [Fact]
    public void The_first_time_installed_stamps_the_install_date_and_sends_it()
    {
        User.hasInstalled = true;

        // The clock stands still, so the time read after the write equals the stamp made during
        // it.
        var stamp = DateTimeUtil.GetUnixTime();
        Assert.Equal(stamp, User.installedDate);
        Assert.Equal(stamp.ToString(System.Globalization.CultureInfo.InvariantCulture), Profile.Identifiers["installedAt"]);
    }

    [Fact]
    public void A_bundle_offer_counts_its_purchases_per_window_and_remembers_the_bundle_bought_last()
    {
        User.UpdateBundleItemPurchaseLimit("pack", "1", "9");
        User.UpdateBundleItemPurchaseLimit("pack", "1", "9");

        Assert.Equal(2, User.GetBundleItemPurchaseLimit("pack", "1", "9"));
        Assert.Equal(0, User.GetBundleItemPurchaseLimit("pack", "10", "19"));
        // The key joins the prefix, the bundle id and both ends of the window: "pack", "1" and "9"
        // give "bundle_limitpack19".
        Assert.Equal(2, Profile.State["bundle_limitpack19"]);
        Assert.Equal("pack", User.bundlePack.GetBundleLastPurchase());
        User.ResetPurchaseCount("pack", "1", "9");
        Assert.Equal(0, User.GetBundleItemPurchaseLimit("pack", "1", "9"));
    }

    [Fact]
    public void A_connected_social_account_changes_the_display_and_nothing_of_the_state()
    {
        var before = Profile.Updates;

        Game.Bus.Dispatch(new SocialConnectEvent(new Dictionary<string, object?> { ["name"] = "Ana", ["id"] = "42" }, "menu", "FB"));

        // The picture address is put together from the graph endpoint and the account's id; the
        // name is passed on as it came.
        Assert.Equal([("Ana", SocialConnectEvent.GraphEndpoint + "/42/picture?type=small")], Profile.Displays);
        Assert.Equal(before, Profile.Updates);
    }

    [Fact]
    public void The_children_live_where_their_rows_say()
    {
        Assert.True(Profile.State.ContainsKey("levels"));
        Assert.True(Profile.State.ContainsKey("social"));
        Assert.True(Profile.State.ContainsKey("leagues_current"));
        Assert.True(Profile.State.ContainsKey("costumes"));
        Assert.True(Profile.State.ContainsKey("returnBonus"));
        // Unlike the entries above, which sit in the synced tree, these two are looked up in the
        // local store by their type's former name.
        Assert.NotNull(Store.GetValue(FormerNames.Of(typeof(Settings))));
        Assert.NotNull(Store.GetValue(FormerNames.Of(typeof(OOMMotivatorState))));
    }
}

/// <summary>
/// The callback runs before the rig builds the engine and the root, so both are created with 100
/// shipped levels.
/// </summary>
public sealed class SanityCheckTests() : UserRig(config =>
{
    config.postProcessResultConfig.levelsInBuild = 100;
    config.contentRecycleConfig.isDisabled = true;
})
{
    // A stored 150 is cut to the 100 shipped levels only while recycling is disabled. With
    // recycling on it stays 150, and 80 is within the limit either way.
    [Theory]
    [InlineData(150L, true, 100L)]
    [InlineData(150L, false, 150L)]
    [InlineData(80L, true, 80L)]
    public void At_the_start_up_a_maximum_beyond_the_shipped_levels_comes_back_unless_levels_are_replayed(long stored, bool recyclingOff, long expected)
    {
        User.maxLevel = stored;
        // Replaces the value the constructor's callback set, which the second row needs in order
        // to run with recycling on.
        Config.contentRecycleConfig.isDisabled = recyclingOff;

        Game.Bus.Dispatch(new RundleInitializedEvent(null!));
        Assert.Equal(expected, User.maxLevel);

        // Once per run: a later announcement leaves the maximum alone.
        User.maxLevel = stored;
        Game.Bus.Dispatch(new RundleInitializedEvent(null!));
        Assert.Equal(stored, User.maxLevel);
    }
}
