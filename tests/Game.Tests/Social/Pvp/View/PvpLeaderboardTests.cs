/*
 * Checks what the PVP leaderboards and the rewards table draw for a given set of standings and
 * reward ranges. A test sets the standings and flags on the rig, builds a bare popup with Board,
 * gives the builder its row templates, and then steps frames so that the builder fills the content
 * transform. The assertions read the finished rows back from that transform. The order matters:
 * standings, flags and templates have to be in place before the first step. One test loads the
 * shipped templates instead of the hand-made ones.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Core.Frame.Translation;
using Game.Core.Social.Pvp;
using Game.Features.Social.Pvp.View;

namespace Game.Tests.Social.Pvp.View;

/// <summary>The older and newer leaderboards, their rows, the rewards table and the leaderboard's countdown end.</summary>
public sealed class PvpLeaderboardTests : IDisposable
{
    /// <summary>
    /// The bounds count from zero and the end is left out: (0, 1) is first place, (1, 3) is second
    /// and third, (3, 10) is fourth to tenth. Eleventh place, index 10, falls outside them, which
    /// the tests with eleven members rely on.
    /// </summary>
    private static readonly List<FinalRewardInfo> Ranges =
    [
        Range(0, 1, ("coins", 500)),
        Range(1, 3, ("coins", 200), ("hearts", 1)),
        Range(3, 10, ("coins", 50)),
    ];

    private readonly PvpViewRig rig = new();

    public PvpLeaderboardTests() => rig.Pvp.Event = new PVP.Event { finalRewards = Ranges };

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The content stays put down to third place, then moves 260 for the fourth and 160 more for
    /// the fifth. Board starts it at Y 20, so place 5 ends at 440.
    /// </summary>
    [Theory]
    [InlineData(3, 0f)]
    [InlineData(4, 260f)]
    [InlineData(5, 420f)]
    public void The_older_board_scrolls_the_players_row_into_view_below_third_place(int place, float moved)
    {
        Members(5, place);
        var (builder, content) = Board<PVPLeaderboardBuilder>();
        builder.entryTemplate = OldRow();

        // The rows and the scroll are read only after these frames. The tests step more frames for
        // longer boards, 8 for five members and 14 for eleven, so adding members calls for more
        // steps.
        rig.Step(8);

        Assert.Equal(5, content.ChildCount);
        Assert.Equal(20f + moved, content.LocalPosition.Y);
    }

    [Fact]
    public void Older_rows_measure_against_a_leader_of_at_least_one_and_name_a_nameless_member_by_id()
    {
        // With the scores at 0, dividing by the leader's own score would be 0/0. Taking the leader
        // as at least 1 gives 0/1, an empty bar.
        var members = rig.Standings(("top", 0), ("me", 0), ("", 0));
        // The third member has no name, so the row falls back to this id, whose leading reserved
        // word is swapped: "quarn4711" shows as "guest4711".
        members[2].id = "quarn4711";
        var (builder, content) = Board<PVPLeaderboardBuilder>();
        builder.entryTemplate = OldRow();

        rig.Step(5);

        var rows = PvpViewRig.Children(content).Select(c => c.GetComponent<PVPLeaderboardEntry>()!).ToList();
        Assert.All(rows, row => Assert.Equal(0f, row.progressBar!.FillAmount));
        Assert.Equal("guest4711", rows[2].userName!.Value);
        // The player's own row shows the translated "you" text and not the name "me".
        Assert.Equal(TextFormatting.Translate("you"), rows[1].userName!.Value);
        Assert.Equal(LocalizedStringHelper.GetLocalizedOrdinal(3), rows[2].ordinalPosition!.Value);
    }

    /// <summary>
    /// A newer row adds 170 of scroll per place: 270 for the fourth, 270 + 6 × 170 = 1290 for the
    /// tenth and 1460 for the eleventh. Tenth is the last place with a reward, so it gets the claim
    /// event, and eleventh gets the end event.
    /// </summary>
    [Theory]
    [InlineData(3, 0f, true)]
    [InlineData(4, 270f, true)]
    [InlineData(10, 1290f, true)]
    [InlineData(11, 1460f, false)]
    public void With_bound_rewards_the_first_ten_rows_carry_their_places_reward_and_the_eleventh_offers_the_end(int place, float moved, bool claim)
    {
        rig.Config.abtest.pvpBindRewards = true;
        Members(11, place);
        var (builder, content) = Board<PVPLeaderboardBuilderNew>();
        builder.newEntryTemplate = NewRow();
        builder.entryTemplate = OldRow();
        builder.rewardsButton = rig.Ui("Rewards table");
        var claimShown = 0;
        var endShown = 0;
        // The timer sits on the same object as the builder, and the player's place decides which
        // of its two event lists runs.
        var timer = builder.SceneObject.AddComponent<PVPTimerLeaderBoard>();
        timer.showClaimEvents = [() => claimShown++];
        timer.showEndEvents = [() => endShown++];

        rig.Step(14);

        var icons = PvpViewRig.Children(content).Select(row => RewardIcons(row).ToList()).ToList();
        Assert.Equal(11, icons.Count);
        // The list counts from zero, so icons[2] is third place, the last one in the (1, 3) range,
        // and icons[9] is tenth.
        Assert.Equal([("x500", Coins)], icons[0]);
        Assert.Equal([("x200", Coins), ("x1", Hearts)], icons[2]);
        Assert.Equal([("x50", Coins)], icons[9]);
        Assert.Empty(icons[10]);
        Assert.Equal(20f + moved, content.LocalPosition.Y);
        // The rows already carry the rewards, so the button that opens the separate table is
        // hidden.
        Assert.False(builder.rewardsButton.ActiveSelf);
        Assert.Equal((claim ? 1 : 0, claim ? 0 : 1), (claimShown, endShown));
        // Exactly one of the two events has run and the timer has removed itself.
        Assert.Null(builder.SceneObject.GetComponent<PVPTimerLeaderBoard>());
    }

    [Fact]
    public void Without_bound_rewards_the_newer_board_shows_older_rows_and_offers_the_table()
    {
        Members(2, 1);
        var (builder, content) = Board<PVPLeaderboardBuilderNew>();
        builder.newEntryTemplate = NewRow();
        builder.entryTemplate = OldRow();
        builder.rewardsButton = rig.Ui("Rewards table");
        // The button starts hidden, so finding it active later proves that the board switched it
        // on.
        builder.rewardsButton.SetActive(false);

        rig.Step(4);

        Assert.All(PvpViewRig.Children(content), row => Assert.NotNull(row.GetComponent<PVPLeaderboardEntry>()));
        Assert.True(builder.rewardsButton.ActiveSelf);
        // The player is first and has a reward in the ranges, yet the flag stays false because
        // rewards aren't bound to the rows.
        Assert.False(builder.userContainsReward);
    }

    /// <summary>
    /// The limit is 20 characters: the 21-letter name keeps 20 and gains "...", while the 20-letter
    /// one is unchanged. The reserved word is replaced at the start of a name but left alone at the
    /// end, as in "Bobquarn".
    /// </summary>
    [Theory]
    [InlineData("Abcdefghijklmnopqrstu", "Abcdefghijklmnopqrst...")]
    [InlineData("Abcdefghijklmnopqrst", "Abcdefghijklmnopqrst")]
    [InlineData("quarnBob", "guestBob")]
    [InlineData("Bobquarn", "Bobquarn")]
    public void A_newer_row_cuts_long_names_and_changes_only_a_leading_reserved_word(string name, string shown)
    {
        rig.Standings((name, 3), ("me", 1));
        var row = NewRow().Instantiate().GetComponent<PVPLeaderboardEntryNew>()!;

        // Index 0 is the first member, whose 3 is ahead of the player's 1, so the arrow shows in
        // the ahead colour. The empty dictionary means the row has no reward to draw.
        row.Initialize(0, new Dictionary<int, FinalRewardInfo>());

        Assert.Equal(shown, row.userName!.Value);
        Assert.True(row.arrow!.SceneObject.ActiveSelf);
        Assert.Equal(row.aheadColor, row.arrow.Color);
    }

    [Fact]
    public void The_rewards_table_gives_one_row_per_range_with_its_places_and_icons()
    {
        var (table, content) = Board<PVPRewardTableBuilder>();
        table.entryTemplate = rig.Template("Table row", row =>
        {
            var entry = row.AddComponent<PVPRewardEntry>();
            entry.positionText = rig.Label(row, "Places");
            entry.ordinalSeparator = " - ";
            entry.rewardIconTemplate = IconTemplate();
            entry.rewardIconContainer = rig.Ui("Icons", row.Transform).Transform;
        });
        table.rewardIcons = Icons();

        rig.Step(5);

        var rows = PvpViewRig.Children(content).Select(c => c.GetComponent<PVPRewardEntry>()!).ToList();
        // A range is shown as from + 1 up to its end: (1, 3) reads second - third. The range (0,
        // 1) holds a single place, so it has no separator.
        Assert.Equal(
            [Ordinal(1), Ordinal(2) + " - " + Ordinal(3), Ordinal(4) + " - " + Ordinal(10)],
            rows.Select(r => r.positionText!.Value));
        Assert.Equal([("x200", Coins), ("x1", Hearts)], RewardIcons(rows[1].SceneObject));
    }

    [Fact]
    public void The_shipped_leaderboard_shows_each_rows_reward_icons_and_the_shipped_table_its_ranges()
    {
        rig.Config.abtest.pvpBindRewards = true;
        Members(4, 2);
        // The templates are registered first so that the loads by path below can find them.
        PVPPopupTemplates.Register(rig.Runtime);
        var board = Engine.Assets.Resources.Load<Engine.Assets.TemplateAsset>(PVPPopupTemplates.LeaderboardPath)!.Instantiate();
        var table = Engine.Assets.Resources.Load<Engine.Assets.TemplateAsset>(PVPPopupTemplates.RewardsTablePath)!.Instantiate();

        // The queue shows a popup by activating it.
        board.SetActive(true);
        table.SetActive(true);
        rig.Step(8);

        var rows = PvpViewRig.Children(board.GetComponent<PVPLeaderboardBuilderNew>()!.contentTransform!).ToList();
        Assert.Equal(4, rows.Count);
        Assert.Equal(["coins_icon"], RewardIcons(rows[0]).Select(i => i.Item2!.Name));
        Assert.Equal(["x200", "x1"], RewardIcons(rows[1]).Select(i => i.Item1));
        // The player is second, inside the (1, 3) range, so the board reports a reward for the
        // player.
        Assert.True(board.GetComponent<PVPLeaderboardBuilderNew>()!.userContainsReward);
        Assert.Equal(3, table.GetComponent<PVPRewardTableBuilder>()!.contentTransform!.ChildCount);
    }

    private static readonly Sprite Coins = Sprite.CreateShape(SpriteShape.Circle, Engine.Maths.Vector2.One);
    private static readonly Sprite Hearts = Sprite.CreateShape(SpriteShape.Rect, Engine.Maths.Vector2.One);

    private static string Ordinal(int place) => LocalizedStringHelper.GetLocalizedOrdinal(place);

    private static FinalRewardInfo Range(long from, long to, params (string Type, int Amount)[] rewards) =>
        new() { from = from, to = to, rewards = [.. rewards.Select(r => new PVP.RewardInfo.Reward { type = r.Type, amount = r.Amount })] };

    private static List<PVPRewardTableBuilder.RewardIcon> Icons() =>
        [new() { reward = "coins", icon = Coins }, new() { reward = "hearts", icon = Hearts }];

    /// <summary>
    /// Pairs the first text and the first image under each icon, so an icon template needs one of
    /// both.
    /// </summary>
    private static IEnumerable<(string, Sprite?)> RewardIcons(SceneObject row)
    {
        var container = row.GetComponentInChildren<PVPRewardEntryNew>(true)!.rewardIconContainer!;
        return PvpViewRig.Children(container).Select(icon => (icon.GetComponentInChildren<Text>()!.Value, icon.GetComponentInChildren<Image>()!.Sprite));
    }

    /// <summary>That many members, best first, the player at <paramref name="place"/>.</summary>
    private void Members(int count, int place) =>
        rig.Standings([.. Enumerable.Range(1, count).Select(i => (i == place ? "me" : "member" + i, (long)(100 - i)))]);

    /// <summary>
    /// T is known only as a Behaviour, so contentTransform is set by reflection; renaming the field
    /// or making it non-public makes GetField return null and this line throw. The start position
    /// is not zero, so the tests can tell scrolling added to it from an overwritten position.
    /// </summary>
    private (T Builder, Transform Content) Board<T>()
        where T : Behaviour, new()
    {
        var popup = rig.Ui("Popup");
        var content = rig.Ui("Content", popup.Transform).Transform;
        content.LocalPosition = new Engine.Maths.Vector3(5f, 20f, 7f);
        var builder = popup.AddComponent<T>();
        typeof(T).GetField("contentTransform")!.SetValue(builder, content);
        return (builder, content);
    }

    private Engine.Assets.TemplateAsset OldRow() => rig.Template("Old row", row =>
    {
        var entry = row.AddComponent<PVPLeaderboardEntry>();
        entry.userName = rig.Label(row, "Name");
        entry.progressText = rig.Label(row, "Progress");
        entry.ordinalPosition = rig.Label(row, "Place");
        entry.progressBar = rig.Ui("Bar", row.Transform).AddComponent<Image>();
        entry.progressIndicator = rig.Ui("Indicator", row.Transform).Transform;
        entry.youLocalizationKey = "you";
    });

    /// <summary>
    /// The reward entry sits on a child of the row, where RewardIcons finds it by searching the
    /// children.
    /// </summary>
    private Engine.Assets.TemplateAsset NewRow() => rig.Template("New row", row =>
    {
        var entry = row.AddComponent<PVPLeaderboardEntryNew>();
        entry.userName = rig.Label(row, "Name");
        entry.progressText = rig.Label(row, "Progress");
        entry.ordinalPosition = rig.Label(row, "Place");
        entry.arrow = rig.Ui("Arrow", row.Transform).AddComponent<Image>();
        entry.rewardIcons = Icons();
        var rewards = rig.Ui("Rewards", row.Transform).AddComponent<PVPRewardEntryNew>();
        rewards.rewardIconTemplate = IconTemplate();
        rewards.rewardIconContainer = rig.Ui("Icons", rewards.Transform).Transform;
    });

    private Engine.Assets.TemplateAsset IconTemplate() => rig.Template("Icon", icon =>
    {
        rig.Label(icon, "Amount");
        rig.Ui("Picture", icon.Transform).AddComponent<Image>();
    });
}
