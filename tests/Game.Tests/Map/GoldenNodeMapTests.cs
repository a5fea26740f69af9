/*
 * Checks how golden nodes look on the map and when their tutorial starts. The constructor prepares
 * a player with golden wins on levels 2 and 5 and an ordinary win on level 4, and records the
 * tutorial events, but does not open the map. Each map test calls OpenMap itself, so it can change
 * the configuration first, and then sends the avatar's arrival or the closing of popups over the
 * bus. The last test needs no map and colours single buttons made from their templates.
 */
using Engine.Assets;
using Game.Core.Frame.Assets;
using Game.Core.Frame.Config;
using Game.Core.Frame.Maps;
using Game.Core.UI.Look;
using Game.Features.Map;
using Game.Features.Map.Look;
using Game.Core.UI.Tutorials;
using Game.Gameplay.LevelPlay.Bonuses;

namespace Game.Tests.Map;

/// <summary>
/// With the shipped manifest, levels won without a loss are golden on the map: the newest sparkles, and when the
/// avatar stands on it the golden-node tutorial starts, whose ring goes to that node and which counts as seen.
/// </summary>
public sealed class GoldenNodeMapTests : MapRig
{
    /// <summary>
    /// Tutorial IDs in the order their start events arrive, filled by the handler that the
    /// constructor registers.
    /// </summary>
    private readonly List<string> started = [];

    public GoldenNodeMapTests()
    {
        Game.Services.SetInstance<AssetService>(new AssetManager());
        Config.goldenNodeConfig.minLevel = 3;
        User.maxLevel = 6;
        User.currentLevel = 5;
        Scenes.MapLevel = 5;
        foreach (var level in new[] { 2, 5 })
        {
            User.levels[level].score = 1_000;
            User.levels[level].appliesToGoldenNode = true;
        }

        // Level 4 has a score but no golden mark, which gives the tests an ordinary won node to
        // compare with.
        User.levels[4].score = 1_000;
        // Makes 5 the newest win, so of the two golden nodes only that one is expected to sparkle.
        User.goldenNode!.LastLevelWin = 5;
        Hear<StartTutorialEvent>(e => started.Add(e.id));
        BonusTemplates.Register(Game.Runtime);
    }

    [Fact]
    public void Golden_levels_are_gold_the_newest_sparkles_and_the_others_keep_their_colour()
    {
        OpenMap();

        // Node 2 is gold although minLevel is 3, so that setting does not rule out nodes by their
        // own number.
        Assert.Equal([2, 5], Enumerable.Range(1, 6).Where(l => Node(l).isGoldenNode));
        Assert.All(new[] { 2, 5 }, l => Assert.True(Node(l).goldenButtonIcon!.ActiveSelf));
        Assert.Equal([5], Enumerable.Range(1, 6).Where(l => Node(l).particleContainer!.ActiveSelf));
        Assert.NotEqual(Node(4).nodeIcon!.Color, Node(5).nodeIcon!.Color);
    }

    [Fact]
    public void The_avatar_on_the_newest_golden_node_starts_the_tutorial_which_rings_that_node_and_is_seen_once()
    {
        OpenMap();
        Game.Bus.Dispatch(new AvatarDoneMovingEvent());
        Assert.Equal([GoldenNodeController.TutorialName], started);

        // The handler here only notes the tutorial's ID, so the test creates the tutorial itself
        // and steps two frames before it reads where the ring stands.
        var tutorial = Resources.Load<TemplateAsset>(GoldenNodeTemplates.TutorialPath)!.Instantiate().GetComponent<GoldenNodeTutorialController>()!;
        Game.Engine.Step(2);

        // The ring is compared with the parent of the button, within one unit on each axis.
        Assert.Equal(Node(5).SceneObject.Parent!.Transform.Position.X, tutorial.lightbox!.Transform.Position.X, 1f);
        Assert.Equal(Node(5).SceneObject.Parent!.Transform.Position.Y, tutorial.lightbox.Transform.Position.Y, 1f);
        Assert.True(User.tutorials.IsComplete(GoldenNodeController.TutorialName));
        // The tutorial is complete by now, so a second arrival must not start it again.
        Game.Bus.Dispatch(new AvatarDoneMovingEvent());
        Assert.Single(started);
    }

    [Fact]
    public void Over_a_popup_the_win_brought_the_tutorial_waits_for_the_popups_to_close()
    {
        OpenMap();
        var popups = global::Game.Core.Frame.Root.GlobalState.PopupService!;
        // While a popup is showing, the avatar's arrival must not start the tutorial, but it must
        // not be forgotten either: the closing event below has to start it.
        popups.Showing = true;
        Game.Bus.Dispatch(new AvatarDoneMovingEvent());
        Assert.Empty(started);

        popups.Showing = false;
        // The event is sent twice to show that the waiting tutorial starts once and is not started
        // again by later closings.
        Game.Bus.Dispatch(new global::Game.Core.UI.Popups.AllPopupsClosedEvent());
        Game.Bus.Dispatch(new global::Game.Core.UI.Popups.AllPopupsClosedEvent());
        Assert.Equal([GoldenNodeController.TutorialName], started);
    }

    [Fact]
    public void Switched_off_no_node_is_golden_and_no_tutorial_starts()
    {
        // Set before OpenMap, so the nodes are built with the feature off although levels 2 and 5
        // still carry their golden marks.
        Config.goldenNodeConfig.isDeactivated = true;

        OpenMap();
        Game.Bus.Dispatch(new AvatarDoneMovingEvent());

        Assert.DoesNotContain(Enumerable.Range(1, 6), l => Node(l).isGoldenNode);
        Assert.Empty(started);
    }

    [Theory]
    [InlineData(false, LevelType.Rescue)]
    [InlineData(true, LevelType.Rescue)]
    [InlineData(false, LevelType.Boss)]
    [InlineData(true, LevelType.Boss)]
    public void A_golden_node_is_drawn_in_gold_a_hard_one_in_deeper_gold_and_a_boss_keeps_its_chip_readable_in_gold(bool hard, LevelType type)
    {
        // No map is opened in this test, so the button templates have to be registered before one
        // can be loaded.
        MapButton.RegisterTemplates(Game.Runtime);
        var node = Resources.Load<TemplateAsset>(MapNodeAnchorData.ButtonTemplate(hard, type))!.Instantiate().GetComponent<MapButton>()!;
        (node.isHardLevel, node.levelType) = (hard, type);

        node.SetGoldenNode();

        Assert.True(node.goldenButtonIcon!.ActiveSelf);
        Assert.Equal(hard ? MapPalette.HardGolden : MapButton.Golden, node.nodeIcon!.Color);
        // Only a boss button has the chip; for the other type the block below is passed over.
        Assert.Equal(type == LevelType.Boss, node.bossNodeIcon is not null);
        if (node.bossNodeIcon is { } chip)
        {
            var caption = chip.SceneObject.GetComponentInChildren<Engine.UI.Text>()!;
            Assert.Equal((Palette.Gold, Palette.InkOnGold), (chip.Color, caption.Color));
            // Gold behind the caption could swallow it, so the pair must keep a contrast ratio of
            // at least 4.5.
            Assert.True(Contrast.Ratio(caption.Color, chip.Color) >= 4.5f);
        }
    }
}
