/*
 * Tests a dice that takes a new colour after a shot snaps onto it without popping it. The
 * constructor prepares a red dice and a green shot; SetUp then fixes the dice's own colours and
 * the colours on the board. A roll goes through three stages: the snap, the outcome of the shot
 * (NoMatchEvent or ReactionEvent), and the Dice phase of the end of round, after which the host
 * steps until IsRolling is false. The board's colour totals are static state, so SetUp refills
 * them.
 */
using Game.Core.Board;
using Game.Core.Board.Events;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Obstacles.Colours;
using Game.Gameplay.Board.Puzzles;
using Game.Core.Board.Reactions;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Events;
using Game.Gameplay.LevelPlay;


namespace Game.Tests.Board.Obstacles.Colours;

public sealed class DiceTests : IDisposable
{
    private readonly ColourRig rig = new();
    private readonly Bubble model;
    private readonly RandomOnHitColorChanger dice;
    private readonly Bubble shot;

    /// <summary>
    /// Red is the known starting colour. The shot is green so that it differs from the dice it
    /// snaps onto.
    /// </summary>
    public DiceTests()
    {
        (model, dice) = rig.Make<RandomOnHitColorChanger>(BubbleType.Dice);
        shot = rig.Plain("Shot", BubbleColor.Green);
        dice.SetInitialColor(BubbleColor.Red);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// In the third row red is both the current colour and the only one available, so it stays
    /// rather than leaving nothing. In the fourth, red is not on the board and blue is left. In the
    /// last, green is not among the dice's own colours, so the list is empty.
    /// </summary>
    public static TheoryData<int[], BubbleColor[], BubbleColor, BubbleColor[]> Candidates => new()
    {
        // own colours (indices), colours on the board, current colour, candidates of the roll
        { [0, 1, 3], [BubbleColor.Blue, BubbleColor.Red, BubbleColor.Green], BubbleColor.Red, [BubbleColor.Blue, BubbleColor.Green] },
        { [0, 1, 3], [BubbleColor.Red, BubbleColor.Green, BubbleColor.Pink], BubbleColor.Red, [BubbleColor.Green] },
        { [0, 1], [BubbleColor.Red], BubbleColor.Red, [BubbleColor.Red] },
        { [0, 1], [BubbleColor.Blue], BubbleColor.Red, [BubbleColor.Blue] },
        { [0, 1], [BubbleColor.Green], BubbleColor.Red, [] },
    };

    [Theory]
    [MemberData(nameof(Candidates))]
    public void The_roll_draws_from_its_own_colours_on_the_board_leaving_out_the_current_one_while_others_remain(
        int[] own, BubbleColor[] onBoard, BubbleColor current, BubbleColor[] expected)
    {
        SetUp(own, onBoard);
        dice.SetInitialColor(current);

        dice.UpdateColors();

        // Compares the order as well as the contents.
        Assert.Equal(expected, dice.bubbleColors);
    }

    [Fact]
    public void A_colour_the_totals_do_not_list_stays_a_candidate()
    {
        SetUp([0, 1], [BubbleColor.Blue]);
        Level.levelState.currentPuzzleColorTotals.Remove(BubbleColor.Yellow);

        dice.UpdateColors();

        Assert.Equal([BubbleColor.Blue, BubbleColor.Yellow], dice.bubbleColors);
    }

    /// <summary>
    /// With two colours one is left after the current is excluded, so the dice must alternate. With
    /// six, five are left and the pick varies, hence thirty rolls.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 })]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5 })]
    public void With_two_or_more_candidates_the_dice_never_rolls_to_its_own_colour(int[] own)
    {
        SetUp(own, [BubbleColor.Blue, BubbleColor.Red, BubbleColor.Yellow, BubbleColor.Green, BubbleColor.Purple, BubbleColor.Pink]);
        for (var roll = 0; roll < 30; roll++)
        {
            var before = model.Color;

            Roll();

            Assert.NotEqual(before, model.Color);
            // An own colour is stored as a bit index: index 3 stands for the colour with value 1
            // << 3 = 8.
            Assert.Contains(own, i => (BubbleColor)(1 << i) == model.Color);
        }
    }

    /// <summary>
    /// Every total is 0, so nothing can be drawn. The roll must still come to an end, or the turn
    /// would stay held up.
    /// </summary>
    [Fact]
    public void Without_candidates_the_dice_keeps_its_colour_and_still_lets_the_turn_go_on()
    {
        SetUp([2], []);

        Roll();

        Assert.Equal(BubbleColor.Red, model.Color);
        Assert.False(dice.IsRolling);
    }

    public static TheoryData<string, bool> Outcomes => new()
    {
        { "no match", true },
        { "match elsewhere", true },
        { "match with the dice", false },
    };

    /// <summary>
    /// All three outcomes clear the remembered snap, but the dice is spared the roll only when it
    /// is itself among the matched bubbles.
    /// </summary>
    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_shot_that_snaps_onto_the_dice_rolls_it_unless_the_dice_pops_with_its_match(string outcome, bool rolls)
    {
        SetUp([0, 1], [BubbleColor.Blue, BubbleColor.Red]);
        var other = rig.Plain("Other", BubbleColor.Green);
        model.SnapToBubble(shot);

        switch (outcome)
        {
            case "no match":
                NoMatchEvent.Dispatch(shot);
                break;
            case "match elsewhere":
                ReactionEvent.Dispatch(new MatchPopReaction(shot, [shot, other]));
                break;
            default:
                ReactionEvent.Dispatch(new MatchPopReaction(shot, [shot, other, model]));
                break;
        }

        // IsRolling is already set once the outcome is known, before the Dice phase has begun.
        Assert.Equal(rolls, dice.IsRolling);
        Assert.Null(dice.SnappedBubble);
        EndOfRoundPhaseEvent.Dispatch(EndOfRoundActivity.Nondestructive);
        EndOfRoundPhaseEvent.Dispatch(EndOfRoundActivity.Dice);
        // The dice owns blue and red and shows red, so blue is the only possible result. It is
        // readable right after the dispatch, without a step.
        Assert.Equal(rolls ? BubbleColor.Blue : BubbleColor.Red, model.Color);
    }

    [Fact]
    public void After_a_roll_the_dice_pops_with_two_touching_bubbles_of_its_new_colour()
    {
        SetUp([0, 1], [BubbleColor.Blue, BubbleColor.Red]);
        var first = rig.Plain("First", BubbleColor.Blue);
        var second = rig.Plain("Second", BubbleColor.Blue);
        var green = rig.Plain("Green", BubbleColor.Green);
        // Second is reached only through first, which shows that the match follows connections
        // beyond the touching bubbles. Green touches as well but must be left out.
        first.Connect(second);
        model.AddTouching(first);
        model.AddTouching(green);
        SnapWithoutMatch();

        EndOfRoundPhaseEvent.Dispatch(EndOfRoundActivity.Dice);
        // The new colour is not the end of it: until the check for a match is done, the turn stays
        // blocked and the dice locked.
        Assert.True(rig.Objects.Blockades.IsBlocked(BlockadeType.EndOfRound | BlockadeType.Input));
        Assert.Equal(BubbleState.Locked, model.State);
        rig.Objects.Host.StepUntil(() => !dice.IsRolling, 300);

        var match = Assert.IsType<MatchPopReaction>(Assert.Single(rig.Reactions));
        // The dice leads the match, followed by the touching bubble and then the one behind it.
        Assert.Equal([model, first, second], match.Bubbles);
        Assert.Equal(BubbleState.Alive, model.State);
        Assert.False(rig.Objects.Blockades.IsBlocked(BlockadeType.All));
    }

    /// <summary>
    /// A single blue neighbour is too few for a match. The connection made for the check has to be
    /// undone, while the touch itself remains.
    /// </summary>
    [Fact]
    public void After_a_roll_without_a_match_the_touching_bubbles_are_let_go_and_snaps_count_again()
    {
        SetUp([0, 1], [BubbleColor.Blue, BubbleColor.Red]);
        var blue = rig.Plain("Blue", BubbleColor.Blue);
        model.AddTouching(blue);
        SnapWithoutMatch();
        EndOfRoundPhaseEvent.Dispatch(EndOfRoundActivity.Dice);
        rig.Objects.Host.StepUntil(() => !dice.IsRolling, 300);

        Assert.False(model.ContainsNeighbor(blue, includeTouching: false));
        Assert.True(model.ContainsNeighbor(blue, includeTouching: true));
        Assert.Empty(dice.temporaryConnections);
        // A fresh snap must be remembered again, which shows the dice is ready for another round.
        model.SnapToBubble(blue);
        Assert.Same(blue, dice.SnappedBubble);
    }

    [Fact]
    public void A_dice_killed_during_its_post_roll_check_stays_dead()
    {
        SetUp([0, 1], [BubbleColor.Blue, BubbleColor.Red]);
        SnapWithoutMatch();
        EndOfRoundPhaseEvent.Dispatch(EndOfRoundActivity.Dice);

        // Killed while the roll is still running. The end of the check normally sets the state
        // back to Alive and must not do so here, yet it still has to release the blockades.
        model.State = BubbleState.Dead;
        rig.Objects.Host.StepUntil(() => !dice.IsRolling, 300);

        Assert.Equal(BubbleState.Dead, model.State);
        Assert.False(rig.Objects.Blockades.IsBlocked(BlockadeType.All));
    }

    // The dice's own colours, known at the end of the intro, and the colours on the board with one bubble each.
    private void SetUp(int[] own, BubbleColor[] onBoard)
    {
        dice.SetColorList(new ColorCycleDefinition { colors = own });
        EventBus.Current.Dispatch(new LevelIntroCompleteEvent(false));
        var totals = Level.levelState.currentPuzzleColorTotals;
        // Cleared first so that no totals from an earlier test remain. Each colour is then listed
        // with 1 or 0, where 0 means known but absent from the board.
        totals.Clear();
        foreach (var color in Enum.GetValues<BubbleColor>())
        {
            totals[color] = onBoard.Contains(color) ? 1 : 0;
        }
    }

    /// <summary>
    /// The event must carry the same shot that snapped, and must come after the snap, for the dice
    /// to connect the two.
    /// </summary>
    private void SnapWithoutMatch()
    {
        model.SnapToBubble(shot);
        NoMatchEvent.Dispatch(shot);
    }

    /// <summary>
    /// Plays one complete roll and returns when the dice has settled, so it can be called
    /// repeatedly.
    /// </summary>
    private void Roll()
    {
        SnapWithoutMatch();
        EndOfRoundPhaseEvent.Dispatch(EndOfRoundActivity.Dice);
        rig.Objects.Host.StepUntil(() => !dice.IsRolling, 300);
    }
}
