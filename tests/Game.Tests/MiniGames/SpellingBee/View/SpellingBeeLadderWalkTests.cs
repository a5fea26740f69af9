/*
 * Follows the ladder's cursor as it walks to the current node, and the contest kids who drop out
 * before it. The constructor records each start and end of a move with the clock's time, so tests
 * can check order and duration from one list. Each test sets progress and the stored node, opens
 * the ladder and steps until the expected moves are in. A difference between the two values causes
 * a walk; equal values give only an end.
 */
using Engine.Core;
using Game.Features.MiniGames.SpellingBee.View;

namespace Game.Tests.MiniGames.SpellingBee.View;

public sealed class SpellingBeeLadderWalkTests : IDisposable
{
    private readonly LadderViewRig rig = new();
    /// <summary>
    /// Stays empty until the cursor moves, so an empty list also proves that a walk has not begun.
    /// </summary>
    private readonly List<(string Move, float Time)> moves = [];

    public SpellingBeeLadderWalkTests()
    {
        rig.Game.On<SpellingBeeHollisStartMoveEvent>(() => moves.Add(("start", rig.Game.Runtime.Clock.Time)));
        rig.Game.On<SpellingBeeHollisEndMoveEvent>(() => moves.Add(("end", rig.Game.Runtime.Clock.Time)));
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_cursor_already_on_the_current_node_ends_its_move_at_once_and_nothing_walks()
    {
        rig.At(progress: 3, node: 3);
        var popup = rig.Open();
        rig.StepUntil(() => moves.Count > 0, "the end of the move");

        Assert.Equal(["end"], moves.Select(m => m.Move));
        Assert.Equal(3, popup.CurrentPage!.cursor!.CurrentNode!.NodeId);
        Assert.Equal(3, rig.State.PreviousHollisNode);
        Assert.True(popup.closeButton!.ActiveSelf);
    }

    /// <summary>
    /// Going from 2 to 5 crosses three nodes in the same time as a single step. In the last row the
    /// cursor stands on node 6 while the state stores 1, ready for the next round.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 2, 2)]
    [InlineData(5, 2, 5, 5)]
    [InlineData(6, 5, 6, 1)]
    public void A_walk_lasts_just_over_a_second_whatever_the_distance_and_the_round_end_stores_node_one(int progress, long from, int to, long stored)
    {
        rig.At(progress, from);
        var popup = rig.Open();
        rig.StepUntil(() => moves.Count == 2, "the walk");

        var took = moves[1].Time - moves[0].Time;
        Assert.Equal(["start", "end"], moves.Select(m => m.Move));
        // The upper bound is 1.05 seconds, which leaves room for the frames around the walk.
        Assert.InRange(took, 1f, 1f + (3f / 60f));
        Assert.Equal(stored, rig.State.PreviousHollisNode);
        Assert.Equal(to, popup.CurrentPage!.cursor!.CurrentNode!.NodeId);
        var hollis = (RectTransform)popup.CurrentPage.cursor.Transform;
        var stand = (RectTransform)hollis.Parent!;
        // The cursor must fill the node it was moved under, so its size is compared with its
        // parent's.
        Assert.Equal((stand.Rect.Width, stand.Rect.Height), (hollis.Rect.Width, hollis.Rect.Height));
    }

    [Fact]
    public void Every_kid_of_the_contest_and_hollis_are_drawn_children_each_kid_in_a_shirt_of_its_own()
    {
        rig.At(progress: 2, node: 1);
        var popup = rig.Open();
        var kids = popup.SceneObject.GetComponentInChildren<SpellingBeeKidsController>()!;

        // IsType fails on null, so a kid without a shirt image fails here and not in the count of
        // colours.
        var shirts = kids.RemainingKids.Select(k => Assert.IsType<Engine.UI.Image>(k.FindChild("Figure/Shirt")?.GetComponent<Engine.UI.Image>()).Color).ToList();

        Assert.Equal(8, shirts.Distinct().Count());
        Assert.All(kids.RemainingKids, k => Assert.NotNull(k.FindChild("Figure/Head")));
        // Inactive objects are searched too, so the cursor is found whether or not it is showing.
        Assert.NotNull(popup.SceneObject.GetComponentInChildren<SpellingBeeHollisCursor>(includeInactive: true)!.SceneObject.FindChild(SpellingBeePageTemplates.FigureName + "/Figure/Head"));
    }

    [Fact]
    public void Before_a_walk_inside_a_round_the_shuffled_first_kids_drop_out_and_stay_out_when_the_ladder_reopens()
    {
        rig.At(progress: 2, node: 1);
        var popup = rig.Open();
        var kids = popup.SceneObject.GetComponentInChildren<SpellingBeeKidsController>()!;
        Assert.Equal(8, kids.RemainingKids.Count);
        // The names are taken now, while these two kids still remain; level 2 of a round drops
        // two.
        var first = kids.RemainingKids.Take(2).Select(k => k.Name).ToList();
        rig.StepUntil(() => !popup.closeButton!.ActiveSelf, "the close button to hide while the kids drop out");
        // The close button is already hidden and no move has been recorded, so the drop comes
        // before the walk.
        Assert.Empty(moves);

        rig.StepUntil(() => moves.Count == 2, "the walk after the kids");

        Assert.Equal(6, kids.RemainingKids.Count);
        Assert.All(first, name => Assert.False(rig.State.GetKidStateInContest(name)));
        Assert.True(popup.closeButton!.ActiveSelf);
        popup.Close();
        rig.StepUntil(() => rig.Popup is null, "the ladder to close");

        // Progress and node are equal this time, so no new step is due and the six kids must come
        // from the stored state.
        rig.At(progress: 2, node: 2);
        var again = rig.Open().SceneObject.GetComponentInChildren<SpellingBeeKidsController>()!;
        Assert.Equal(6, again.RemainingKids.Count);
        Assert.DoesNotContain(again.RemainingKids, k => first.Contains(k.Name));
    }
}
