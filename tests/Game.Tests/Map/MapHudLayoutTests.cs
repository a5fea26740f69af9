using Engine.Core;
using Engine.Maths;
using Engine.Backends;
using Engine.UI;
using Game.Features.Map;
using Game.Features.Store.Screens;

namespace Game.Tests.Map;

/// <summary>The map at its smallest window: what the HUD leaves of the level nodes, and which drags scroll it.</summary>
public sealed class MapHudLayoutTests : MapRig
{
    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(20)]
    public void No_HUD_element_covers_a_level_node_wherever_the_map_is_scrolled(int maxLevel)
    {
        User.maxLevel = maxLevel;
        Scenes.MapLevel = maxLevel;
        OpenMap();

        var scroll = Find<MapScroller>();
        var travel = scroll.scrollingContent!.Size.X - scroll.scrollRect!.ViewRect!.Size.X;
        var nodes = World.Anchors.Select(a => (Name: "node " + a.name, Box: Bounds(a.transform.SceneObject, scroll.Offset))).ToList();
        var hud = Game.Runtime.Scenes.ActiveScene.RootObjects.Single(o => o.Name == "MapHud");
        var covering = hud.GetComponentsInChildren<Graphic>()
            .Where(g => g.SceneObject.ActiveInHierarchy && g.Color.A > 0f)
            .Select(g => (g.SceneObject.Name, Box: ScreenBox(g.SceneObject, 0f)))
            .Where(h => h.Box is not null)
            .SelectMany(h => nodes.Where(n => CanMeet(h.Box!.Value, n.Box, travel)).Select(n => $"{h.Name} {h.Box} over {n.Name} {n.Box}"))
            .ToList();

        Assert.True(covering.Count == 0, string.Join("\n", covering));
    }

    /// <summary>
    /// The badges and buttons a player a week in has on the map at once (leagues, the season pass, the events, the
    /// reward stars, the sales, the daily quest, quests, the wardrobe, the world arrows and the two button rows):
    /// no two of their places overlap.
    /// </summary>
    [Fact]
    public void No_two_HUD_places_a_returning_player_sees_at_once_overlap()
    {
        User.maxLevel = 24;
        Scenes.MapLevel = 24;
        OpenMap();
        var places = Together.Select(n => (Name: n, Box: ScreenBox(Hud.Children.Single(c => c.Name == n), 0f)!.Value)).ToList();

        var overlapping = places.SelectMany((a, i) => places.Skip(i + 1)
            .Where(b => a.Box.XMin < b.Box.XMax - 1f && b.Box.XMin < a.Box.XMax - 1f && a.Box.YMin < b.Box.YMax - 1f && b.Box.YMin < a.Box.YMax - 1f)
            .Select(b => $"{a.Name} {a.Box} × {b.Name} {b.Box}")).ToList();
        Assert.True(overlapping.Count == 0, string.Join("\n", overlapping));
    }

    /// <summary>
    /// A row crowded with bundle badges (any number of offers can run at once) narrows each badge: its texts shrink
    /// rather than break a word into letters, at the lint's window shapes and a landscape one.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 960)]
    [InlineData(540, 1170)]
    [InlineData(1280, 720)]
    public void A_crowded_bundle_badge_row_shrinks_its_texts_and_keeps_every_word_whole(int width, int height)
    {
        (Game.Engine.Backend.ScreenWidth, Game.Engine.Backend.ScreenHeight) = (width, height);
        User.maxLevel = 24;
        Scenes.MapLevel = 24;
        OpenMap();
        var row = Game.Runtime.Scenes.ActiveScene.RootObjects.Single(o => o.Name == "MapHud").Children.Single(c => c.Name == "BundleBadges");
        string[] badges = [BundlePackBadgeTemplates.StarterPath, BundlePackBadgeTemplates.TieredPath, BundlePackBadgeTemplates.TimedTieredPath,
            BundlePackBadgeTemplates.TieredPath, BundlePackBadgeTemplates.TimedTieredPath];
        foreach (var path in badges)
        {
            Game.Runtime.Templates.Instantiate(path).Transform.SetParent(row.Transform, false);
        }

        foreach (var timer in row.GetComponentsInChildren<Text>().Where(t => t.SceneObject.Name == "Timer"))
        {
            timer.Value = "6 hours";
        }

        Game.Engine.Step(3);
        var broken = row.GetComponentsInChildren<Text>().Where(t => t.SceneObject.ActiveInHierarchy)
            .SelectMany(t => t.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Where(w => Game.Engine.Backend.MeasureText(w, t.FontSizeUsed).X > t.RectTransform!.Rect.Width + 0.01f)
                .Select(w => $"{t.SceneObject.Parent!.Name}/{t.SceneObject.Name} '{w}' {Game.Engine.Backend.MeasureText(w, t.FontSizeUsed).X:F0} px in {t.RectTransform!.Rect.Width:F0}"))
            .ToList();
        Assert.True(broken.Count == 0, string.Join("\n", broken));
    }

    /// <summary>
    /// A level-up challenge's reward waits at its node, in every node at once here: no HUD place a player a week in
    /// sees covers one wherever the map is scrolled (the world arrows show only at the strip's ends).
    /// </summary>
    [Fact]
    public void No_HUD_place_covers_a_level_up_reward_wherever_the_map_is_scrolled()
    {
        User.maxLevel = 24;
        Scenes.MapLevel = 24;
        OpenMap();
        foreach (var button in World.SceneObject.GetComponentsInChildren<MapButton>())
        {
            var reward = global::Game.Features.LiveEvents.View.LevelUpChallengeMapTemplates.Reward(Game.Runtime).SceneObject;
            reward.SetParent(button.rewardContainer!.SceneObject, worldPositionStays: false);
            button.rewardContainer.SceneObject.SetActive(true);
        }

        Game.Engine.Step(2);
        var scroll = Find<MapScroller>();
        var travel = scroll.scrollingContent!.Size.X - scroll.scrollRect!.ViewRect!.Size.X;
        var rewards = World.SceneObject.GetComponentsInChildren<Game.Core.LiveEvents.View.MapReward>()
            .Select(r => (Name: r.SceneObject.Parent!.Parent!.Parent!.Name, Box: ScreenBox(r.SceneObject, scroll.Offset)!.Value)).ToList();
        var places = Together.Except(["PreviousWorld", "NextWorld"]).Select(n => (Name: n, Box: ScreenBox(Hud.Children.Single(c => c.Name == n), 0f)!.Value));

        var covering = places.SelectMany(p => rewards.Where(r => CanMeet(p.Box, r.Box, travel)).Select(r => $"{p.Name} {p.Box} over the reward of node {r.Name} {r.Box}")).ToList();
        Assert.NotEmpty(rewards);
        Assert.True(covering.Count == 0, string.Join("\n", covering));
    }

    /// <summary>The badges and buttons a player a week in has on the map at once.</summary>
    private static readonly string[] Together =
    [
        "PreviousWorld", "NextWorld", "TopBar", "CollectablesButton", "LootBoxesHudButton", "QuestsButton", "DailyQuestButton", "MailButton",
        "VIPBadge", "LiveEventsBadges", "LockedRewardsBanner", "SaleBadgeContainer", "BundleBadges", "CascadeSaleBadge", "SeasonPassBadge",
        "RewardStarsBadge", "WardrobeButton", "LeaderboardBadge", "SettingsButton", "MapOverviewButton", "StoreButton", "HeartsButton",
    ];

    private SceneObject Hud => Game.Runtime.Scenes.ActiveScene.RootObjects.Single(o => o.Name == "MapHud");

    /// <summary>Mid-strip the nodes pass under the screen's edges, so an arrow there would cover one: it shows at its end only.</summary>
    [Fact]
    public void The_world_arrow_shows_only_while_the_strip_stands_at_its_start()
    {
        User.maxLevel = 45;
        Scenes.MapLevel = 45;
        OpenMap();
        var arrow = Game.Runtime.Scenes.ActiveScene.RootObjects.Single(o => o.Name == "MapHud").Children.Single(c => c.Name == "PreviousWorld");
        var content = Find<MapScroller>().scrollingContent!;
        Assert.True(content.AnchoredPosition.X < -100f, $"The map opened at {content.AnchoredPosition.X}, not on level 45.");
        Assert.False(arrow.ActiveSelf, "The arrow shows over the nodes mid-strip.");

        content.AnchoredPosition = new Vector2(0f, content.AnchoredPosition.Y);
        Game.Engine.Step(2);

        Assert.True(arrow.ActiveSelf, "The arrow is missing at the strip's start.");
    }

    [Theory]
    [InlineData("Sky")]
    [InlineData("Ground")]
    public void A_drag_that_starts_on_the_sky_or_the_ground_scrolls_the_map_back(string panel)
    {
        User.maxLevel = 8;
        Scenes.MapLevel = 8;
        OpenMap();
        var scroll = Find<MapScroller>();
        var before = scroll.Offset;
        var start = FreePointOn(panel);

        Drag(start, start + new Vector2(300f, 0f));

        Assert.InRange(before - scroll.Offset, 250f, 350f);
    }

    // A screen point whose top hit is the panel itself: no node, no HUD over it.
    private Vector2 FreePointOn(string panel)
    {
        var events = EventSystem.For(Game.Runtime);
        for (var y = 200; y < 940; y += 20)
        {
            for (var x = 20; x < 300; x += 20)
            {
                if (events.Raycast(new Vector2(x, y)) is { } hit && hit.Name == panel && events.Raycast(new Vector2(x + 300, y)) is not null)
                {
                    return new Vector2(x, y);
                }
            }
        }

        throw new InvalidOperationException($"No free point on the {panel} to drag from.");
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        var backend = Game.Engine.Backend;
        backend.QueueTouch(from, TouchPhase.Began);
        Game.Engine.Step(1);
        for (var i = 1; i <= 10; i++)
        {
            backend.QueueTouch(from + ((to - from) * (i / 10f)), TouchPhase.Moved);
            Game.Engine.Step(1);
        }

        backend.QueueTouch(to, TouchPhase.Ended);
        Game.Engine.Step(2);
    }

    // A HUD box meets a node's box at some scroll of the map when their heights overlap and the node, moving left
    // by up to the map's travel from where it is shown at no scroll, passes under the box.
    private static bool CanMeet(Rect hud, Rect node, float travel) =>
        hud.YMin < node.YMax && hud.YMax > node.YMin && hud.XMin < node.XMax && hud.XMax > node.XMin - travel;

    // The node with what it draws over and above it (its stars), in screen pixels at no scroll.
    private static Rect Bounds(SceneObject anchor, float offset)
    {
        var all = anchor.GetComponentsInChildren<Graphic>().Where(g => g.SceneObject.ActiveInHierarchy).Select(g => g.SceneObject)
            .Append(anchor).Select(o => ScreenBox(o, offset)).OfType<Rect>().ToList();
        var (x0, y0, x1, y1) = (all.Min(b => b.XMin), all.Min(b => b.YMin), all.Max(b => b.XMax), all.Max(b => b.YMax));
        return Rect.MinMax(x0, y0, x1, y1);
    }

    // Map content boxes are read where they are and shifted back by the scroll that shows them.
    private static Rect? ScreenBox(SceneObject o, float offset)
    {
        if (o.RectTransform is not { } rect)
        {
            return null;
        }

        var r = rect.Rect;
        var corners = new[] { new Vector3(r.XMin, r.YMin, 0f), new Vector3(r.XMax, r.YMax, 0f) }
            .Select(c => RectTransformUtility.WorldToScreenPoint(rect, rect.TransformPoint(c), out var s) ? s : (Vector2?)null)
            .ToList();
        if (corners.Any(c => c is null))
        {
            return null;
        }

        var (a, b) = (corners[0]!.Value, corners[1]!.Value);
        return Rect.MinMax(Math.Min(a.X, b.X) + offset, Math.Min(a.Y, b.Y), Math.Max(a.X, b.X) + offset, Math.Max(a.Y, b.Y));
    }
}
