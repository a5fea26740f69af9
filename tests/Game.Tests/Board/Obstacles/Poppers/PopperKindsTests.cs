/*
 * Checks that the shipped bubble factory builds each obstacle type with the right model and
 * behaviours, and that template registration respects what is already there. The first test runs
 * over the Kinds table; the second reads the spike template's settings and registers a competing
 * cloud template.
 */
using Engine.Core;
using Game.Core.Board;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Obstacles.Poppers;
using TestSupport;

namespace Game.Tests.Board.Obstacles.Poppers;

public sealed class PopperKindsTests
{
    /// <summary>
    /// Each row gives the type, whether its model is a root, and the component names it must carry.
    /// Cloud is the one root among them.
    /// </summary>
    public static TheoryData<BubbleType, bool, string[]> Kinds => new()
    {
        { BubbleType.Cloud, true, ["CloudSelfDestruct"] },
        { BubbleType.Soap, false, ["PopOnSnap", "PopOnRopeCollision"] },
        { BubbleType.Dandelion, false, ["ChainPopAdjacent"] },
        { BubbleType.Spike, false, ["PopOnSnap", "PopOnRopeCollision"] },
        { BubbleType.Leaf, false, ["LeafBubbleAttachments", "LeafPerformanceManager", "LeafObstacle"] },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_shipped_factory_makes_each_obstacle_with_its_behaviours(BubbleType type, bool root, string[] behaviours)
    {
        using var host = new HeadlessHost();
        var factory = BubbleFactory.GetFactory()!;

        var made = factory.CreateByType(type)!;

        var model = BubbleFactory.GetModel(made)!;
        Assert.Equal((type, root, type.ToString()), (model.Type, model.IsRoot, made.Name));
        var names = made.Components.Select(c => c.GetType().Name).ToList();
        // Only the listed names are required, so further components on the object do not fail the
        // test.
        Assert.All(behaviours, behaviour => Assert.Contains(behaviour, names));
        Assert.NotNull(made.GetComponent<Game.Gameplay.Board.Objects.BubbleModelBehaviour>()?.Model);
    }

    [Fact]
    public void A_spike_bursts_only_the_shot_and_a_template_already_registered_is_kept()
    {
        using var host = new HeadlessHost();
        var spike = PopperTemplates.Spike(host.Runtime).GetComponent<PopOnSnap>()!;
        Assert.Equal((false, true, true), (spike.popSelf, spike.popCollidingBubble, spike.onlyPopShooter));

        var own = new SceneObject(host.Runtime, "own");
        // Registered ahead of the shipped templates under the cloud's path; Register must skip a
        // path already taken, or Instantiate would not return this same object.
        host.Runtime.Templates.Register(PopperTemplates.PathPrefix + "Cloud", () => own);
        PopperTemplates.Register(host.Runtime);
        Assert.Same(own, host.Runtime.Templates.Instantiate(PopperTemplates.PathPrefix + "Cloud"));
    }
}
