/*
 * Checks when a gumball fires, what it blocks while firing and how it leaves the board. Tests
 * build small graphs of named nodes under a ceiling, then match, pop or destroy nodes, or call
 * FireEffect directly. The fixture logs events with their frame, and a "stop boss" line serves as
 * the sign that a gumball fired. Delays are given in seconds but checked in frames, at about 20
 * frames to the second.
 */
using Engine.Core;
using Game.Core.Board;
using Game.Gameplay.Board.Definitions;
using Game.Core.Board.Events;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.Obstacles.Gumball;
using Game.Core.Board.Reactions;
using Game.Core.Frame.Blockades;

namespace Game.Tests.Board.Obstacles.Gumball;

public sealed class GumballFiringTests : GumballFixture
{
    // Each step: a neighbour, a bubble that only touches, a stranger or another gumball is matched; the gumball
    // pops, falls or turns invincible.
    [Theory]
    [InlineData("neighbour", 1)]
    [InlineData("neighbour neighbour", 1)]
    [InlineData("toucher", 1)]
    [InlineData("stranger", 0)]
    [InlineData("other-gumball", 0)]
    [InlineData("pop", 1)]
    [InlineData("neighbour pop", 1)]
    [InlineData("pop neighbour", 1)]
    [InlineData("invincible neighbour", 0)]
    [InlineData("fall toucher", 0)]
    public void AGumballFiresOnceOnANeighboursMatchOrItsOwnPop(string steps, int fires)
    {
        var ceiling = Ceiling();
        var (gumball, controller) = Gumball();
        var (other, _) = Gumball("other");
        var (neighbour, toucher, stranger) = (Colored("neighbour", BubbleColor.Red), Colored("toucher", BubbleColor.Red), Colored("stranger", BubbleColor.Red));
        ceiling.Connect(gumball);
        gumball.Connect(neighbour);
        // The second gumball is attached like the neighbour, so the "other-gumball" case shows
        // that a matched gumball does not set off the one beside it.
        gumball.Connect(other);
        ceiling.Connect(stranger);
        toucher.AddTouching(gumball);

        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "pop": gumball.PopBubble(); break;
                case "fall": gumball.MakeBubbleFall(); break;
                case "invincible": gumball.SubState = BubbleSubState.Invincible; break;
                case "other-gumball": BubbleMatchedEvent.Dispatch(other); break;
                // The remaining steps name a coloured node; Single throws on a misspelt name, so a
                // typo cannot pass as a step that did nothing.
                default: BubbleMatchedEvent.Dispatch(new[] { neighbour, toucher, stranger }.Single(b => Names[b] == step)); break;
            }
        }

        // Only the gumball under test may fire: the other one has no matched neighbour of its own.
        Assert.Equal(fires, Lines("stop boss").Count);
        Assert.Equal(fires == 1, controller.effectedFired);
    }

    /// <summary>
    /// The gumball hangs from the ceiling through the reds alone. Once they pop, it has to act as a
    /// root itself, or it and the blue bubble below it would be culled at once.
    /// </summary>
    [Fact]
    public void WhatHangsOnlyOnAFiredGumballStaysUpUntilTheGumballDropsAndThenFallsWithIt()
    {
        var ceiling = Ceiling();
        var (gumball, _) = Gumball(delayStartMatch: 0.1f, delayDropGumball: 0.5f);
        var reds = Line("r", 3);
        var hanging = Colored("hanging", BubbleColor.Blue);
        ceiling.Connect(reds[0]);
        ceiling.Connect(reds[2]);
        reds[0].Connect(gumball);
        gumball.Connect(hanging);

        ReactionEvent.Dispatch(new MatchPopReaction(reds[0], reds));
        Host.StepUntil(() => Lines("Pop").Count == 3, 100, "the reds to pop");
        var fired = FrameOf("stop boss");

        Assert.Empty(Lines("Cull"));
        Assert.True(gumball.IsRoot);
        Host.StepUntil(() => hanging.IsDead && !Scheduler.IsProcessing, 200, "the gumball to drop");

        Assert.Equal(["Cull gumball", "Cull hanging"], Lines("Cull"));
        // The drop delay of 0.5 seconds is about 10 frames after firing; the range leaves up to 3
        // more for scheduling.
        Assert.InRange(FrameOf("Cull gumball") - fired, 10, 13);
        Assert.True(FrameOf("Cull hanging") >= FrameOf("Cull gumball"));
        // The gumball gives up being a root when it drops, which is what lets the hanging bubble
        // fall.
        Assert.False(gumball.IsRoot);
    }

    [Theory]
    [InlineData(BubbleDeathType.Cull, false)]
    [InlineData(BubbleDeathType.Pop, true)]
    public void AGumballKilledWithoutFiringFiresNothingAndACullHidesItsMachine(BubbleDeathType death, bool machineShown)
    {
        var (gumball, controller) = Gumball();

        // Kills the node directly instead of through PopBubble, which would fire the gumball even
        // for a pop.
        BaseBubbleDeath.KillBubble(gumball.SceneObject!, death);
        // 30 frames outlast the fixture's default delays of 0.2 and 0.5 seconds, so a late shot or
        // drop would show up.
        Host.Step(30);

        Assert.Equal(machineShown, controller.spriteObject!.ActiveSelf);
        Assert.False(controller.effectedFired);
        Assert.Empty(Lines("stop boss", "match", "no match"));
        Assert.DoesNotContain(controller, Registry.Blockades);
    }

    [Theory]
    [InlineData(true, new[] { "stop boss", "resume boss" })]
    [InlineData(false, new string[0])]
    public void TheBossStopsWhenAGumballFiresAndGoesOnWhenThatGumballIsDestroyed(bool fire, string[] bossEvents)
    {
        var (gumball, controller) = Gumball();
        if (fire)
        {
            controller.FireEffect([]);
        }

        Host.Step(3);
        Assert.Equal(fire ? ["stop boss"] : [], Lines("stop boss", "resume boss"));
        // A gumball that never fired must not resume the boss when destroyed, since it never
        // stopped it.
        SceneObject.Destroy(gumball.SceneObject!);
        Host.Step();

        Assert.Equal(bossEvents, Lines("stop boss", "resume boss"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFiredGumballHoldsInputAndTheEndOfTheRoundForOneSecondOrUntilItIsDestroyed(bool destroyEarly)
    {
        // Both delays are longer than the one-second hold, so neither the re-match nor the drop
        // can be what ends it.
        var (gumball, controller) = Gumball(delayStartMatch: 2f, delayDropGumball: 3f);

        controller.FireEffect([]);

        Assert.Contains(controller, Registry.Blockades);
        Assert.Equal(BlockadeType.EndOfRound | BlockadeType.Input, controller.BlockadeType);
        if (destroyEarly)
        {
            SceneObject.Destroy(gumball.SceneObject!);
            Host.Step();
            Assert.DoesNotContain(controller, Registry.Blockades);
            return;
        }

        // One second is about 20 frames: the blockade still stands after 18 and is gone after 21.
        Host.Step(18);
        Assert.Contains(controller, Registry.Blockades);
        Host.Step(3);
        Assert.DoesNotContain(controller, Registry.Blockades);
        // The hold on input ends before the drop, so the gumball is still up as a root.
        Assert.True(gumball.IsRoot);
    }

    [Fact]
    public void TheShippedGumballIsAColourlessMachineThatShakesWhenItFires()
    {
        var (gumball, controller) = Gumball();
        var definition = BubbleFactory.GetFactory()!.GetDefinition(BubbleType.Gumball);
        Host.Step();

        Assert.Equal((BubbleColor.None, false, GumballTemplate.PATH), (gumball.Color, gumball.IsRoot, definition.template));
        Assert.Null(gumball.SceneObject!.FindChild(GumballTemplate.EDITOR_ICON));
        Assert.Same(controller.spriteObject, controller.animator!.SceneObject);
        Assert.NotNull(controller.sndGumballMachine);
        Assert.Same(gumball.SceneObject.GetComponent<BaseBubbleDeath>(), controller.bubbleDeath);

        controller.FireEffect([]);
        Host.Step(2);

        Assert.Equal(GumballTemplate.DISPENSE, controller.animator.GetCurrentAnimatorStateInfo(0).Name);
    }
}
