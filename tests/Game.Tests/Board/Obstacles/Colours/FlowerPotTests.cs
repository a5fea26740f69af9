/*
 * Checks how a flower pot takes a colour from a matched neighbour and hands it to its board node
 * at death. The constructor makes one pot with its model through the rig, and xUnit builds a new
 * instance for each test case, so no colour carries over. Tests dispatch match and destroy events
 * on the bus, then compare the pot, the node and the rig's colour log, where + and - entries show
 * colour counts going up and down.
 */
using Game.Core.Board;
using Game.Core.Board.Events;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Obstacles.Colours;
using Game.Core.Frame.Events;

namespace Game.Tests.Board.Obstacles.Colours;

public sealed class FlowerPotTests : IDisposable
{
    private readonly ColourRig rig = new();
    private readonly Bubble model;
    private readonly FlowerPotController pot;

    public FlowerPotTests() => (model, pot) = rig.Make<FlowerPotController>(BubbleType.Flower);

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("attached", BubbleColor.Green)]
    [InlineData("touching", BubbleColor.Green)]
    [InlineData("apart", BubbleColor.None)]
    public void A_matched_neighbour_reveals_the_flower_in_its_colour(string where, BubbleColor expected)
    {
        var green = rig.Plain("Green", BubbleColor.Green);
        if (where == "attached")
        {
            model.Connect(green);
        }
        else if (where == "touching")
        {
            model.AddTouching(green);
        }

        BubbleMatchedEvent.Dispatch(green);

        Assert.Equal(expected, pot.color);
        // The reveal colours the pot alone; the node stays None until the pot dies.
        Assert.Equal(BubbleColor.None, model.Color);
        Assert.Equal(expected != BubbleColor.None, pot.flower!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_pot_keeps_the_first_colour_and_its_node_takes_it_at_death_with_the_counts_balanced()
    {
        var green = rig.Plain("Green", BubbleColor.Green);
        var red = rig.Plain("Red", BubbleColor.Red);
        model.Connect(green);
        model.Connect(red);

        BubbleMatchedEvent.Dispatch(green);
        // The pot is already Green, so this match must add no +Red to the log.
        BubbleMatchedEvent.Dispatch(red);
        EventBus.Current.Dispatch(new BubbleDestroyedEvent(20, pot.SceneObject, BubbleDeathType.Pop));

        Assert.Equal(BubbleColor.Green, model.Color);
        // The first +Green is the reveal. At death the node goes from None to Green (+Green,
        // -None), and the final -Green takes back the reveal's count, leaving one Green counted.
        Assert.Equal(["+Green", "+Green", "-None", "-Green"], rig.ColorLog);
    }

    [Fact]
    public void A_pot_whose_node_already_has_the_flowers_colour_still_takes_back_the_reveals_count()
    {
        var green = rig.Plain("Green", BubbleColor.Green);
        model.Connect(green);
        BubbleMatchedEvent.Dispatch(green);
        // Sets the node to Green without a log entry, so death has no colour change to count and
        // logs just the -Green that undoes the reveal.
        model.ChangeColorButNotCounts(BubbleColor.Green);

        EventBus.Current.Dispatch(new BubbleDestroyedEvent(20, pot.SceneObject, BubbleDeathType.Pop));

        Assert.Equal(["+Green", "-Green"], rig.ColorLog);
    }

    [Fact]
    public void An_unrevealed_pot_takes_no_colour_at_death()
    {
        EventBus.Current.Dispatch(new BubbleDestroyedEvent(20, pot.SceneObject, BubbleDeathType.Pop));

        Assert.Equal(BubbleColor.None, model.Color);
        Assert.Empty(rig.ColorLog);
    }
}
