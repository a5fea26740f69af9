/*
 * Follows the map from opening to the avatar's arrival, and the relighting of stars on a node.
 * Whether the avatar walks depends on a MaxLevelIncreasedEvent, which the walking tests dispatch
 * from OpenMap's callback, as soon as the scene has loaded. Arrival is observed through
 * AvatarDoneMovingEvent, whose handlers are registered before the map opens. Times are compared on
 * the engine clock, with tolerances wider than a frame.
 */
using Engine.Core;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Transforms;
using Game.Features.Map;
using Game.Features.Social.Leagues;
using Game.Features.Social.Leagues.Tutorial;
using Game.Core.UI.Popups;

namespace Game.Tests.Map;

public sealed class MapSceneTests : MapRig
{
    [Theory]
    [InlineData(0, "44")]
    [InlineData(100, null)] // a level played before: the avatar has no walk to make
    public void At_maximum_level_45_the_avatar_stands_on_45_ready_to_walk_from_44_and_the_levels_beyond_are_locked(long score45, string? origin)
    {
        User.maxLevel = 45;
        // A zero score marks level 45 as not yet played, and then the avatar keeps node 44 as its
        // origin; a score of 100 leaves the origin null, while the destination is 45 either way.
        User.levels[45].score = score45;
        Scenes.MapLevel = 45;

        OpenMap();

        Assert.Equal(3, World.MapData.worldID);
        Assert.Equal("44", Game.Transforms.Get(TransformUsage.PreviousMaxLevel)?.SceneObject.Name);
        Assert.Equal((origin, "45"), (Avatar.Origin?.SceneObject.Name, Avatar.Destination?.SceneObject.Name));
        Assert.Equal(Node(45).SceneObject.Parent!.Transform.Position, Avatar.Transform.Position);
        // The range covers levels 41 to 60, the whole third world, of which 41 to 45 must be
        // unlocked and 46 to 60 locked.
        Assert.All(Enumerable.Range(41, 20), level => Assert.Equal(level <= 45, Node(level).IsUnlocked));
        Assert.False(World.IsHeld);
    }

    [Fact]
    public void After_winning_44_the_avatar_walks_to_45_and_reports_its_arrival_half_a_second_later()
    {
        User.maxLevel = 45;
        Scenes.MapLevel = 45;
        var arrivals = new List<(float Time, string? Node)>();
        // The button sits under its level's anchor, so the parent's name gives the level reached.
        Hear<AvatarDoneMovingEvent>(e => arrivals.Add((Now, e.currentButton?.SceneObject.Parent?.Name)));

        OpenMap(() => Game.Bus.Dispatch(new MaxLevelIncreasedEvent()));
        StepUntil(() => Avatar.IsWalking, "the walk");
        // By the first frame that counts as walking, the avatar has already left node 44, so its
        // position must differ.
        var node44 = Node(44).SceneObject.Parent!.Transform.Position;
        Assert.NotEqual(node44, Avatar.Transform.Position);
        StepUntil(() => !Avatar.IsWalking, "the arrival");
        var arrived = Now;
        StepUntil(() => arrivals.Count > 0, "the arrival's notice");

        Assert.Equal(Node(45).SceneObject.Parent!.Transform.Position, Avatar.Transform.Position);
        Assert.Equal("45", arrivals[0].Node);
        Assert.InRange(arrivals[0].Time - arrived, 0.45f, 0.55f);
        Assert.Equal(MovePlayerAvatar.IDLE_ANIMATION, Avatar.Animation);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_walk_the_reached_node_opens_its_pre_level_popup_unless_the_leagues_tutorial_is_on_screen(bool tutorial)
    {
        User.maxLevel = 5;
        Scenes.MapLevel = 5;
        var arrived = false;
        Hear<AvatarDoneMovingEvent>(_ => arrived = true);
        if (tutorial)
        {
            // A part waiting on its one step, as the second part waits for the badge after the won level.
            var part = new SceneObject(Game.Runtime, "LeaguesTutorial");
            // The step is placed under the part before the controller is added, so the controller
            // has it from the start.
            new SceneObject(Game.Runtime, "Step").AddComponent<LeaguesTutorialStep>().Transform.SetParent(part.Transform, false);
            part.AddComponent<LeaguesTutorialController>();
        }

        OpenMap(() => Game.Bus.Dispatch(new MaxLevelIncreasedEvent()));
        StepUntil(() => arrived, "the arrival");
        // The popup may be queued a few frames after the arrival; without this wait the tutorial
        // case could pass merely by looking too early.
        Game.Engine.Step(5);

        Assert.Equal(tutorial ? 0 : 1, Queued.Count(c => c.Type == PopupType.PreLevel));
    }

    [Fact]
    public void Returning_without_a_new_maximum_reports_an_arrival_without_a_node_after_a_quarter_second()
    {
        User.maxLevel = 45;
        Scenes.MapLevel = 45;
        var arrivals = new List<(float Time, bool WithNode)>();
        var loaded = 0f;
        Hear<AvatarDoneMovingEvent>(e => arrivals.Add((Now, e.currentButton is not null)));

        // No MaxLevelIncreasedEvent is dispatched this time, so the avatar has nowhere to walk and
        // the callback only records when loading ended.
        OpenMap(() => loaded = Now);
        StepUntil(() => arrivals.Count > 0, "the arrival");

        Assert.False(arrivals[0].WithNode);
        Assert.InRange(arrivals[0].Time - loaded, 0.2f, 0.3f);
    }

    [Fact]
    public void New_stars_on_the_last_played_node_light_one_by_one_every_four_tenths_of_a_second()
    {
        User.maxLevel = 45;
        User.currentLevel = 44;
        User.levels[44].stars = 3;
        Scenes.MapLevel = 45;
        OpenMap();
        var stars = Node(44).stars;
        // On opening, the saved three stars show at once; the event's old count of 0 then empties
        // the slots and lights them again.
        Assert.All(stars, s => Assert.True(MapButton.IsFull(s)));

        var start = Now;
        Game.Bus.Dispatch(new AnimateStarsOnMapNodeEvent(0));
        var lit = new float[3];
        for (var i = 0; i < 3; i++)
        {
            var slot = stars[i];
            StepUntil(() => MapButton.IsFull(slot), $"star {i + 1}");
            lit[i] = Now - start;
        }

        // Rounding to tenths absorbs the frame step: a star seen at 0.417 seconds becomes 4.17,
        // then 4, then 0.4.
        Assert.Equal([0.4f, 0.8f, 1.2f], lit.Select(t => MathF.Round(t * 10f) / 10f));
    }
}
