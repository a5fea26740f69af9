/*
 * Builds a playable dispenser in a headless game and offers the moves of a level as methods. The
 * constructor puts config, level state, queue and launch point in place before it adds the
 * dispenser, then hooks up its recorders and takes the first step. Call Load before Fire, since
 * Fire needs a bubble in the launcher; Round is Fire followed by EndRound. Loaded, Sounds and
 * Swaps gather what the dispenser sends over the event bus, for tests to read afterwards.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Core.Board;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Events;
using Game.Core.Board.State;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Sound;
using Game.Gameplay.Shot.Dispenser;
using Game.TestSupport;
using TestSupport;
using Game.Gameplay.Board.Queues;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Transforms;
using static Game.Tests.Board.Queues.QueueRig;

namespace Game.Tests.Shot.Dispenser;

/// <summary>
/// A dispenser with its slots in a row under a registered launch point, fed by a bucket queue that deals Red,
/// Blue, Green, Yellow, Pink, Purple in turn and only Purple from its extras; it logs the loaded bubbles and sounds.
/// </summary>
internal sealed class DispenserRig : IDisposable
{
    public static readonly BubbleType[] Order =
        [BubbleType.Red, BubbleType.Blue, BubbleType.Green, BubbleType.Yellow, BubbleType.Pink, BubbleType.Purple];

    /// <summary>
    /// Goes into the config below, so a test can expect it when a purchase names no quantity.
    /// </summary>
    public const int BoughtMoves = 5;

    public DispenserRig(int slots = 3, int shots = 10, Blockade? heldAtStart = null)
    {
        game = GameTestHost.Create(1f / 60f).WithBlockades().WithTransforms().WithConfig(new GameConfig
        {
            bubbles = new BubbleConfig { size = 1f },
            purchasables = new PurchasableConfig { boughtMovesAwarded = BoughtMoves },
        });
        State = FullBoard(shots);
        game.WithLevelState(State);
        // Forty buckets of one bubble each make the deal order certain: bucket 0 is Red, bucket 6
        // is Red again, and bucket 39 is Yellow because 39 % 6 = 3.
        var definition = Definition([.. Enumerable.Range(0, 40).Select(i => OneColour(Order[i % Order.Length]))]);
        definition.extras = Bucket(1, 0, 0, 0, 0, 0, 1);
        Queue = new BucketBubbleQueue(State, definition);
        State.bubbleQueue = Queue;

        var launch = new SceneObject(Host.Runtime, "Launch");
        launch.Transform.Position = new Vector3(0f, -6f, 0f);
        Transforms.Register(launch.Transform, TransformUsage.LaunchBubble);
        Dispenser = new SceneObject(Host.Runtime, "Dispenser").AddComponent<BubbleDispenser>();
        // The launcher's entry is null because its place comes from the transform registered as
        // LaunchBubble; Slot(0) looks it up there too.
        Dispenser.locations.Add(null);
        for (var i = 1; i < slots; i++)
        {
            Dispenser.locations.Add(Slot(i));
        }

        Dispenser.stencilBubbleMaterial = Stencil;
        Dispenser.defaultBubbleMaterial = Plain;
        Dispenser.swapSound = SwapSound;
        Dispenser.swapFailSound = FailSound;

        var bus = EventBus.Current;
        bus.AddEventHandler<SetShooterBubbleEvent>(e => Loaded.Add(e.bubble));
        bus.AddEventHandler<PlaySoundEvent>(e => Sounds.Add(e.definition));
        bus.AddEventHandler<SwapBubblesEvent>(() => Swaps++);
        // Added before the first step, so the dispenser starts with the blockade already standing.
        if (heldAtStart is not null)
        {
            Blockades.Add(heldAtStart);
        }

        Host.Step();
    }

    private readonly GameTestHost game;

    public GameTestHost GameHost => game;

    public HeadlessHost Host => game.Engine;

    public BlockadeRegistry Blockades => game.Blockades;

    public TransformRegistry Transforms => game.Transforms;

    public LevelState State { get; }

    public BucketBubbleQueue Queue { get; }

    public BubbleDispenser Dispenser { get; }

    public Material Stencil { get; } = new("Stencil");

    public Material Plain { get; } = new("Plain");

    public SoundDefinition SwapSound { get; } = new() { Name = "swap" };

    public SoundDefinition FailSound { get; } = new() { Name = "fail" };

    /// <summary>The bubble of every loaded-bubble event, in order.</summary>
    public List<SceneObject?> Loaded { get; } = [];

    public List<SoundDefinition?> Sounds { get; } = [];

    public int Swaps { get; private set; }

    public IReadOnlyList<SceneObject?> Row => Dispenser.NextBubbles;

    /// <summary>The kinds of the shown bubbles, by their nodes.</summary>
    public BubbleType?[] RowTypes => [.. Row.Select(b => b is null ? (BubbleType?)null : BubbleFactory.GetModel(b)!.Type)];

    public BubbleType[] QueueHead(int count) => [.. Enumerable.Range(0, count).Select(Queue.Peek)];

    /// <summary>
    /// Gives the place of a slot, making a new node when the dispenser has none at that index.
    /// Slot(2) is then made at (-2.4, -6.5, 0). A new node is not added to the dispenser's
    /// locations, so asking again for an index that was never added makes another node.
    /// </summary>
    public Transform Slot(int index)
    {
        if (index == 0)
        {
            return Transforms.Get(TransformUsage.LaunchBubble)!;
        }

        // A missing dispenser gives a null count, and comparing null with a number is false, so
        // this falls through to making a node.
        var existing = Dispenser?.locations.Count > index ? Dispenser.locations[index] : null;
        if (existing is not null)
        {
            return existing;
        }

        var slot = new SceneObject(Host.Runtime, $"Slot {index}");
        slot.Transform.Position = new Vector3(-1.2f * index, -6.5f, 0f);
        return slot.Transform;
    }

    /// <summary>
    /// Settling takes 12 steps, or 0.2 seconds. The row tests show a move still running after 8
    /// steps and done after 10, so this leaves a small margin.
    /// </summary>
    public void Load()
    {
        EventBus.Current.Dispatch(new LevelLoadedEvent(1));
        Settle();
    }

    /// <summary>Steps past every move in flight.</summary>
    public void Settle() => Host.Step(12);

    /// <summary>Fires the loaded bubble and counts the shot, as the launcher and the level root do.</summary>
    public SceneObject Fire()
    {
        var bubble = Row[0] ?? throw new InvalidOperationException("Nothing is loaded.");
        // The event goes out while the bubble is still in the launcher's slot. It is detached
        // afterwards, keeping its world position, so that it does not follow the slot.
        EventBus.Current.Dispatch(new BubbleFiredEvent(bubble));
        bubble.SetParent(null, true);
        // Held at zero, so firing with no shots left cannot make the count negative. Listeners are
        // told only after the new count is in place.
        State.remainingBubbles = Math.Max(State.remainingBubbles - 1, 0);
        State.NotifyListeners();
        return bubble;
    }

    public void EndRound()
    {
        EventBus.Current.Dispatch(new EndOfRoundDoneEvent());
        Settle();
    }

    public void Round()
    {
        Fire();
        EndRound();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The counts follow the order of LAUNCHER_BUBBLE_TYPES, not of Order, so the position is
    /// looked up there. A type missing from that list gives index -1 and throws.
    /// </summary>
    private static BubbleQueueDefinition.Bucket OneColour(BubbleType type)
    {
        var counts = new int[6];
        counts[BaseBubbleQueue.LAUNCHER_BUBBLE_TYPES.ToList().IndexOf(type)] = 1;
        return Bucket(1, counts);
    }
}
