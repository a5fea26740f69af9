/*
 * Runs the avatar on an opened map at level 45 and follows it step by step. The tests dispatch a
 * bus event that starts the walk from node 44 to 45 or the new-world celebration, then step the
 * engine until a condition holds, comparing positions, sounds and blockades with the game clock.
 * Several conditions hold only for a few frames, so they are checked after single steps and not
 * after one long run.
 */
using Engine.Animation;
using Engine.Maths;
using Game.Core.Frame.Maps;
using Game.Features.Map;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Logging;
using Game.Core.Frame.Root;
using Game.Core.UI.Popups;
using Game.Tests.UI;

namespace Game.Tests.Map;

/// <summary>The avatar's walk and celebration: what it plays and shows, and that it comes to rest.</summary>
public sealed class MapAvatarTests : MapRig
{
    private readonly MapSoundProbe sounds;

    public MapAvatarTests()
    {
        sounds = new MapSoundProbe(Game);
        // The user's level and the map's level are set together before a test opens the map, so
        // the avatar's target is node 45.
        User.maxLevel = 45;
        Scenes.MapLevel = 45;
    }

    private static BlockadeService Blockades => GlobalState.Blockade!;

    /// <summary>
    /// Measures the node's parent object, since that is the point where the avatar comes to stand.
    /// </summary>
    private Vector3 NodePosition(int level) => Node(level).SceneObject.Parent!.Transform.Position;

    [Fact]
    public void Setting_off_for_45_chimes_and_bursts_on_45_the_avatar_hops_on_the_way_and_lands_still_on_the_node()
    {
        OpenMap(() => Game.Bus.Dispatch(new MaxLevelIncreasedEvent()));
        // Sample comes first in the condition so that the probe runs at every check, even while
        // the avatar is not yet walking.
        StepUntil(() => sounds.Sample() && Avatar.IsWalking, "the walk");

        // The chime must start on the very step on which the walk is first seen.
        Assert.Equal(Now, sounds.StartedAt("Map_AvatarUnlock"));
        var burst = Node(45).SceneObject.Parent!.FindChild("AvatarUnlockEffect");
        Assert.NotNull(burst);

        var from = NodePosition(44);
        var to = NodePosition(45);
        var highest = 0f;
        while (Avatar.IsWalking)
        {
            Game.Engine.Step(1);
            // Height above the straight line between the nodes.
            var along = Math.Clamp((Avatar.Transform.Position.X - from.X) / (to.X - from.X), 0f, 1f);
            // Subtracting the line removes the slope between the nodes. With from.Y 100 and to.Y
            // 140, the line is at 120 half way, so an avatar at 170 is 50 high.
            highest = MathF.Max(highest, Avatar.Transform.Position.Y - (from.Y + ((to.Y - from.Y) * along)));
        }

        // Height is read once per step and can miss the exact peak, hence the looser lower bound.
        Assert.InRange(highest, Avatar.hopHeight * 0.8f, Avatar.hopHeight * 1.01f);
        Assert.Equal(to, Avatar.Transform.Position);
        StepUntil(() => burst.IsDestroyed, "the burst to fade");
        var rest = Avatar.Transform.Position;
        Game.Engine.Step(30);
        Assert.Equal(rest, Avatar.Transform.Position);
    }

    [Fact]
    public void The_walk_follows_its_ease_curve()
    {
        OpenMap(() =>
        {
            // Holds at the start for the first half of the walk, then runs the whole way.
            Avatar.easeCurve = AnimationCurve.Steps((0f, 0f), (0.5f, 1f));
            // Dispatched after the curve is replaced, so that the walk runs on the new one.
            Game.Bus.Dispatch(new MaxLevelIncreasedEvent());
        });
        StepUntil(() => Avatar.IsWalking, "the walk");
        var start = Now;
        var from = NodePosition(44);
        var to = NodePosition(45);

        Game.Engine.Step(1);
        // The curve jumps at 0.5, so the checks stop at 0.45 and resume after 0.55, where one
        // frame more or less cannot change the expected side.
        while (Now - start < Avatar.travelTime * 0.45f)
        {
            Assert.Equal(from.X, Avatar.Transform.Position.X, 0.01f);
            Game.Engine.Step(1);
        }

        StepUntil(() => Now - start > Avatar.travelTime * 0.55f, "past half way");
        Assert.Equal(to.X, Avatar.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void An_offer_standing_over_the_map_takes_its_buttons_while_the_avatar_walks_and_the_map_stays_held()
    {
        var manager = PopupQueueDriver.Manager(Game.Runtime);
        OpenMap(() =>
        {
            Game.Services.Get<PopupService>()!.Enqueue(new MessagePopupConfig("sal_offer_title", "sal_offer_text"));
            Game.Bus.Dispatch(new MaxLevelIncreasedEvent());
        });
        // All three must hold on the same step: the walk is on, the popup is active and its input
        // is free. The message is a lambda, so it reports the state at the time of failure.
        StepUntil(() => Avatar.IsWalking && manager.CurrentPopup is { Active: true } && !Blockades.PopupInputBlocked,
            () => $"the offer to take taps while the avatar walks; walking {Avatar.IsWalking}, popup {manager.CurrentPopup?.Name}, blockades {LogHelper.GetBlockadeOutput()}");
        var offer = manager.CurrentPopup!;

        offer.Close();

        Assert.True(offer.Closing);
        Assert.True(Avatar.IsWalking);
        // Closing the offer must not release the map: its input, further popups and scene changes
        // stay blocked until the walk is over.
        Assert.True(Blockades.InputBlocked && Blockades.PopupsBlocked && Blockades.SceneChangeBlocked, LogHelper.GetBlockadeOutput());
    }

    [Fact]
    public void Clearing_a_new_world_blows_the_bubbles_jumps_and_stands_where_it_stood_at_its_size()
    {
        OpenMap();
        // Position and size are read only once the avatar is placed, because they are the values
        // it must return to.
        StepUntil(() => Avatar.IsPlaced, "the avatar on its node");
        var (rest, size) = (Avatar.Transform.Position, Avatar.Transform.LocalScale);
        // NaN means the finish has not been heard yet; the handler overwrites it with the time and
        // so ends the loop below.
        var cleared = float.NaN;
        Hear<AvatarDoneClearingNewMapEvent>(_ => cleared = Now);

        var asked = Now;
        Game.Bus.Dispatch(new AvatarClearNewMapEvent());
        // Sampled before any step, so the blowing sound has to start at the moment of the request.
        sounds.Sample();
        Assert.Equal(asked, sounds.StartedAt("Map_AvatarBlow"));
        var highest = 0f;
        while (float.IsNaN(cleared))
        {
            Game.Engine.Step(1);
            highest = MathF.Max(highest, Avatar.Transform.Position.Y - rest.Y);
        }

        // The celebration's jump must rise above the hop height used for walking.
        Assert.True(highest > Avatar.hopHeight, $"jumped {highest}");
        // The finish is timed in whole steps, so it may fall slightly off the configured duration.
        Assert.InRange(cleared - asked, Avatar.mapClearAnimationTime - 0.05f, Avatar.mapClearAnimationTime + 0.1f);
        Assert.Equal((rest, size, MovePlayerAvatar.IDLE_ANIMATION), (Avatar.Transform.Position, Avatar.Transform.LocalScale, Avatar.Animation));
    }
}
