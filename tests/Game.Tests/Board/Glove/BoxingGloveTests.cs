/*
 * Checks the boxing glove from being set off to its removal. A glove is triggered by SnapToBubble
 * or PopBubble, which blocks the end of the round and starts the punch; a strike then activates
 * the blast and pops the glove, and the end of the effect removes the controller and lifts the
 * block. Most tests use GloveRig and read the recorded reactions, activations and blockades. The
 * level-cell test uses ModifierRig to build a glove from a modifier record.
 */
using Engine.Maths;
using Engine.Physics;
using Game.Core.Board;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Glove;
using Game.Gameplay.Board.Objects;
using Game.Core.Board.Reactions;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Events;

namespace Game.Tests.Board.Glove;

public sealed class BoxingGloveTests
{
    [Theory]
    [InlineData(true, 0f, 4f, 5f)]
    [InlineData(true, 90f, 5f, 4f)]
    [InlineData(true, 180f, 6f, 5f)]
    [InlineData(false, 0f, 2.5f, 2f)]
    [InlineData(false, 180f, 3.5f, 2f)]
    [InlineData(false, 270f, 3f, 2.5f)]
    public void TheBlastGoesOffTwoRadiiBackFromABubbleAndOneFromAWall(bool board, float degrees, float x, float y)
    {
        // With board true the origin is measured from the first point, two radii against the
        // facing direction: at 0 degrees (5, 5) moves back 1 to (4, 5). With board false it is
        // measured from the second point and one radius: at 270 degrees the glove faces down, so
        // (3, 2) moves up to (3, 2.5).
        var origin = BoxingGloveController.BlastOrigin(new Vector2(5f, 5f), new Vector2(3f, 2f), board, degrees, 0.5f);

        Assert.Equal(x, origin.X, 4);
        Assert.Equal(y, origin.Y, 4);
    }

    [Theory]
    [InlineData("shot", BubbleType.Red, BubbleColor.Red, "pop", "big")]
    [InlineData("shot", BubbleType.Blue, BubbleColor.Blue, "pop", "small")]
    [InlineData("shot", BubbleType.Colorless, BubbleColor.None, "pop", "still")]
    [InlineData("board", BubbleType.Blue, BubbleColor.Blue, "", "small")]
    [InlineData("board", BubbleType.Rock, BubbleColor.None, "pop", "small")]
    public void WhatLandsAgainstTheGloveChoosesItsPopAndItsBlast(string who, BubbleType type, BubbleColor color, string popped, string blast)
    {
        // The lists are set through configure so that they are in place before the glove starts.
        using var rig = new GloveRig(configure: c =>
        {
            c.PopOnSnap = [BubbleType.Rock];
            c.DecreaseBlastRadiusOnSnap = [BubbleType.Rock];
        });
        var touching = rig.Rig.Make("touching", type, color);
        if (who == "shot")
        {
            // The fired event is what marks this bubble as the shot. The "board" rows skip it, and
            // so the blue bubble there is not popped although the blast is the same.
            EventBus.Current.Dispatch(new BubbleFiredEvent(touching.SceneObject!));
        }

        rig.Glove.SnapToBubble(touching);

        var pops = rig.Rig.Reactions.OfType<PopReaction>().Where(r => r.Bubbles.Contains(touching)).ToList();
        Assert.Equal(popped == "pop" ? 1 : 0, pops.Count);
        // The end-of-round block stands for a blast being set off. The colourless shot is popped
        // but leaves the round open, and the trigger is checked only where a blast was started.
        var setOff = rig.Blockades.IsBlocked(BlockadeType.EndOfRound);
        Assert.Equal(blast != "still", setOff);
        if (setOff)
        {
            // Red matches the red glove and gives the big blast, blue does not and gives the small
            // one, and the rock is small because it is in the shrinking list.
            Assert.Equal(blast == "small", rig.View.useSmallExplosion);
            Assert.Equal(blast == "small" ? BoxingGloveView.SMALL_EXPLOSION_TRIGGER_NAME : BoxingGloveView.BIG_EXPLOSION_TRIGGER_NAME, rig.View.explosionEffectTrigger);
        }
    }

    [Theory]
    [InlineData(false, "big")]
    [InlineData(true, "small")]
    public void AGlovePoppedByAnotherBlastSpringsUnlessItsOwnKindShrinksIt(bool ownKindShrinks, string blast)
    {
        using var rig = new GloveRig(configure: c => c.DecreaseBlastRadiusOnSnap = ownKindShrinks ? [BubbleType.BoxingGlove] : []);

        var springs = 0;
        var stretch = rig.View.stretchSound = new Game.Core.Frame.Sound.SoundDefinition();
        // Sounds are matched by reference with the definition given to the view, so other sounds
        // do not count. The handler has to be added before the pop that plays it.
        Game.Core.Frame.Events.EventBus.Current.AddEventHandler<Game.Core.Frame.Sound.PlaySoundEvent>(e => springs += e.definition == stretch ? 1 : 0);

        rig.Glove.PopBubble();

        Assert.Equal(1, springs);
        Assert.Equal(BubbleType.BoxingGlove, rig.Glove.Type);
        Assert.False(rig.Glove.IsMatchable);
        Assert.Equal(blast == "small", rig.View.useSmallExplosion);
        // Once set off, the controller no longer hangs under the bubble's node.
        Assert.Null(rig.Controller.SceneObject.Parent);
    }

    [Fact]
    public void AStrikeBlastsOnceAndPopsTheGloveAndTheRoundWaitsUntilTheLookEnds()
    {
        using var rig = new GloveRig();
        var target = rig.Rig.Make("target");
        target.SceneObject!.Transform.Position = new Vector3(4f, 0f, 0f);
        rig.Glove.PopBubble();
        Assert.True(rig.Blockades.IsBlocked(BlockadeType.EndOfRound));

        // The detector is called directly, so the strike does not depend on how far the fist has
        // moved.
        rig.Controller.boxingGlovePunchDetector!.OnTriggerEnter2D(target.SceneObject.GetComponent<CircleCollider2D>()!);

        Assert.Single(rig.Rig.Activations);
        // The target is at x 4 and the blast ends one unit short of it, at x 3.
        Assert.Equal(new Vector2(3f, 0f), rig.Controller.endPosition);
        Assert.Contains(rig.Rig.Reactions, r => r.Bubbles.Contains(rig.Glove));
        Assert.True(rig.Blockades.IsBlocked(BlockadeType.EndOfRound));

        // The strike alone does not release the round. The view has to report the end of its
        // effect, and one more step is run before the block and the controller are checked; the
        // activation count stays at one, so the end of the effect does not blast again.
        rig.View.OnEffectEnded();
        rig.Rig.Host.Step();

        Assert.False(rig.Blockades.IsBlocked(BlockadeType.EndOfRound));
        Assert.True(rig.Controller.IsDestroyed);
        Assert.Single(rig.Rig.Activations);
    }

    [Theory]
    [InlineData(0f, 3f, 0f)]
    [InlineData(60f, 1.5f, 2.598f)]
    public void TheSprungFistStrikesTheFirstBubbleInItsWay(float degrees, float x, float y)
    {
        using var rig = new GloveRig();
        rig.Controller.Transform.LocalRotation = Quaternion.Euler(0f, 0f, degrees);
        var target = rig.Rig.Make("target");
        target.SceneObject!.Transform.Position = new Vector3(x, y, 0f);
        // Subtracts the unit vector towards the target, which puts the expected origin one unit
        // short of it. The target (1.5, 2.598) lies 3 away at 60 degrees, so the origin is about
        // (1, 1.732).
        var origin = new Vector2(x, y) - (new Vector2(x, y) * (1f / MathF.Sqrt(x * x + y * y)));

        rig.Glove.PopBubble();
        rig.Rig.Host.StepUntil(() => rig.Controller.hasHit, 60, "the fist to strike");

        Assert.Equal(origin.X, rig.Controller.endPosition.X, 3);
        Assert.Equal(origin.Y, rig.Controller.endPosition.Y, 3);
        rig.Rig.Host.StepUntil(() => rig.Controller.IsDestroyed, 60, "the look to end");
        Assert.False(rig.Blockades.IsBlocked(BlockadeType.EndOfRound));
    }

    [Fact]
    public void AFistThatStrikesNothingStillPopsTheGloveWithoutABlast()
    {
        using var rig = new GloveRig();
        rig.Glove.SnapToBubble(rig.Rig.Make("other", BubbleType.Red, BubbleColor.Red));
        // The snap itself has already posted reactions, so only those after this count belong to
        // the end of the effect.
        var posted = rig.Rig.Reactions.Count;

        // Ends the effect before any strike. The glove must still be popped, or it would stay on
        // the board.
        rig.View.OnEffectEnded();

        var pop = Assert.Single(rig.Rig.Reactions.Skip(posted));
        Assert.Same(rig.Glove, Assert.Single(pop.Bubbles));
        Assert.Empty(rig.Rig.Activations);
    }

    [Fact]
    public void AFallingGloveIsHiddenAndNeverPunches()
    {
        using var rig = new GloveRig();

        // A culled bubble dies without being set off, so the controller must go without blocking
        // the round.
        rig.Glove.SceneObject!.GetComponent<BaseBubbleDeath>()!.Die(BubbleDeathType.Cull);
        rig.Rig.Host.Step();

        Assert.False(rig.Controller.view!.ActiveSelf);
        Assert.True(rig.Controller.IsDestroyed);
        Assert.False(rig.Blockades.IsBlocked(BlockadeType.EndOfRound));
    }

    [Theory]
    [InlineData(BubbleType.Red, "BoxingGloveRed")]
    [InlineData(BubbleType.Purple, "BoxingGlovePurple")]
    public void ALevelCellWithAGloveBecomesAnUnmatchableGloveWithTheLookOfItsColour(BubbleType colour, string look)
    {
        using var rig = new Modifiers.ModifierRig();
        var cell = Modifiers.ModifierRig.Cell(colour, Modifiers.ModifierRig.Record(BubbleModifierType.BoxingGlove, "90"));
        var bubble = rig.Build(cell);
        // The step lets the controller start before its look and model are read.
        rig.Host.Step();

        var controller = bubble.GetComponentInChildren<BoxingGloveController>()!;
        Assert.Equal(BubbleType.BoxingGlove, controller.model!.Type);
        Assert.False(controller.model.IsMatchable);
        Assert.Equal(look, Assert.Single(controller.view!.Children).Name);
        Assert.Equal(90f, controller.Transform.EulerAngles.Z, 3);
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void AGloveOfNoSingleColourHasNoLookSaysSoAndPopsWithoutABlastWhenSetOff()
    {
        // The rig's View must not be used here, since the controller has none for Rainbow. Setting
        // the glove off must still pop it and leave the round unblocked, otherwise the round could
        // not end.
        using var rig = new GloveRig(BubbleColor.Rainbow);

        Assert.Null(rig.Controller.boxingGloveView);
        Assert.Contains(rig.Rig.Host.Errors, e => e.Contains("cannot be Rainbow", StringComparison.Ordinal));

        rig.Glove.SnapToBubble(rig.Rig.Make("other"));
        rig.Rig.Host.Step();

        Assert.Contains(rig.Rig.Reactions, r => r.Bubbles.Contains(rig.Glove));
        Assert.Empty(rig.Rig.Activations);
        Assert.False(rig.Blockades.IsBlocked(BlockadeType.EndOfRound));
    }
}
