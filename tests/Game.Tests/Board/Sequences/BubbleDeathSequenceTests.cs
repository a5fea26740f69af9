/*
 * Follows a bubble's death from Play to the ExileBubbleEvent that ends it. The constructor gives
 * the bubble default effects and collects exiled bubbles; each test then plays a death, steps the
 * host so that its effects create their animations, and dispatches completion events for those.
 * The death holds the reactions blockade while it waits and exiles the bubble when nothing is left
 * to wait for.
 */
using System.Collections;
using Engine.Core;
using Game.Core.Board;
using Game.Gameplay.Board.Animations;
using Game.Core.Board.Definitions;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.Sequences;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Events;
using Game.Tests.Board.Animations;

namespace Game.Tests.Board.Sequences;

public sealed class BubbleDeathSequenceTests : AnimationFixture
{
    /// <summary>
    /// Filled by the event handler, so a second exile of the same bubble would show up as a second
    /// entry.
    /// </summary>
    private readonly List<SceneObject?> exiled = [];
    private readonly SceneObject bubble;

    public BubbleDeathSequenceTests()
    {
        bubble = new SceneObject("Bubble");
        EventBus.Current.AddEventHandler<ExileBubbleEvent>(e => exiled.Add(e.bubble));
        var definition = new BubbleDefinition();
        // Only Pop has default effects. Tests that play Cull rely on this to get a death that
        // makes no animations of its own.
        definition.defaultAnimations.Add(new NamedAnimationList
        {
            name = BubbleDeathType.Pop,
            list = [(int)AnimationType.BluePop, (int)AnimationType.FourComboPop],
        });
        bubble.AddComponent<BubbleEffectController>().definition = definition;
    }

    /// <summary>
    /// Each call makes a new, unplayed sequence for the same bubble.
    /// </summary>
    private BubbleDeathSequence Death() => new(bubble) { BlockadeType = BlockadeType.Reactions };

    [Fact]
    public void A_death_waits_for_its_default_effects_registered_a_frame_later_then_exiles_the_bubble()
    {
        var death = Death();
        death.Play(BubbleDeathType.Pop);
        Assert.True(Registry.ReactionsBlocked);

        // The effects have only been started by Play; their animations exist after this step. The
        // blockade asserted above shows that the death already holds on before they do.
        Host.Step();
        Assert.Equal(["BluePop", "FourComboPop"], Animations.Made.Select(made => made.Name));
        Assert.All(Animations.Made, made => Assert.Same(bubble.Transform, made.Transform.Parent));
        Assert.Empty(exiled);

        SequenceItemCompleteEvent.Dispatch(Animations.Made[0]);
        Host.Step();
        Assert.Empty(exiled);
        Assert.True(Registry.ReactionsBlocked);

        // This is the last of the two animations, and the exile follows inside the dispatch
        // without another step.
        SequenceItemCompleteEvent.Dispatch(Animations.Made[1]);
        Assert.Equal([bubble], exiled);
        Assert.False(Registry.ReactionsBlocked);
        Assert.True(death.IsComplete);
    }

    [Theory]
    [InlineData(BubbleDeathType.Pop, new[] { "SoapPop" })]
    [InlineData(BubbleDeathType.Cull, new[] { "CloudPuff" })]
    public void Added_effects_replace_the_defaults_of_their_death_type_only(BubbleDeathType played, string[] expected)
    {
        var death = Death();
        var parent = new SceneObject("Elsewhere");
        // Effects are added for both death types, but only those of the type played may run. For
        // Pop, the single SoapPop also shows that the two defaults were dropped, and the animation
        // goes under the given parent and not the bubble.
        death.AddEffect(parent, AnimationType.SoapPop, BubbleDeathType.Pop);
        death.AddEffect(parent, AnimationType.CloudPuff, BubbleDeathType.Cull);
        death.Play(played);

        Host.Step();

        Assert.Equal(expected, Animations.Made.Select(made => made.Name));
        Assert.Same(parent.Transform, Animations.Made[0].Transform.Parent);
        SequenceItemCompleteEvent.Dispatch(Animations.Made[0]);
        Assert.Equal([bubble], exiled);
    }

    [Fact]
    public void A_death_with_nothing_to_wait_for_exiles_at_once()
    {
        Death().Play(BubbleDeathType.Cull);

        Assert.Equal([bubble], exiled);
        Assert.False(Registry.ReactionsBlocked);
    }

    [Fact]
    public void A_death_whose_effects_registered_nothing_exiles_once_they_have_taken_their_step()
    {
        // These effects are handed over directly and register no blocker for what they make. The
        // death therefore waits only until the routine has run, and not for the RedPop animation
        // to finish.
        var effects = new Dictionary<BubbleDeathType, List<IEnumerator>>
        {
            [BubbleDeathType.Pop] = [AnimationEffect.Play(bubble, AnimationType.RedPop)],
        };
        new BubbleDeathSequence(bubble, effects) { BlockadeType = BlockadeType.Reactions }.Play(BubbleDeathType.Pop);
        Assert.Empty(exiled);

        Host.Step();

        Assert.Single(Animations.Made);
        Assert.Equal([bubble], exiled);
        Assert.False(Registry.ReactionsBlocked);
    }

    [Fact]
    public void A_blocker_registered_before_playing_holds_the_death_but_cannot_finish_it_before_it_plays()
    {
        var extra = new SceneObject("Extra");
        var early = new SceneObject("Early");
        var death = Death();
        death.RegisterBlockers(early);
        // At this moment nothing is left to wait for, but a death that has not been played must
        // not exile.
        SequenceItemCompleteEvent.Dispatch(early);
        Assert.Empty(exiled);

        death.RegisterBlockers(extra);
        // Cull has no effects here, so the extra blocker alone keeps the bubble from being exiled
        // at once.
        death.Play(BubbleDeathType.Cull);
        Assert.Empty(exiled);

        SequenceItemCompleteEvent.Dispatch(extra);
        Assert.Equal([bubble], exiled);
    }
}
