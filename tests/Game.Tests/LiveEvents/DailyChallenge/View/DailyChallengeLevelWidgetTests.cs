/*
 * Tests the level's standings widgets one at a time on bare UI objects made by the rig, without
 * loading the level scene. A test gives the rig's challenge its members and birds, builds a widget
 * with its labels, containers and templates, and then steps frames so that the widget fills
 * itself. A later change to the standings is announced by setting ProgressUpdated and dispatching
 * ReactionsFinishedEvent, after which the markers need further frames to arrive.
 */
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.Gameplay.Board.Reactions;
using Game.Features.LiveEvents.DailyChallenge.View.InLevel;

namespace Game.Tests.LiveEvents.DailyChallenge.View;

/// <summary>The level's top bar, standings list and standings bar over the group's birds rescued on the current level.</summary>
public sealed class DailyChallengeLevelWidgetTests : IDisposable
{
    /// <summary>
    /// The width of the bar's fill; marker positions run from 0 to this, so 3 birds of a best of 6
    /// stand at 150.
    /// </summary>
    private const float Width = 300f;

    private readonly DailyChallengeWidgetRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_top_bar_shows_the_standings_only_in_a_challenge_level(bool playing)
    {
        rig.Challenge.IsPlayingDailyChallenge = playing;
        var hud = rig.Ui("UpperHud").AddComponent<DailyChallengeUpperHUD>();
        hud.leaderBoard = rig.Ui("Leaderboard", hud.Transform);
        // Hidden beforehand, so that finding it active later proves the top bar switched it on.
        hud.leaderBoard.SetActive(false);
        hud.regularUpperHud = [rig.Ui("Coins"), rig.Ui("Moves")];

        rig.Step();

        Assert.Equal((playing, playing, !playing), (hud.SceneObject.ActiveSelf, hud.leaderBoard.ActiveSelf, hud.regularUpperHud[0].ActiveSelf));
        Assert.Equal(!playing, hud.regularUpperHud[1].ActiveSelf);
    }

    /// <summary>
    /// Nine characters stay whole, and ten become eight and two dots. The last case counts what a
    /// reader sees as one character: the joined family emoji is one, so "Zoë", the family and
    /// "abcd" make the eight that are kept, and the emoji is not split.
    /// </summary>
    [Theory]
    [InlineData("Ninechars", "Ninechars")]
    [InlineData("Tenchars10", "Tenchars..")]
    [InlineData("Maximilianus", "Maximili..")]
    [InlineData("Zoë👩‍👩‍👧‍👦abcdefg", "Zoë👩‍👩‍👧‍👦abcd..")]
    public void A_name_of_ten_or_more_characters_is_cut_to_eight_and_two_dots(string name, string shown) =>
        Assert.Equal(shown, DailyChallengeLeaderboardEntry.ShortName(name));

    [Fact]
    public void The_list_has_a_row_per_member_in_order_with_the_players_own_row_and_first_names()
    {
        var standings = rig.Standings(("Me Myself", 7), ("Ann Lee", 5), ("Bo", 0));
        var portrait = Sprite.CreateShape(SpriteShape.Circle, Vector2.One);
        rig.Challenge.Portraits[standings[1]] = portrait;
        var list = rig.Ui("Leaderboard").AddComponent<DailyChallengeLeaderboardPopulator>();
        list.leaderboardContainer = rig.Container("Rows");
        list.userLeaderboardEntryTemplate = Row("Mine");
        list.otherPlayersLeaderboardEntryTemplate = Row("Other");

        rig.Step();

        var rows = DailyChallengeWidgetRig.Children<DailyChallengeLeaderboardEntry>(list.leaderboardContainer).ToList();
        // A row has the name of the template it was made from, which tells the player's row from
        // the others'. "Me Myself" and "Ann Lee" are shown by their first word.
        Assert.Equal(
            [("Mine", "1", "Me", "7"), ("Other", "2", "Ann", "5"), ("Other", "3", "Bo", "0")],
            rows.Select(r => (r.SceneObject.Name, r.positionLabel!.Value, r.nameLabel!.Value, r.birdsRescuedLabel!.Value)));
        Assert.Same(portrait, rows[1].portrait!.Sprite);
    }

    [Fact]
    public void Markers_stand_at_their_share_of_the_best_and_glide_to_the_new_standings_after_a_shot()
    {
        var standings = rig.Standings(("Me", 3), ("Ann", 6), ("Bo", 0));
        var bar = Bar();
        rig.Step();
        // The best is 6, so 3, 6 and 0 birds stand at 3/6, 6/6 and 0/6 of 300.
        Assert.Equal([150f, 300f, 0f], Positions(bar, standings));
        Assert.Equal(["1", "2", "3"], standings.Select(m => bar.markers![m].positionLabel!.Value));

        // With 12 birds the player sets a new best, so Ann's marker must move too: her unchanged 6
        // is now half of the best and falls from 300 to 150.
        rig.Challenge.Birds[standings[0]] = 12;
        rig.Challenge.Standings = [standings[0], standings[1], standings[2]];
        rig.Challenge.BirdsRescuedThisPlay = 9;
        rig.Challenge.ProgressUpdated = true;
        rig.Game.Bus.Dispatch(new ReactionsFinishedEvent());
        // No frame has been stepped since the dispatch, so the flag is taken down within the
        // event's handling.
        Assert.False(rig.Challenge.ProgressUpdated);
        rig.Step(15);
        var halfway = bar.markers![standings[0]].GetPosition();
        // Strictly between the old 150 and the new 300, which shows that the marker glides and
        // does not jump; the 20 frames after this let it arrive.
        Assert.InRange(halfway, 151f, 299f);
        rig.Step(20);

        Assert.Equal([300f, 150f, 0f], Positions(bar, standings));
        // The fill is this play's birds over the best, 9 / 12 = 0.75; the player's total of 12
        // would have filled the bar.
        Assert.Equal(0.75f, bar.progressBar!.FillAmount, 3);
    }

    [Fact]
    public void With_a_best_of_0_every_marker_stands_at_0_and_the_fill_stays()
    {
        var standings = rig.Standings(("Me", 0), ("Ann", 0));
        var bar = Bar();
        // Neither empty nor full, so that a reset to 0 or a jump to 1 would both be noticed.
        bar.progressBar!.FillAmount = 0.25f;
        rig.Step();

        rig.Challenge.ProgressUpdated = true;
        rig.Game.Bus.Dispatch(new ReactionsFinishedEvent());
        // Longer than the 35 frames in which the glide of the test above completes, so a late
        // movement would show.
        rig.Step(40);

        Assert.Equal([0f, 0f], Positions(bar, standings));
        Assert.Equal(0.25f, bar.progressBar.FillAmount);
    }

    /// <summary>
    /// Steps no frame, so a test can still change the bar, as with its starting fill, before the
    /// widget first runs.
    /// </summary>
    private DailyChallengeProgressBar Bar()
    {
        var bar = rig.Ui("StandingsBar").AddComponent<DailyChallengeProgressBar>();
        bar.progressBar = rig.Ui("Fill", bar.Transform, Width).AddComponent<Image>();
        bar.progressBar.FillAmount = 0f;
        bar.userMarkerContainer = rig.Container("Mine");
        bar.otherPlayersMarkersContainer = rig.Container("Others");
        bar.userMakerTemplate = Marker("MyMarker");
        bar.otherPlayerMarkerTemplate = Marker("OtherMarker");
        return bar;
    }

    private Engine.Assets.TemplateAsset Marker(string name) =>
        rig.Template<DailyChallengePlayerMarker>(name, (root, marker) => marker.positionLabel = rig.Label(root, "Place"));

    private Engine.Assets.TemplateAsset Row(string name) =>
        rig.Template<DailyChallengeLeaderboardEntry>(name, (root, row) =>
        {
            row.positionLabel = rig.Label(root, "Place");
            row.nameLabel = rig.Label(root, "Name");
            row.birdsRescuedLabel = rig.Label(root, "Birds");
            row.portrait = rig.Ui("Portrait", root.Transform).AddComponent<Image>();
        });

    /// <summary>
    /// Reads the markers in the order of the members passed in, so expected values line up with the
    /// standings and not with the containers.
    /// </summary>
    private static List<float> Positions(DailyChallengeProgressBar bar, IEnumerable<Game.Core.LiveEvents.DailyChallenge.DailyChallengeUser> members) =>
        [.. members.Select(m => bar.markers![m].GetPosition())];
}
