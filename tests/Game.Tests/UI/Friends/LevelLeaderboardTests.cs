/*
 * Checks the friends' leaderboard inside the level popups: ranking, connect buttons, which level
 * is asked for and the rows' frames. A test scripts the friends' scores and the login state, sets
 * the player's own score, and then calls Pre, which connects the service and shows the pre-level
 * popup. The scroller has its rows as soon as the popup is shown, so they are read without a
 * further step. The frame test builds a single row from a template instead.
 */
using Game.Tests.UI.LevelPopups;
using Game.Features.Social.Friends;
using Game.Gameplay.UI.LevelPopups;

namespace Game.Tests.UI.Friends;

public sealed class LevelLeaderboardTests : IDisposable
{
    private const int Level = 7;

    private readonly LevelFlowRig rig = new();
    private readonly ScriptedSocial social = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// With friends at 100, 200 and 300 and the player at 200, the order is 300, the friend's 200,
    /// the player's 200, then 100, so the player is third. Equal scores still take separate places.
    /// A player with a score of 0 is listed as well.
    /// </summary>
    [Theory]
    [InlineData("100,200,300", 200, "f300:1 f200:2 me:3 f100:4")]
    [InlineData("100,200", 500, "me:1 f200:2 f100:3")]
    [InlineData("300,100,200", 200, "f300:1 f200:2 me:3 f100:4")]
    [InlineData("50", 0, "f50:1 me:2")]
    public void The_player_is_ranked_among_the_friends_highest_first_a_tie_above_the_player(string friendScores, long playerScore, string expected)
    {
        var scores = friendScores.Split(',').Select(long.Parse).ToList();
        foreach (var score in scores)
        {
            social.Add("f" + score, scores: (Level, score));
        }

        // The server's order is not trusted: the answer comes back in the order the friends were added.
        social.LevelAnswer = _ => [.. social.FriendsByID.Values];
        rig.User.levels[Level].score = playerScore;
        var scroller = (LevelLeaderboardScroller)Pre().leaderboardScroller!;

        Assert.Equal(expected, string.Join(' ', scroller.Rows.Select(r => r.FriendID + ":" + r.placeText!.Value)));
        // The rows in the scroll area must stand in ranking order, since a correct list with
        // misplaced objects would still look wrong.
        Assert.Equal(scroller.Rows.Select(r => r.SceneObject), scroller.scrollArea!.Children.Where(c => c != scroller.smallConnectButton));
        // The connect button belongs below the last row, so it has to remain the last child.
        Assert.Same(scroller.smallConnectButton, scroller.scrollArea.Children[^1]);
        Assert.Equal((false, true), (scroller.largeConnectButton!.ActiveSelf, scroller.smallConnectButton!.ActiveSelf));
        Assert.Same(social.UserProfilePicture, scroller.Rows.Single(r => r.FriendID == "me").profilePicture!.Sprite);
    }

    [Fact]
    public void Logged_out_only_the_large_connect_button_shows()
    {
        social.LoggedIn = false;
        social.Add("f1", scores: (Level, 10));

        var scroller = (LevelLeaderboardScroller)Pre().leaderboardScroller!;

        Assert.Empty(scroller.Rows);
        Assert.Equal((true, false), (scroller.largeConnectButton!.ActiveSelf, scroller.smallConnectButton!.ActiveSelf));
        // Logged out, the service is not even asked for scores, although a friend with one exists.
        Assert.Empty(social.LevelsAsked);
    }

    [Fact]
    public void Logged_in_without_friends_scores_no_button_asks_to_connect_and_the_players_own_row_stands_first()
    {
        social.LoggedIn = true;
        rig.User.levels[Level].score = 1200;

        var scroller = (LevelLeaderboardScroller)Pre().leaderboardScroller!;

        // The player's row does not depend on friends: alone, the player takes first place.
        Assert.Equal("me:1", string.Join(' ', scroller.Rows.Select(r => r.FriendID + ":" + r.placeText!.Value)));
        Assert.Equal((false, false), (scroller.largeConnectButton!.ActiveSelf, scroller.smallConnectButton!.ActiveSelf));
        Assert.Equal([Level], social.LevelsAsked);
    }

    [Fact]
    public void Both_level_popups_rank_their_own_level()
    {
        // The same friend has a different score on each level, so the score shown tells which
        // level was ranked.
        social.Add("f1", scores: [(3, 10), (9, 20)]);
        var pre = Pre(3);
        Assert.Equal([3L], social.LevelsAsked);
        pre.Close();
        // The first popup has to be fully closed before the next one is shown.
        rig.StepUntilClosed(pre);

        var win = rig.Show<WinLevelPopup>(new WinLevelPopupConfig { level = 9 });

        Assert.Equal([3L, 9L], social.LevelsAsked);
        // 20 is the score for level 9; a board left over from level 3 would show 10.
        Assert.Equal("20", ((LevelLeaderboardScroller)win.leaderboardScroller!).Rows.Single(r => r.FriendID == "f1").scoreText!.Value);
    }

    [Fact]
    public void A_player_signed_in_with_the_platform_account_gets_no_leaderboard()
    {
        social.PlatformSignedIn = true;
        var popup = Pre();

        // The scroller is destroyed, not just hidden, so code using it after opening must expect
        // that.
        Assert.True(popup.leaderboardScroller!.IsDestroyed);
    }

    /// <summary>
    /// The last framed place and the one after it test both sides of the limit.
    /// </summary>
    [Theory]
    [InlineData(1, "leaderboard_frame_1")]
    [InlineData(FriendsTemplates.FramedPlaces, "leaderboard_frame_3")]
    [InlineData(FriendsTemplates.FramedPlaces + 1, null)]
    [InlineData(40, null)]
    public void Only_the_framed_places_change_the_rows_frame(int rank, string? frame)
    {
        var entry = FriendsTemplates.LeaderboardRow(rig.Game.Runtime);
        var template = entry.frame!.Sprite;

        entry.SetupFrame(1234, rank);

        Assert.Equal(frame, entry.frame.Sprite?.Name);
        // An unframed rank must keep the very sprite the row started with; the name alone, null in
        // that case, could not tell it from another unnamed sprite.
        Assert.Equal(frame is null, ReferenceEquals(template, entry.frame.Sprite));
        // The score gets a thousands separator, while the place is written as a plain number.
        Assert.Equal(("1,234", rank.ToString(System.Globalization.CultureInfo.InvariantCulture)), (entry.scoreText!.Value, entry.placeText!.Value));
    }

    private PreLevelPopup Pre(int level = Level)
    {
        // Connected before showing, because the popup asks for the level's scores while it opens.
        social.On(rig.Game);
        return rig.Show<PreLevelPopup>(new PreLevelPopupConfig { level = level });
    }
}
