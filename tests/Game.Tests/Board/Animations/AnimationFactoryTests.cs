/*
 * Tests the pooled animation service end to end: an AnimationProxy on a scene object holds the
 * AnimationFactory, which makes effects from templates and keeps finished ones in AnimationPool
 * for reuse. An effect's way back to the pool runs through its completion report, so most pool
 * tests step the engine until the particles have died out. Each test gets its own host and proxy
 * from the constructor, and Dispose tears the host down.
 */
using Engine.Core;
using Engine.Particles;
using Game.Core.Board;
using Game.Gameplay.Board.Animations;
using Game.Core.Board.Definitions;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.Sequences;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Events;
using Game.Core.Frame.Services;
using Game.TestSupport;

namespace Game.Tests.Board.Animations;

/// <summary>The scene's animation service over the built-in effects, as a level scene has it.</summary>
public sealed class AnimationFactoryTests : IDisposable
{
    private readonly GameTestHost host = GameTestHost.Create().WithBlockades().WithUpdates(registered: true);
    private readonly AnimationProxy proxy;

    public AnimationFactoryTests()
    {
        proxy = new SceneObject("Effects").AddComponent<AnimationProxy>();
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The null check is waived because the constructor has added the proxy and stepped once before
    /// a test body runs.
    /// </summary>
    private AnimationFactory Factory => proxy.animationFactory!;

    [Fact]
    public void Every_request_gets_the_one_factory_of_the_engine()
    {
        var received = new List<AnimationFactory?>();
        AnimationFactory.GetFactory(received.Add);
        AnimationFactory.GetFactory(received.Add);

        Assert.All(received, factory => Assert.Same(Factory, factory));
        Assert.Same(Factory, AnimationFactory.factoryInstance);
        Assert.Same(proxy, ServiceRepository.GetService<AnimationService>());
    }

    [Fact]
    public void A_pop_death_waits_for_its_burst_which_then_goes_back_to_the_pool_and_replays_on_reuse()
    {
        var exiled = new List<SceneObject?>();
        EventBus.Current.AddEventHandler<ExileBubbleEvent>(e => exiled.Add(e.bubble));
        var bubble = new SceneObject("Bubble");
        var definition = new BubbleDefinition();
        definition.defaultAnimations.Add(new NamedAnimationList { name = BubbleDeathType.Pop, list = [(int)AnimationType.RedPop] });
        bubble.AddComponent<BubbleEffectController>().definition = definition;

        new BubbleDeathSequence(bubble) { BlockadeType = BlockadeType.Reactions }.Play(BubbleDeathType.Pop);
        host.Step();
        var burst = Assert.Single(bubble.Children);
        Assert.Equal("RedPop", burst.Name);
        Assert.Empty(exiled);

        host.Engine.StepUntil(() => exiled.Count > 0, because: "the burst's sparks die out");
        Assert.Equal([bubble], exiled);
        // The bubble is exiled as soon as the burst reports; the extra frames let the burst itself
        // reach the pool before it is counted.
        host.Step(2);
        Assert.Equal(1, Factory.AnimationPool.Count(Factory.GetDefinitionByType(AnimationType.RedPop).Template));

        // Being the same object proves that the pool handed it out, not that a new copy was made.
        var reused = proxy.CreateByType(AnimationType.RedPop, null);
        Assert.Same(burst, reused);
        var reports = 0;
        // Added only after the reuse and filtered by item, so the report of the first play cannot
        // be counted as the second.
        EventBus.Current.AddEventHandler<SequenceItemCompleteEvent>(e => reports += e.item == reused ? 1 : 0);
        host.Engine.StepUntil(() => reports > 0, because: "a reused burst plays and reports again");
    }

    [Fact]
    public void Reusing_a_burst_replays_that_burst_alone()
    {
        var template = Factory.GetDefinitionByType(AnimationType.RedPop).Template;
        // All three are requested before any has finished, so three separate objects are made and
        // the pool can later hold three.
        for (var i = 0; i < 3; i++)
        {
            proxy.CreateByType(AnimationType.RedPop, null);
        }

        host.Engine.StepUntil(() => Factory.AnimationPool.Count(template) == 3, because: "the bursts go back to the pool");
        var first = proxy.CreateByType(AnimationType.RedPop, null);
        // Gives the reused burst time to emit, since a count of zero would make the comparison
        // below meaningless.
        host.Step(3);
        var sparks = Sparks(first);
        Assert.True(sparks > 0, "the reused burst plays");

        Assert.NotSame(first, proxy.CreateByType(AnimationType.RedPop, null));
        // No frame passes between the two counts, so a difference could come only from taking the
        // second burst out of the pool.
        Assert.Equal(sparks, Sparks(first));

        // A burst replayed before and destroyed since is none of a hidden copy's business.
        SceneObject.Destroy(first);
        host.Step();
        var hidden = new SceneObject("Hidden");
        hidden.SetActive(false);
        // Two of the three pooled bursts were taken, so this request reuses the last one, now
        // under an inactive parent.
        Assert.Same(hidden, proxy.CreateByType(AnimationType.RedPop, hidden.Transform).Parent);
        Assert.Empty(host.Engine.Errors);
    }

    private static int Sparks(SceneObject burst) => burst.GetComponentsInChildren<ParticleSystem>(true).Sum(s => s.ParticleCount);

    [Fact]
    public void A_proxy_the_service_registry_makes_off_any_scene_object_still_makes_effects()
    {
        // Made with new and not AddComponent, so it belongs to no scene object and must reach the
        // shared factory by itself.
        var detached = new AnimationProxy();

        var effect = detached.CreateByType(AnimationType.BluePop, null);

        Assert.Same(Factory, detached.animationFactory);
        Assert.False(effect.IsDestroyed);
    }

    [Theory]
    [InlineData(AnimationType.EraserPopBlue)]
    [InlineData(AnimationType.EraserPopYellow)]
    [InlineData(AnimationType.EraserPopPink)]
    public void The_built_in_effects_hold_the_pop_of_each_eraser(AnimationType type)
    {
        var effect = proxy.CreateByType(type, null);

        Assert.False(effect.IsDestroyed);
    }

    /// <summary>
    /// AnimationCompleteEvent pools only what the pool made; anything else that reports completion
    /// is destroyed.
    /// </summary>
    [Fact]
    public void An_object_not_made_by_the_pool_that_reports_completion_is_destroyed()
    {
        var own = new SceneObject("SceneAnimator");

        AnimationCompleteEvent.Dispatch(own);
        host.Step();

        Assert.True(own.IsDestroyed);
    }

    /// <summary>
    /// The number is how many of the two preloaded objects remain: both after Init, none after
    /// Level.
    /// </summary>
    [Theory]
    [InlineData("Init", 2)]
    [InlineData("Level", 0)]
    public void Loading_a_scene_empties_the_pool_unless_it_is_the_init_scene(string scene, int waiting)
    {
        Factory.Preload(AnimationType.BluePop, 2);
        // The scene's builder does nothing, so only the scene change itself can alter the pool.
        host.Runtime.Scenes.Register("Scenes/" + scene, _ => { });

        host.Runtime.Scenes.LoadSceneAsync("Scenes/" + scene);
        host.Engine.StepUntil(() => host.Runtime.Scenes.ActiveScene.Name == scene);

        Assert.Equal(waiting, Factory.AnimationPool.Count(Factory.GetDefinitionByType(AnimationType.BluePop).Template));
    }

    [Fact]
    public void A_preload_list_fills_the_pool_a_frame_after_its_start_then_removes_itself()
    {
        var list = new SceneObject("Preload").AddComponent<PreloadAnimations>();
        list.items.Add(new PreloadAnimations.AnimationPreloadInfo { type = AnimationType.GreenPop, count = 3 });
        var template = Factory.GetDefinitionByType(AnimationType.GreenPop).Template;

        host.Step();
        // The first step only starts the component, so the pool is still empty; the second fills
        // it and destroys the list's object.
        Assert.Equal(0, Factory.AnimationPool.Count(template));
        host.Step();

        Assert.Equal(3, Factory.AnimationPool.Count(template));
        Assert.True(list.SceneObject.IsDestroyed);
    }
}
