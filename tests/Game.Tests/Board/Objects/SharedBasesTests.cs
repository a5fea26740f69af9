/*
 * Exercises shared building blocks of the board: the overlay pool, the base of colour-changing
 * obstacles, the bubble placer and the standard set of board parts. The two abstract roles are
 * filled by small nested classes, Changer and Placer, which expose just enough to drive the
 * inherited behaviour. Every test has its own ObjectRig, whose blockade registry, log and runtime
 * supply the results.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Maths;
using Game.Core.Board;
using Game.Core.Frame.Blockades;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Objects;
using Game.Core.Frame.Transforms;
using Game.TestSupport;

namespace Game.Tests.Board.Objects;

public sealed class SharedBasesTests
{
    [Fact]
    public void The_overlay_pool_hands_out_at_the_scene_root_and_takes_back_only_its_own()
    {
        using var rig = new ObjectRig();
        var holder = new SceneObject(rig.Host.Runtime, "Pool");
        // The pool's holder and the template have to be registered before the factory loads and
        // starts, since the step below fills the holder with the first copies.
        rig.GameHost.WithTransforms().Transforms.Register(holder.Transform, TransformUsage.DefaultPool);
        rig.Host.Runtime.Templates.Register("Overlays/Assist", () => new SceneObject("Assist"));
        var factory = new SceneObject(rig.Host.Runtime, "Overlays").AddComponent<AssistOverlayFactory>();
        factory.overlayTemplate = Resources.Load<TemplateAsset>("Overlays/Assist");
        rig.Host.Step();
        Assert.Equal(AssistOverlayFactory.InitialCopies, holder.Children.Count);
        // Moved away from the origin so that the overlay's position shows it keeps its world place
        // when it leaves the holder.
        holder.Transform.Position = new Vector3(3f, 4f, 0f);

        var overlay = factory.Get()!;
        var stranger = new SceneObject(rig.Host.Runtime, "Stranger");
        // An object the pool did not hand out must be left alone, so it stays without a parent.
        factory.Release(stranger);

        Assert.Null(overlay.Parent);
        Assert.Equal(new Vector3(3f, 4f, 0f), overlay.Transform.Position);
        Assert.Null(stranger.Parent);
        factory.Release(overlay);
        Assert.Same(holder, overlay.Parent);
        // Asks for one more than InitialCopies. With the overlay returned the holder has exactly
        // that many, so the last request has to be met beyond the stock.
        for (var i = 0; i <= AssistOverlayFactory.InitialCopies; i++)
        {
            Assert.NotNull(factory.Get());
        }
    }

    [Fact]
    public void A_colour_changer_holds_the_turn_until_it_is_destroyed_and_stops_listening_when_it_breaks()
    {
        using var rig = new ObjectRig();
        var model = rig.Make<BubbleDeath>("Changer", build: o => o.AddComponent<Changer>());
        var changer = model.SceneObject!.GetComponent<Changer>()!;
        Assert.Equal((BlockadeType)260, changer.BlockadeType);

        changer.SetNextColor();
        Assert.True(rig.Blockades.IsBlocked(BlockadeType.Input | BlockadeType.EndOfRound));
        model.PopBubble();
        // Popping already broke the obstacle, so the fall that follows must not count as a second
        // break.
        model.MakeBubbleFall();
        Assert.Equal(1, changer.Breaks);

        SceneObject.DestroyImmediate(model.SceneObject);
        Assert.False(rig.Blockades.IsBlocked(BlockadeType.All));
    }

    [Fact]
    public void A_placer_makes_the_factory_object_for_the_cell()
    {
        using var rig = new ObjectRig();
        var placer = new SceneObject(rig.Host.Runtime, "Placer").AddComponent<Placer>();

        var placed = placer.PlaceBubble(new BubbleData(2, 3, BubbleType.Green))!;

        Assert.Equal(BubbleType.Green, BubbleFactory.GetModel(placed)!.Type);
    }

    /// <summary>
    /// Assembles the bubble without the rig's Make, so that the parts under test are the ones
    /// AddBoardParts supplies.
    /// </summary>
    [Fact]
    public void A_bubble_with_the_board_parts_wakes_up_pops_and_is_parked()
    {
        using var rig = new ObjectRig();
        var bubble = new SceneObject(rig.Host.Runtime, "Board");
        BubbleObjectParts.AddBoardParts(bubble, 1f, breaksInPlace: false);
        var model = new Bubble(ObjectRig.Definition(), bubble);
        BoardObjects.Bind(bubble, model);

        rig.Host.Step();
        Assert.Equal(ObjectLayers.LowPhysics, bubble.Layer);
        model.Active = true;
        Assert.Equal(ObjectLayers.SceneObjects, bubble.Layer);

        model.PopBubble();
        rig.Host.Step();

        // There is no "die" entry because only ObjectRig.Make hooks OnDie. With no effects to wait
        // for, the exile is logged before the destruction.
        Assert.Equal(["exile Board", "destroyed Board Pop 10"], rig.Log);
        Assert.Equal((false, BaseBubbleDeath.graveyard), (bubble.ActiveSelf, bubble.Transform.Position));
    }

    private sealed class Changer : BaseColorChangeObstacle
    {
        public int Breaks { get; private set; }

        /// <summary>
        /// Registers the obstacle itself as the blocker, under its own BlockadeType. It relies on
        /// the rig having set up the global blockade registry.
        /// </summary>
        public override void SetNextColor() => Game.Core.Frame.Root.GlobalState.Blockade!.Add(this);

        public override void OnBreak(Bubble bubble)
        {
            Breaks++;
            base.OnBreak(bubble);
        }
    }

    private sealed class Placer : BubblePlacer
    {
        public override SceneObject? PlaceBubble(BubbleData data) => CreateBubble(data);
    }
}
