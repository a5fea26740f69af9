/*
 * Runs a match pop end to end with bubbles from the real factory and the reaction scheduler. Three
 * connected reds are popped by one MatchPopReaction; the middle one was hit beforehand and so
 * plays effect 5 in place of its definition's effect. The test then reports the effects by hand
 * and checks that each bubble is exiled only after its own report.
 */
using Engine.Core;
using Game.Core.Board;
using Game.Gameplay.Board.Animations;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Objects;
using Game.Core.Board.Reactions;
using Game.Gameplay.Board.Reactions;
using Game.Gameplay.Board.Sequences;
using Game.Core.Frame.Blockades;

namespace Game.Tests.Board.Objects;

public sealed class PopEffectTests
{
    [Fact]
    public void AFactoryBubblePoppedOnTheBoardPlaysItsPopEffectAndIsExiledOnlyAfterTheEffectReports()
    {
        using var rig = new ObjectRig();
        var scheduler = new SceneObject(rig.Host.Runtime, "Reactions").AddComponent<ReactionLogic>();
        var factory = BubbleFactory.GetFactory()!;
        var objects = Enumerable.Range(0, 3).Select(_ => factory.CreateByType(BubbleType.Red)!).ToArray();
        var models = Array.ConvertAll(objects, o => BubbleFactory.GetModel(o)!);
        models[0].Connect(models[1]);
        models[1].Connect(models[2]);
        var popped = objects[1];
        // The log uses object names, so renaming this one separates its entries from those of the
        // two bubbles still called "Red".
        popped.Name = "Hit";
        Assert.Same(factory.GetDefinition(BubbleType.Red), popped.GetComponent<BubbleEffectController>()!.definition);
        popped.GetComponent<BaseBubbleDeath>()!.blockadeType = BlockadeType.Reactions;
        // The bubble must be active before GetHit, or the hit would not replace the default
        // effect.
        models[1].Active = true;
        popped.GetComponent<BubbleHit>()!.GetHit(5);
        rig.Host.Step();

        ReactionEvent.Dispatch(new MatchPopReaction(models[1], models));
        rig.Host.StepUntil(() => popped.Children.Any(c => c.Name == "Effect 5"), because: "the pop effect appears");
        var effect = popped.Children.Single(c => c.Name == "Effect 5");
        rig.Host.StepUntil(() => !scheduler.IsProcessing, because: "the reaction phase ends");
        // Extra frames after the reaction phase show that time alone does not finish the deaths.
        rig.Host.Step(3);

        // The plain reds play their definition's pop effect and wait for it; the hit's recorded effect replaced its own.
        var redPop = $"Effect {(int)AnimationType.RedPop}";
        var defaults = objects.Where(o => o != popped).Select(o => o.Children.Single(c => c.Name == redPop)).ToList();
        Assert.DoesNotContain(popped.Children, c => c.Name == redPop);
        Assert.DoesNotContain("exile Red", rig.Log);
        defaults.ForEach(SequenceItemCompleteEvent.Dispatch);
        Assert.Equal(2, rig.Log.Count(l => l == "exile Red"));
        Assert.Contains("destroyed Hit Pop 10", rig.Log);
        Assert.DoesNotContain("exile Hit", rig.Log);
        // This bubble was given the Reactions blockade, so the exile of its two neighbours must
        // not release it.
        Assert.True(rig.Blockades.IsBlocked(BlockadeType.Reactions));
        Assert.NotEqual(BaseBubbleDeath.graveyard, popped.Transform.Position);

        SequenceItemCompleteEvent.Dispatch(effect);

        // The exile follows within the dispatch itself; only the deactivation needs one more
        // frame.
        Assert.Equal("exile Hit", rig.Log[^1]);
        Assert.False(rig.Blockades.IsBlocked(BlockadeType.Reactions));
        Assert.Equal(BaseBubbleDeath.graveyard, popped.Transform.Position);
        rig.Host.Step();
        Assert.False(popped.ActiveSelf);
    }
}
