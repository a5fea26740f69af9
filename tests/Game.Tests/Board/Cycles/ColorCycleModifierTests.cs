/*
 * Checks the modifier that ties pinwheels to colour cycles and steps those cycles at the end of a
 * round. Binding parses the data text as a cycle index, a fired shot arms the modifier, and the
 * nondestructive phase steps the cycles once and disarms it. The pinwheels hear of the step from
 * their cycle and show the new colour. The tests share one modifier with two pinwheels, on cycles
 * of three and two colours.
 */
using Engine.Core;
using Game.Core.Board;
using Game.Gameplay.Board.Cycles;
using Game.Core.Board.Events;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Events;

namespace Game.Tests.Board.Cycles;

public sealed class ColorCycleModifierTests : IDisposable
{
    private readonly CycleRig rig = new(cycles: [[0, 1, 2], [3, 4]]);
    private readonly ColorCycleModifier modifier;
    private readonly Pinwheel first;
    private readonly Pinwheel second;

    public ColorCycleModifierTests()
    {
        modifier = new ColorCycleModifier { Configuration = rig.Configuration };
        first = Bind("0");
        second = Bind("1");
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_data_text_binds_each_pinwheel_to_its_cycle()
    {
        Assert.Same(rig.Configuration.Cycles[0], first.Cycle);
        Assert.Same(rig.Configuration.Cycles[1], second.Cycle);
        Assert.Equal([BubbleColor.Blue], first.Shown);
        Assert.Equal([BubbleColor.Green], second.Shown);
    }

    /// <summary>
    /// A phase of another kind must not use up the shot: the nondestructive phase that follows
    /// still steps the cycle.
    /// </summary>
    [Theory]
    [InlineData(EndOfRoundActivity.Whirlwind)]
    [InlineData(EndOfRoundActivity.Dice)]
    [InlineData(EndOfRoundActivity.Shell)]
    public void Other_phases_leave_the_cycles_and_keep_the_handler_for_the_nondestructive_one(EndOfRoundActivity activity)
    {
        Fire();
        EndOfRoundPhaseEvent.Dispatch(activity);
        Assert.Equal([BubbleColor.Blue], first.Shown);

        EndOfRoundPhaseEvent.Dispatch(EndOfRoundActivity.Nondestructive);
        Assert.Equal([BubbleColor.Blue, BubbleColor.Red], first.Shown);
    }

    /// <summary>
    /// Two shots before the phase count as one, and the second phase finds nothing to do. The
    /// second cycle has only two entries, so a double step would bring its index back to 0 and be
    /// noticed.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    public void Shots_before_one_phase_step_the_cycles_once(int shots, int expectedSteps)
    {
        for (var i = 0; i < shots; i++)
        {
            Fire();
        }

        EndOfRoundPhaseEvent.Dispatch(EndOfRoundActivity.Nondestructive);
        EndOfRoundPhaseEvent.Dispatch(EndOfRoundActivity.Nondestructive);

        Assert.Equal(expectedSteps, first.Shown.Count - 1);
        Assert.Equal(expectedSteps, rig.Configuration.Cycles[1].index);
    }

    [Fact]
    public void The_colour_totals_count_the_old_colours_once_more_while_the_pinwheels_change()
    {
        var log = new List<string>();
        EventBus.Current.AddEventHandler<AddBubbleColorEvent>(e => log.Add("+" + e.color));
        EventBus.Current.AddEventHandler<RemoveBubbleColorEvent>(e => log.Add("-" + e.color));
        // This listener is added after the pinwheel's own, so "step" is logged once the first
        // pinwheel has changed colour.
        rig.Configuration.Cycles[0].AddListener(c => log.Add("step"));

        Fire();
        EndOfRoundPhaseEvent.Dispatch(EndOfRoundActivity.Nondestructive);

        // Each pinwheel's node takes its new colour while the old ones are still counted.
        Assert.Equal(["+Blue", "+Green", "+Red", "-Blue", "step", "+Purple", "-Green", "-Blue", "-Green"], log);
        Assert.Equal([BubbleColor.Blue, BubbleColor.Green], modifier.colors);
        Assert.Equal([BubbleColor.Green, BubbleColor.Purple], second.Shown);
    }

    [Fact]
    public void A_modifier_kept_into_the_next_level_hears_its_shots_again_once_it_binds_a_pinwheel()
    {
        // A scene load empties the transient registry while the factory keeps its modifier instances.
        EventBus.Current.Transient.Clear();
        Fire();
        EndOfRoundPhaseEvent.Dispatch(EndOfRoundActivity.Nondestructive);
        // With its handlers gone the modifier hears neither the shot nor the phase.
        Assert.Equal(0, rig.Configuration.Cycles[1].index);

        Bind("1");
        Fire();
        EndOfRoundPhaseEvent.Dispatch(EndOfRoundActivity.Nondestructive);
        // Binding registers the handlers again, and an index of 1 also shows a single step, since
        // two would wrap to 0.
        Assert.Equal(1, rig.Configuration.Cycles[1].index);
    }

    /// <summary>
    /// With two cycles only "0" and "1" are valid. One past the end, a negative number, a word and
    /// null must each log exactly one error and leave the pinwheel without a cycle.
    /// </summary>
    [Theory]
    [InlineData("2")]
    [InlineData("-1")]
    [InlineData("one")]
    [InlineData(null)]
    public void A_data_text_that_names_no_cycle_is_logged_and_binds_nothing(string? data)
    {
        var pinwheel = Bind(data);

        Assert.Null(pinwheel.Cycle);
        Assert.Single(rig.Host.Errors);
    }

    /// <summary>
    /// Runs the shared modifier on a new pinwheel and returns it even when the data was refused, so
    /// that a test can look at the unbound result.
    /// </summary>
    private Pinwheel Bind(string? data)
    {
        var pinwheel = CycleRig.Bound<Pinwheel>("Pinwheel", BubbleType.Pinwheel);
        modifier.ApplySceneObjectModifications(CycleRig.Cell(BubbleType.Pinwheel, BubbleModifierType.ColorCycle, data!), pinwheel.SceneObject);
        return pinwheel;
    }

    private static void Fire() => EventBus.Current.Dispatch(new BubbleFiredEvent(new SceneObject("Shot")));
}
