using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Game.Core.UI.Layout;
using Game.Features.Social.Leagues.View;
using Game.Features.Social.Leagues.View.Popups;
using Game.Features.Social.Pvp.View;
using Game.TestSupport;
using Game.TestSupport.Look;

namespace Game.Tests.Look;

/// <summary>
/// The leaderboards as a player a week in sees them, full of long names and large scores: every name is drawn
/// whole and no label runs into its neighbour. A fresh profile's empty boards never show this.
/// </summary>
public sealed class LeaderboardRowsLintTests : IDisposable
{
    private readonly GameTestHost host = GameTestHost.Create();
    private readonly FrameCapture capture;

    public LeaderboardRowsLintTests()
    {
        capture = FrameCapture.Attach(host.Runtime);
        PVPPopupTemplates.Register(host.Runtime);
        LeaguesLeaderboardTemplates.Register(host.Runtime);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_tournament_of_twenty_players_draws_every_name_and_you()
    {
        var board = Resources.Load<TemplateAsset>(PVPPopupTemplates.LeaderboardPath)!.Instantiate(Screen().Transform);
        board.SetActive(true);
        var content = board.GetComponent<PVPLeaderboardBuilderNew>()!.contentTransform!;
        host.Step();
        var rows = Enumerable.Range(0, 20).Select(i =>
        {
            var row = Resources.Load<TemplateAsset>(PVPPopupTemplates.RowPath)!.Instantiate(content).GetComponent<PVPLeaderboardEntry>()!;
            row.userName!.Value = i == 3 ? "You" : "Bartholomew " + i;
            row.progressText!.Value = "12 levels";
            return row;
        }).ToList();
        host.Step(3);

        Assert.All(rows, r => Assert.Equal(56f, r.SceneObject.RectTransform!.Rect.Height, 0.5f));
        Assert.Empty(Lint(board));
    }

    [Fact]
    public void A_league_row_keeps_a_long_name_clear_of_its_score()
    {
        var canvas = Screen();
        // As wide as the board's list on the narrowest window.
        var list = UiLayout.Element(canvas, "List", 0.5f, 0.5f, 0.5f, 0.5f);
        list.RectTransform!.SizeDelta = new Engine.Maths.Vector2(440f, 300f);
        var column = list.AddComponent<VerticalLayoutGroup>();
        column.ChildForceExpandHeight = false;
        var row = Resources.Load<TemplateAsset>(LeaguesLeaderboardTemplates.NeutralRowPath)!.Instantiate(list.Transform).GetComponent<LeaguesEntry>()!;
        (row.nameText!.Value, row.scoreText!.Value, row.placeText!.Value) = ("Ada Brightwater", "15,873", "12");
        host.Step(3);

        Assert.Empty(Lint(canvas));

        // A label's box ends where its neighbour's starts: a longer name is cut, never drawn into the score.
        var labels = row.SceneObject.GetComponentsInChildren<Text>().Where(t => t.SceneObject.Parent == row.SceneObject).ToList();
        var crossing = labels.SelectMany((a, i) => labels.Skip(i + 1).Where(b => Crosses(a, b)).Select(b => $"{a.SceneObject.Name} × {b.SceneObject.Name}")).ToList();
        Assert.Empty(crossing);
    }

    [Theory]
    [InlineData(80f)]
    [InlineData(150f)]
    public void A_level_strip_shows_whole_rows_only_and_scrolls_to_the_others(float height)
    {
        // The leagues pre-level's strip has room for a row and a bit, the pre-level's for two and a bit.
        var card = UiLayout.Element(Screen(), "Card", 0.5f, 0.5f, 0.5f, 0.5f);
        card.RectTransform!.SizeDelta = new Engine.Maths.Vector2(480f, height);
        var strip = Game.Features.Social.Friends.FriendsTemplates.LevelLeaderboard(card, 0f, 0f, 1f, 1f);
        strip.largeConnectButton!.SetActive(false);
        var rows = Enumerable.Range(0, 3).Select(_ => strip.leaderboardEntryTemplate!.Instantiate(strip.scrollArea!.Transform)).ToList();
        host.Step(3);

        var (viewBottom, viewTop) = Span(strip.scrollArea!.Parent!.RectTransform!);
        var spans = rows.Select(r => Span(r.RectTransform!)).ToList();
        Assert.Contains(spans, r => r.Top <= viewTop + 0.5f && r.Bottom >= viewBottom - 0.5f);
        Assert.All(spans, r => Assert.True(
            r.Bottom >= viewBottom - 0.5f || r.Top <= viewBottom + 0.5f,
            $"A row from {r.Bottom} to {r.Top} is cut by the strip's edge at {viewBottom}."));
    }

    private static (float Bottom, float Top) Span(RectTransform rect)
    {
        Span<Engine.Maths.Vector3> corners = stackalloc Engine.Maths.Vector3[4];
        rect.GetWorldCorners(corners);
        return (MathF.Min(corners[0].Y, corners[2].Y), MathF.Max(corners[0].Y, corners[2].Y));
    }

    /// <summary>Whether two labels placed by their anchors share a stretch of the row's width.</summary>
    private static bool Crosses(Text a, Text b)
    {
        var (x, y) = (a.RectTransform, b.RectTransform);
        return x.AnchorMin.X < y.AnchorMax.X - 0.001f && y.AnchorMin.X < x.AnchorMax.X - 0.001f;
    }

    private SceneObject Screen()
    {
        var canvas = new SceneObject(host.Runtime, "Screen", isUi: true);
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    private List<string> Lint(SceneObject root) => PlacingLint.Of(host, capture, root, "Board");
}
