/*
 * Drives the global leaderboard popup through a faked board, a faked social network and a stepped
 * game runtime. A test fills the board through Top, opens the popup through Open, then reads the
 * rows in GlobalEntries and FriendsEntries. Top has to run before Open, because the popup takes
 * its lists while it is being shown. Errors logged by the runtime land in a shared list, which is
 * how the missing-list cases are checked. The later tests go on to change the login or the social
 * id on an open popup and check which rows and toggles survive.
 */
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.Core.Device;
using Game.Core.Frame.Translation;
using Game.Core.Social.Leaderboards;
using Game.Features.Social.Leaderboards;
using Game.Features.Social.Leaderboards.View;
using Game.Tests.LiveEvents.View;

namespace Game.Tests.Social.Leaderboards.View;

/// <summary>The global leaderboard popup's rows, its outside row, its scroll to the player and its friends tab.</summary>
public sealed class GlobalLeaderboardPopupTests : IDisposable
{
    private const string Me = "fb-me";

    private readonly WidgetRig rig = new();
    private readonly FakeGlobalLeaderboard board = new() { Enabled = true };
    /// <summary>
    /// Filled by the log handler in the constructor with error messages alone, so a warning does
    /// not satisfy the missing-list tests.
    /// </summary>
    private readonly List<string> errors = [];
    private readonly Network network = new();
    /// <summary>
    /// Null until Open has run, so a test calls Open before it reads this field.
    /// </summary>
    private GlobalLeaderboardPopulator? popup;

    public GlobalLeaderboardPopupTests()
    {
        rig.Host.With<GlobalLeaderboardService>(board).With<global::Game.Core.Social.FBService>(network);
        rig.Host.Runtime.Log.MessageLogged += (message, _, type) =>
        {
            if (type is LogType.Error)
            {
                errors.Add(message);
            }
        };
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The player's own row carries this translated word where other rows carry the user's name, so
    /// expected name lists use it for the player.
    /// </summary>
    private string You => TextFormatting.Translate("leaderboard_entry_you");

    [Fact]
    public void Rows_follow_the_servers_order_others_need_a_positive_score_and_the_listed_player_stays_in_the_list()
    {
        // Three rows come out of five users: fbb with 0 and fbc with -1 are dropped, while the
        // player stays with the same score of 0 as fbb.
        Top(User("fba", 5), User(Me, 0), User("fbb", 0), User("fbc", -1), User("fbd", 3));

        Open();

        Assert.Equal(["fba", You, "fbd"], Names(popup!.GlobalEntries));
        // A listed player needs no separate row, so nothing is put outside the list.
        Assert.Equal(0, popup.outsideContent!.ChildCount);
        Assert.Same(popup.GlobalEntries[1], popup.LocalUserEntry);
    }

    [Fact]
    public void An_unlisted_player_gets_a_last_row_whose_visible_part_sits_outside_the_list()
    {
        // Set before Top, which keeps a user that is already there; the list itself does not
        // contain the player.
        board.User = User(Me, 7, rank: 120);
        Top(User("a", 5), User("b", 4));

        Open();

        // Two users, the player's own row and the row shown outside make four entries.
        Assert.Equal(4, popup!.GlobalEntries.Count);
        Assert.Same(popup.LocalUserEntry, popup.GlobalEntries[2]);
        var outside = Assert.Single(Children(popup.outsideContent!));
        Assert.Same(outside, popup.GlobalEntries[3]);
        // The player's row in the list is left without children; what the player sees of it is the
        // entry under outsideContent.
        Assert.Equal(0, popup.LocalUserEntry!.Transform.ChildCount);
    }

    [Theory]
    [InlineData(30, false, true)]
    [InlineData(50, false, true)]
    [InlineData(51, false, false)]
    [InlineData(30, true, false)]
    public void The_list_scrolls_to_the_listed_player_from_rank_50_up_else_goes_to_the_bottom(int rank, bool avoid, bool scrolled)
    {
        rig.Config.leaderboardConfig.avoidTransitionToUser = avoid;
        // Sixty users make the list long enough to scroll. The player takes index 40 in each case,
        // so the rank field decides the outcome and not the place in the list.
        var users = Enumerable.Range(0, 60).Select(i => User("u" + i, 100 - i, rank: i)).ToArray();
        users[40] = User(Me, 60, rank: rank);
        Top(users);

        Open();

        var centred = UIExtensions.GetScrollToCenter(popup!.scroll!, popup.LocalUserEntry!.RectTransform);
        // Guards the next check: were the centred position near 0, scrolling to the player and
        // going to the bottom would look the same.
        Assert.InRange(centred, 0.05f, 0.95f);
        Assert.Equal(scrolled ? centred : 0f, popup.scroll!.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_missing_top_list_is_logged_and_leaves_the_global_tab_empty()
    {
        // Top is not called, so the board has no top list at all, which differs from a list
        // without users.
        Open();

        Assert.Empty(popup!.GlobalEntries);
        Assert.Contains(errors, e => e.Contains(GlobalLeaderboardPopulator.GlobalMissing, StringComparison.Ordinal));
    }

    /// <summary>
    /// The network stays logged out in all three cases. The tab depends on the social id, and the
    /// last id hides it together with its connect row; a Facebook-like id without a login still
    /// gets the row.
    /// </summary>
    [Theory]
    [InlineData(null, true, 1)]
    [InlineData("fbplayer", true, 1)]
    [InlineData("siwa001.abc", false, 0)]
    public void The_friends_tab_offers_a_connect_row_when_logged_out_and_never_shows_with_the_platform_sign_in(string? socialId, bool tab, int rows)
    {
        Top(User("a", 5));

        Open(socialId);

        Assert.Equal(tab, popup!.friendsToggles.All(t => t.ActiveSelf));
        Assert.Equal(rows, popup.FriendsEntries.Count);
        Assert.All(popup.FriendsEntries, row => Assert.NotNull(row.GetComponent<Game.Features.Social.Friends.FacebookConnectEntry>()));
        // The global tab is the one open at first, so the friends rows exist but stay inactive.
        Assert.All(popup.FriendsEntries, row => Assert.False(row.ActiveSelf));
    }

    /// <summary>
    /// For the player the larger of the two trophy counts is shown: 3 listed against 9 held gives
    /// 9, 12 against 9 gives 12. Another user's 3 stays 3, and that user's level is the score of
    /// 17, not the player's maxLevel of 42.
    /// </summary>
    [Theory]
    [InlineData(Me, 3, 9, "9", "42")]
    [InlineData(Me, 12, 9, "12", "42")]
    [InlineData("other", 3, 9, "3", "17")]
    public void A_row_shows_the_players_own_level_and_never_fewer_trophies_than_the_player_holds(string id, long trophies, long held, string shown, string level)
    {
        rig.User.vipTrophies = held;
        rig.User.maxLevel = 42;
        var user = User(id, 17);
        user.secondaryScore = trophies;
        Top(user);

        Open();

        var row = popup!.GlobalEntries[0].GetComponent<GlobalLeaderboardEntry>()!;
        Assert.Equal((shown, level, id == Me), (row.progressText!.Value, row.levelProgressText!.Value, row.IsYou));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(9, 3)]
    public void A_row_shows_the_badge_of_its_place_the_last_one_from_there_on(long rank, int badge)
    {
        Top(User("a", 5, rank));

        Open();

        var row = popup!.GlobalEntries[0].GetComponent<GlobalLeaderboardEntry>()!;
        // Compares the whole badge array, so a second badge left on would fail too. Rank 9 lights
        // the badge at index 3, as rank 3 does.
        Assert.Equal(Enumerable.Range(0, row.positionBadges.Length).Select(i => i == badge), row.positionBadges.Select(b => b!.ActiveSelf));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_social_connect_rebuilds_both_tabs_from_the_fresh_lists_and_a_failed_one_changes_nothing(bool connected)
    {
        Top(User("fba", 5));
        Open();
        // The old rows are held by reference because the entry lists are refilled after a
        // successful connect.
        var (global, connect) = (popup!.GlobalEntries[0], popup.FriendsEntries[0]);

        popup.OnConnect(connected);
        network.LoggedIn = connected;
        board.CurrentLeaderboardPositions = new LeaderboardData { users = [User("fba", 5), User("fbb", 4)] };
        board.CurrentLeaderboardFriendsPositions = new LeaderboardData { users = [User(Me, 1)] };
        // Both events are sent in the failed case as well, which shows that fresh lists alone do
        // not rebuild the tabs.
        rig.Host.Bus.Dispatch(new LeaderboardsFriendsLoadedEvent());
        rig.Host.Bus.Dispatch(new LeaderboardsLoadedEvent());
        rig.Host.Step(60);

        Assert.Equal(connected, global.IsDestroyed && connect.IsDestroyed);
        // The fresh list gives fba, fbb, the unlisted player's row and its outside row, four in
        // all; the old list had one user fewer.
        Assert.Equal(connected ? 4 : 3, popup.GlobalEntries.Count);
        // After a successful connect the friends tab is the open one, so the global rows are
        // hidden.
        Assert.Equal(connected, popup.GlobalEntries.All(r => !r.ActiveSelf));
        // One row either way: the player's own after a connect, the connect row after a failure.
        // The check below reads ActiveSelf first, since the connect row has no leaderboard entry
        // to ask.
        var friend = Assert.Single(popup.FriendsEntries);
        Assert.Equal(connected, friend.ActiveSelf && friend.GetComponent<GlobalLeaderboardEntry>()!.IsYou);
    }

    [Fact]
    public void A_logged_in_player_without_a_friends_list_gets_an_empty_friends_tab_and_a_logged_error()
    {
        // The login rules out the connect row, and without a friends list there is nothing to put
        // in its place.
        network.LoggedIn = true;
        Top(User("fba", 5));

        Open();

        Assert.Empty(popup!.FriendsEntries);
        Assert.Contains(errors, e => e.Contains(GlobalLeaderboardPopulator.SocialMissing, StringComparison.Ordinal));
    }

    [Fact]
    public void A_platform_sign_in_from_the_connect_row_drops_the_friends_tab_at_the_next_display()
    {
        Top(User("fba", 5));
        Open();
        popup!.SocialId = () => "siwa001.abc";

        popup.OnConnect(true);
        // The connect itself leaves the tab and its row standing; they go when the popup is
        // displayed again.
        Assert.True(popup.friendsToggles.All(t => t.ActiveSelf));
        Assert.Single(popup.FriendsEntries);

        // Turned off so that the check on IsOn below proves Display selects the global tab again.
        popup.defaultToggle!.IsOn = false;
        popup.Display();
        rig.Host.Step(10);

        Assert.True(popup.friendsToggles.All(t => !t.ActiveSelf));
        Assert.Empty(popup.FriendsEntries);
        Assert.True(popup.defaultToggle.IsOn);
        Assert.True(popup.GlobalEntries.All(r => r.ActiveSelf));
    }

    private static LeaderboardUser User(string id, long score, long rank = 0) =>
        new() { id = id, score = score, rank = rank, display = new LeaderboardUser.Display { name = id } };

    private static IEnumerable<SceneObject> Children(Transform parent) =>
        Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).SceneObject);

    private static List<string> Names(IEnumerable<SceneObject> rows) =>
        [.. rows.Select(r => r.GetComponent<GlobalLeaderboardEntry>()!.userName!.Value)];

    private void Top(params LeaderboardUser[] users)
    {
        // Keeps a user the test has set, else takes the player's entry from the list, else makes
        // an unlisted player with a score of 1.
        board.User ??= users.FirstOrDefault(u => u.id == Me) ?? User(Me, 1);
        board.CurrentLeaderboardPositions = new LeaderboardData { users = [.. users] };
    }

    private void Open(string? socialId = null)
    {
        var canvas = new SceneObject(rig.Host.Runtime, "Canvas", isUi: true);
        canvas.AddComponent<Canvas>();
        GlobalLeaderboardTemplates.Register(rig.Host.Runtime);
        popup = GlobalLeaderboardTemplates.Popup(rig.Host.Runtime);
        // Set while the popup is still inactive, so the id is in place when activation starts its
        // setup.
        popup.SocialId = () => socialId;
        // Short enough for the scroll to the player to finish within the steps below, so tests
        // read its end position.
        popup.timeToTransitionToUser = 0.2f;
        popup.SceneObject.SetParent(canvas, false);
        popup.SceneObject.SetActive(true);

        // A popup waits at scale 0 for the queue's display.
        popup.Transform.LocalScale = Engine.Maths.Vector3.One;
        rig.Host.Step(200);
    }

    private sealed class Network : global::Game.Core.Social.FBService
    {
        public bool LoggedIn { get; set; }
    }
}
