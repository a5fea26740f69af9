using Engine.Core;
using Engine.Maths;
using Game.Board;
using Game.Board.Definitions;
using Game.Board.Obstacles.Poppers;

namespace Game.Tests.Board.Obstacles.Poppers;

public sealed class PopperKindsTests
{
    [Theory]
    [InlineData(BubbleType.PopperEast, 0, 1f, 0f)]
    [InlineData(BubbleType.PopperNorthEast, 1, 0.5f, 0.8660254f)]
    [InlineData(BubbleType.PopperNorthWest, 2, -0.5f, 0.8660254f)]
    [InlineData(BubbleType.PopperWest, 3, -1f, 0f)]
    [InlineData(BubbleType.PopperSouthWest, 4, -0.5f, -0.8660254f)]
    [InlineData(BubbleType.PopperSouthEast, 5, 0.5f, -0.8660254f)]
    public void EachPopperPointsAlongItsGridHeading(BubbleType type, int heading, float x, float y)
    {
        Assert.Equal(heading, PopperDirection.HeadingOf(type));
        var direction = PopperDirection.Direction(heading);
        Assert.Equal(x, direction.X, 5);
        Assert.Equal(y, direction.Y, 5);

        var opposite = PopperDirection.Direction((heading + 3) % 6);
        Assert.Equal(0f, direction.X + opposite.X, 5);
        Assert.Equal(0f, direction.Y + opposite.Y, 5);
    }

    [Fact]
    public void OtherKindsHaveNoHeadingAndAHeadingIsZeroToFive()
    {
        Assert.Equal(-1, PopperDirection.HeadingOf(BubbleType.Red));
        Assert.Throws<ArgumentOutOfRangeException>(() => PopperDirection.Direction(6));
        Assert.Throws<ArgumentOutOfRangeException>(() => PopperDirection.Direction(-1));
    }

    [Fact]
    public void APoppedPopperPopsTheBubblesOnItsLineOnly()
    {
        using var rig = new PopperRig();
        var popper = rig.Bind(PopperTemplates.Popper(rig.Runtime, BubbleType.PopperEast), "popper", BubbleType.PopperEast);
        rig.Make("east1", position: new Vector2(1f, 0f));
        rig.Make("east3", position: new Vector2(3f, 0f));
        rig.Make("above", position: new Vector2(0.5f, 0.866f));
        rig.Make("west", position: new Vector2(-1f, 0f));
        rig.Objects.Host.Step();

        popper.PopBubble();

        Assert.Equal(["1 Pop east1,east3"], rig.Posted);
    }

    public static TheoryData<BubbleType, bool, string[]> Kinds => new()
    {
        { BubbleType.PopperWest, false, ["PopOnSnap", "PopperDirection"] },
        { BubbleType.PopperSouthEast, false, ["PopOnSnap", "PopperDirection"] },
        { BubbleType.Cloud, true, ["CloudSelfDestruct"] },
        { BubbleType.Soap, false, ["PopOnSnap", "PopOnRopeCollision"] },
        { BubbleType.Dandelion, false, ["ChainPopAdjacent"] },
        { BubbleType.Spike, false, ["PopOnSnap", "PopOnRopeCollision"] },
        { BubbleType.Leaf, false, ["LeafBubbleAttachments", "LeafPerformanceManager", "LeafObstacle"] },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheShippedFactoryMakesEachObstacleWithItsBehaviours(BubbleType type, bool root, string[] behaviours)
    {
        using var host = new TestSupport.HeadlessHost();
        var factory = BubbleFactory.GetFactory()!;

        var made = factory.CreateByType(type)!;

        var model = BubbleFactory.GetModel(made)!;
        Assert.Equal((type, root, type.ToString()), (model.Type, model.IsRoot, made.Name));
        var names = made.Components.Select(c => c.GetType().Name).ToList();
        Assert.All(behaviours, behaviour => Assert.Contains(behaviour, names));
        Assert.NotNull(made.GetComponent<Game.Board.Objects.BubbleModelBehaviour>()?.Model);
    }

    [Fact]
    public void ASpikeBurstsOnlyTheShotAndATemplateAlreadyRegisteredIsKept()
    {
        using var host = new TestSupport.HeadlessHost();
        var spike = PopperTemplates.Spike(host.Runtime).GetComponent<PopOnSnap>()!;
        Assert.Equal((false, true, true), (spike.popSelf, spike.popCollidingBubble, spike.onlyPopShooter));

        var own = new SceneObject(host.Runtime, "own");
        host.Runtime.Templates.Register(PopperTemplates.PathPrefix + "Cloud", () => own);
        PopperTemplates.Register(host.Runtime);
        Assert.Same(own, host.Runtime.Templates.Instantiate(PopperTemplates.PathPrefix + "Cloud"));
    }
}
