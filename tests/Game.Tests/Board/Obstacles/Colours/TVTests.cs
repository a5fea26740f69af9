/*
 * Checks how a shot landing on one TV recolours both TVs on the board. The constructor makes the
 * TV to be hit and a second one; Fire announces a shot, attaches it and snaps it to the first. The
 * change then waits for two things, the static animation and a ReactionsFinishedEvent, and Finish
 * supplies them in that order. Until both are done the turn is blocked. Tests read the model
 * colours, the blockades and the reactions the rig collected.
 */
using Game.Core.Board;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Obstacles.Colours;
using Game.Core.Board.Reactions;
using Game.Gameplay.Board.Reactions;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Events;
using Game.Gameplay.LevelPlay;

namespace Game.Tests.Board.Obstacles.Colours;

public sealed class TVTests : IDisposable
{
    private readonly ColourRig rig = new();
    private readonly (Bubble Model, TVBubbleController Tv) hit;
    private readonly (Bubble Model, TVBubbleController Tv) other;

    public TVTests()
    {
        hit = rig.Make<TVBubbleController>(BubbleType.TV);
        other = rig.Make<TVBubbleController>(BubbleType.TV);
        // The totals are reached through static level state, so every colour is set to zero before
        // each test.
        var totals = Level.levelState.currentPuzzleColorTotals;
        foreach (var color in Enum.GetValues<BubbleColor>())
        {
            totals[color] = 0;
        }
    }

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_red_shot_onto_one_of_two_TVs_turns_both_red_once_the_static_and_the_reactions_have_finished(bool reactionsFirst)
    {
        var shot = Fire(BubbleColor.Red);

        if (reactionsFirst)
        {
            EventBus.Current.Dispatch(new ReactionsFinishedEvent());
        }

        Assert.True(rig.Objects.Blockades.IsBlocked(BlockadeType.EndOfRound | BlockadeType.CameraPan | BlockadeType.BossActions));
        rig.Objects.Host.Step(TVFrames);
        // With the reactions already finished, the end of the static completes the change.
        // Otherwise the TV is still None here and waits for the event below.
        Assert.Equal(reactionsFirst ? BubbleColor.Red : BubbleColor.None, other.Model.Color);
        // When the reactions came first this is a second event, and it must not change or post
        // anything more.
        EventBus.Current.Dispatch(new ReactionsFinishedEvent());

        Assert.Equal((BubbleColor.Red, BubbleColor.Red), (hit.Model.Color, other.Model.Color));
        Assert.False(rig.Objects.Blockades.IsBlocked(BlockadeType.All));
        // The hit TV pops the shot that struck it; the other TV has nothing attached and posts no
        // reaction.
        var pop = Assert.IsType<PopReaction>(Assert.Single(rig.Reactions));
        Assert.Equal([shot], pop.Bubbles);
    }

    [Fact]
    public void A_TV_with_two_red_bubbles_attached_match_pops_them_and_the_hit_TV_pops_the_shot_alone()
    {
        var first = rig.Plain("First", BubbleColor.Red);
        var second = rig.Plain("Second", BubbleColor.Red);
        other.Model.Connect(first);
        other.Model.Connect(second);
        var shot = Fire(BubbleColor.Red);

        Finish();

        // The other TV and its two reds make a group of three, so it posts a match pop with itself
        // as the first bubble. The hit TV has the shot alone and posts a plain pop, ahead of the
        // match.
        Assert.Collection(
            rig.Reactions,
            r => Assert.Equal([shot], Assert.IsType<PopReaction>(r).Bubbles),
            r => Assert.Equal([other.Model, first, second], Assert.IsType<MatchPopReaction>(r).Bubbles));
    }

    [Theory]
    [InlineData(BubbleColor.Green, new[] { BubbleColor.Green })]
    [InlineData(BubbleColor.None, null)]
    public void A_rainbow_shot_gives_the_TV_a_colour_of_its_matching_bubbles_else_a_plain_colour(BubbleColor neighbour, BubbleColor[]? allowed)
    {
        // Null stands for any plain colour. Rainbow is not in that list, so a TV that simply
        // copied the shot's colour would fail.
        allowed ??= PlainColors;
        if (neighbour != BubbleColor.None)
        {
            hit.Model.Connect(rig.Plain("Neighbour", neighbour));
        }

        Fire(BubbleColor.Rainbow);
        Finish();

        // The other TV has no neighbours: it settles on any plain colour.
        Assert.Contains(hit.Model.Color, allowed);
        Assert.Contains(other.Model.Color, PlainColors);
    }

    /// <summary>
    /// The three cases are a colourless shot, a shot of a kind the TV ignores, and a TV that is not
    /// active.
    /// </summary>
    [Theory]
    [InlineData(BubbleColor.None, false, true)]
    [InlineData(BubbleColor.Red, true, true)]
    [InlineData(BubbleColor.Red, false, false)]
    public void A_snap_that_cannot_change_the_TV_leaves_it_and_the_turn_alone(BubbleColor color, bool ignoredKind, bool active)
    {
        if (ignoredKind)
        {
            // The list goes by bubble type, not by colour: the shot's colour is Red, yet listing
            // Blue makes the TV ignore it.
            hit.Tv.dontReactOnSnap.Add(BubbleType.Blue);
        }

        hit.Model.Active = active;
        var shot = rig.Plain("Shot", color);

        hit.Model.SnapToBubble(shot);

        Assert.False(hit.Tv.TransitionTriggered);
        Assert.False(rig.Objects.Blockades.IsBlocked(BlockadeType.All));
    }

    [Fact]
    public void A_TV_without_its_static_animation_still_changes_and_lets_the_turn_go_on()
    {
        // With no animation to wait for, the reactions event alone must complete the change; no
        // frame is stepped in this test.
        hit.Tv.animator!.Enabled = false;
        Fire(BubbleColor.Blue);

        EventBus.Current.Dispatch(new ReactionsFinishedEvent());

        Assert.Equal((BubbleColor.Blue, BubbleColor.Blue), (hit.Model.Color, other.Model.Color));
        Assert.False(rig.Objects.Blockades.IsBlocked(BlockadeType.All));
    }

    [Fact]
    public void A_popped_TV_lets_the_sparks_of_its_colour_go_and_destroys_them_later()
    {
        Fire(BubbleColor.Yellow);
        Finish();
        // Taken before the pop, because the pop detaches the sparks from the TV.
        var sparks = hit.Tv.yellowDeathEffect!;

        hit.Model.PopBubble();

        Assert.Null(sparks.Parent);
        Assert.True(sparks.ActiveSelf);
        // The duration in seconds becomes frames at 60 a second, with 5 spare so rounding cannot
        // end the wait too soon.
        rig.Objects.Host.Step((int)(TVBubbleController.DEATH_EFFECT_DURATION * 60) + 5);
        Assert.True(sparks.IsDestroyed);
    }

    private static readonly BubbleColor[] PlainColors =
        [BubbleColor.Blue, BubbleColor.Red, BubbleColor.Yellow, BubbleColor.Green, BubbleColor.Purple, BubbleColor.Pink];

    private static int TVFrames => (int)(TVTemplate.StaticLength * 60) + 5;

    /// <summary>
    /// The fired event comes first, then the attachment, then the snap that sets off the change, so
    /// the shot is already a neighbour when the TV reacts.
    /// </summary>
    private Bubble Fire(BubbleColor color)
    {
        var shot = rig.Plain("Shot", color);
        EventBus.Current.Dispatch(new BubbleFiredEvent(shot.SceneObject!));
        hit.Model.Connect(shot);
        hit.Model.SnapToBubble(shot);
        return shot;
    }

    private void Finish()
    {
        rig.Objects.Host.Step(TVFrames);
        EventBus.Current.Dispatch(new ReactionsFinishedEvent());
    }
}
