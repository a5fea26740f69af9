using Engine.Maths;
using Engine.Physics;
using Game.Core.Board;
using Game.Core.Board.Definitions;
using Game.Core.Board.Events;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.Ropes;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.TestSupport;
using TestSupport;
using Game.Core.Frame.Blockades;
using Game.Core.Board.Reactions;

namespace Game.Tests.Board.Ropes;

/// <summary>
/// A headless level without gravity surprises: bubbles are kinematic unless asked, the configuration has bubble
/// size 1 and slack 1, a blockade registry and the frame's update lists are in place, and the board's events are
/// logged.
/// </summary>
internal sealed class RopeRig : IDisposable
{
    public RopeRig(double frameDelta = 0.02, RopeConfig? rope = null)
    {
        game = GameTestHost.Create(frameDelta).WithUpdates().WithBlockades().WithConfig(new GameConfig
        {
            bubbles = new BubbleConfig { size = 1f, numPerRow = 12 },
            rope = rope ?? new RopeConfig { SlackMultiplier = 1f, SettlingGuaranteedFrames = 2, SettlingVelocityThreshold = 0.1f, maxActiveTime = 4f },
        });
        var bus = EventBus.Current;
        bus.AddEventHandler<NoMatchEvent>(e => Log.Add($"no match {e.initiator?.SceneObject?.Name}"));
        bus.AddEventHandler<ReactionEvent>(e => Log.Add($"reaction {e.reaction?.GetType().Name}"));
        Host.Step();
    }

    private readonly GameTestHost game;

    public HeadlessHost Host => game.Engine;

    public BlockadeRegistry Blockades => game.Blockades;

    public GameConfig Config => game.Config;

    public List<string> Log { get; } = [];

    /// <summary>A board bubble with a collider, a body and its attachments, bound to its node.</summary>
    public Bubble Bubble(string name, Vector2 at, BubbleType type = BubbleType.Blue, bool root = false, bool dynamic = false)
    {
        var sceneObject = BoardObjects.Body(Host.Runtime, name, ObjectLayers.SceneObjects, RopeMatcher.BubbleTag, at, kinematic: !dynamic);
        sceneObject.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
        sceneObject.AddComponent<BubbleAttachments>();
        var definition = new BubbleDefinition
        {
            type = type,
            color = type switch { BubbleType.Blue => BubbleColor.Blue, BubbleType.Yellow => BubbleColor.Yellow, _ => BubbleColor.Red },
            actsAsRoot = root,
            matchThreshold = 3,
        };
        var model = new Bubble(definition, sceneObject) { DistanceFromRoot = root ? 0u : 1u, VerticalKey = 0f, HorizontalKey = 0f };
        BoardObjects.Bind(sceneObject, model);

        return model;
    }

    /// <summary>A rope bubble, set up at once.</summary>
    public Rope Rope(string name, Vector2 at, BubbleType type = BubbleType.Blue, bool dynamic = false, bool stopper = false)
    {
        var model = Bubble(name, at, type, dynamic: dynamic);
        var rope = model.SceneObject!.AddComponent<Rope>();
        rope.stopper = stopper;
        rope.Setup();
        return rope;
    }

    /// <summary>Links the nodes one after another in the board graph.</summary>
    public static void Chain(params Bubble[] nodes)
    {
        for (var i = 1; i < nodes.Length; i++)
        {
            nodes[i - 1].Connect(nodes[i]);
        }
    }

    public void Dispose() => game.Dispose();
}
