using Engine.Maths;
using Game.Core.Board;
using Game.Core.Board.Grid;
using Game.Gameplay.Board.Area;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.Look;

namespace Game.Gameplay.Board.Obstacles.Poppers;

/// <summary>
/// The templates of the obstacles that pop on contact, burst or drop by themselves: the six directional poppers,
/// clouds, soap, dandelions, spikes and leaves. Registered before the factory fills in plain templates.
/// </summary>
public static class PopperTemplates
{
    public const string PathPrefix = "Bubbles/";

    /// <summary>Registers each template whose path has none yet.</summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Add(runtime, BubbleType.Cloud, () => Cloud(runtime));
        Add(runtime, BubbleType.Soap, () => Soap(runtime));
        Add(runtime, BubbleType.Dandelion, () => Dandelion(runtime));
        Add(runtime, BubbleType.Spike, () => Spike(runtime));
        Add(runtime, BubbleType.Leaf, () => Leaf(runtime));
    }

    /// <summary>Holds itself up; a group of clouds hanging on nothing but clouds bursts.</summary>
    public static SceneObject Cloud(EngineRuntime runtime)
    {
        var (bubble, size) = Board(runtime, BubbleType.Cloud, BoardColours.Cloud);
        bubble.AddComponent<CloudSelfDestruct>();
        PopperLooks.Disc(bubble, size, 0.5f, new Vector2(-0.2f, -0.08f), PopperLooks.CloudPuff, 1);
        PopperLooks.Disc(bubble, size, 0.5f, new Vector2(0.2f, -0.08f), PopperLooks.CloudPuff, 1);
        PopperLooks.Disc(bubble, size, 0.56f, new Vector2(0f, 0.14f), PopperLooks.CloudPuff, 1);
        return bubble;
    }

    /// <summary>Bursts when a bubble lands beside it, or when it strikes a bubble on a rope.</summary>
    public static SceneObject Soap(EngineRuntime runtime)
    {
        var (bubble, size) = Board(runtime, BubbleType.Soap, BoardColours.Soap);
        bubble.AddComponent<PopOnSnap>();
        bubble.AddComponent<PopOnRopeCollision>().popColliding = false;
        PopperLooks.Disc(bubble, size, 0.22f, new Vector2(-0.18f, 0.18f), PopperLooks.SoapShine, 1);
        return bubble;
    }

    /// <summary>Pops when a bubble lands beside it, with every dandelion joined to it.</summary>
    public static SceneObject Dandelion(EngineRuntime runtime)
    {
        var (bubble, size) = Board(runtime, BubbleType.Dandelion, BoardColours.Dandelion);
        bubble.AddComponent<ChainPopAdjacent>();
        for (var spoke = 0; spoke < 6; spoke++)
        {
            var degrees = (spoke * 60f) + 30f;
            PopperLooks.Bar(bubble, size, 0.34f, 0.05f, PopperLooks.At(0.2f, degrees), degrees, PopperLooks.DandelionSeed, 1);
        }

        PopperLooks.Disc(bubble, size, 0.24f, Vector2.Zero, PopperLooks.DandelionHeart, 2);
        return bubble;
    }

    /// <summary>Stays, but bursts a shot that lands beside it and any bubble it strikes on a rope.</summary>
    public static SceneObject Spike(EngineRuntime runtime)
    {
        var (bubble, size) = Board(runtime, BubbleType.Spike, BoardColours.Spike);
        var snap = bubble.AddComponent<PopOnSnap>();
        snap.popSelf = false;
        snap.popCollidingBubble = true;
        snap.onlyPopShooter = true;
        bubble.AddComponent<PopOnRopeCollision>().popSelf = false;
        for (var tip = 0; tip < 6; tip++)
        {
            var degrees = tip * 60f;
            PopperLooks.Bar(bubble, size, 0.2f, 0.2f, PopperLooks.At(0.4f, degrees), degrees + 45f, PopperLooks.SpikeTip, -1);
        }

        return bubble;
    }

    /// <summary>Shots fly through it; a bubble not attached to it that touches it pops it.</summary>
    public static SceneObject Leaf(EngineRuntime runtime)
    {
        var size = GridMetrics.Current.Size;
        var leaf = Body(runtime, BubbleType.Leaf, BoardColours.LeafVeil, size);
        leaf.Layer = (int)Layers.ShooterIgnore;
        leaf.AddComponent<CircleCollider2D>().Radius = size / 2f;
        leaf.AddComponent<Rigidbody2D>().IsKinematic = true;
        leaf.AddComponent<BubbleDeath>();
        var trigger = leaf.AddComponent<CircleCollider2D>();
        trigger.IsTrigger = true;
        trigger.Enabled = false;
        leaf.AddComponent<LeafBubbleAttachments>().touchTrigger = trigger;
        leaf.AddComponent<BubbleCuller>();
        leaf.AddComponent<LeafPerformanceManager>();
        leaf.AddComponent<BubbleScore>();
        leaf.AddComponent<BubbleHit>();
        leaf.AddComponent<BubbleEffectController>();
        leaf.AddComponent<LeafObstacle>();
        ShotSensor(leaf, size);
        PopperLooks.Capsule(leaf, size, 0.95f, 0.55f, 30f, BoardColours.Leaf, 1);
        PopperLooks.Bar(leaf, size, 0.7f, 0.05f, Vector2.Zero, 30f, PopperLooks.LeafVein, 2);
        return leaf;
    }

    // Shots do not meet the leaf's layer; this trigger on a layer only shots look at tells the leaf of a shot passing.
    private static void ShotSensor(SceneObject leaf, float size)
    {
        var sensor = new SceneObject(leaf.Runtime, "ShotSensor") { Layer = LeafObstacle.ShotSensorLayer };
        sensor.SetParent(leaf, worldPositionStays: false);
        var trigger = sensor.AddComponent<CircleCollider2D>();
        trigger.IsTrigger = true;
        trigger.Radius = size * 0.4f;
    }

    private static void Add(EngineRuntime runtime, BubbleType type, Func<SceneObject> build)
    {
        var path = PathPrefix + type;
        runtime.Templates.RegisterIfMissing(path, build);
    }

    // A board bubble with every plain part, as the factory's plain templates have.
    private static (SceneObject Bubble, float Size) Board(EngineRuntime runtime, BubbleType type, Color tint)
    {
        var size = GridMetrics.Current.Size;
        var bubble = Body(runtime, type, tint, size);
        BubbleObjectParts.AddBoardParts(bubble, size, breaksInPlace: false);
        return (bubble, size);
    }

    private static SceneObject Body(EngineRuntime runtime, BubbleType type, Color tint, float size)
    {
        var bubble = new SceneObject(runtime, type.ToString()) { Tag = ActiveGameArea.BubbleTag };
        var renderer = bubble.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Circle(size);
        renderer.Color = tint;
        renderer.SortingLayerName = BubbleTemplates.SortingLayer;
        return bubble;
    }
}
