using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using Game.Core.Board;
using Game.Gameplay.Board.Definitions;
using Game.Core.Board.Events;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Objects;
using Game.Core.Frame.Root;
using Game.Gameplay.Shot.Aim;
using Game.Gameplay.Shot.Dispenser;
using Game.Gameplay.Shot.Snapping;
using TestSupport;
using LevelRoot = Game.Gameplay.LevelPlay.Level;
using Game.Core.Frame.Events;

namespace Game.TestSupport;

/// <summary>
/// A turn on a loaded level scene, played like a player: it presses, drags and lifts on the aiming panel, taps the
/// queue, and reads back where the aim line says a shot would land and what the board holds.
/// </summary>
public class GameTestTurn : IDisposable
{
    // How far from the launcher the pointer is dragged; well inside the panel for every allowed direction.
    private const float DragReach = 4f;

    private SnapToGrid? probe;

    /// <summary>Counts the turn's events on <paramref name="scene"/>'s bus and steps until the player may aim.</summary>
    public GameTestTurn(GameTestHost scene, int readyFrames = 400)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Scene = scene;
        var bus = scene.Bus;
        bus.AddEventHandler<BubbleFiringEvent>(() => Firings++);
        bus.AddEventHandler<BubbleSettledEvent>(e => Settled.Add(e.shooter!.Transform.Position));
        bus.AddEventHandler<ReadyForNextBubbleEvent>(() => ReadyRounds++);
        bus.AddEventHandler<LevelCompleteEvent>(e => Result = e.Result);
        Scene.StepUntilPlayable(readyFrames);
    }

    public GameTestHost Scene { get; }

    public HeadlessHost Host => Scene.Engine;

    public AimLine Line => AimLine.Instance!;

    public BubbleDispenser Dispenser => Scene.Find("Level/Launcher/Dispenser").GetComponent<BubbleDispenser>()!;

    public int Firings { get; private set; }

    public int ReadyRounds { get; private set; }

    public List<Vector3> Settled { get; } = [];

    public LevelResult? Result { get; private set; }

    /// <summary>A bubble is loaded and nothing holds input: the player may aim.</summary>
    public bool IsReady => Result is null && Line.shooterBubble is not null && GlobalState.Blockade is { InputBlocked: false };

    public Bubble? Loaded => Line.shooterBubble is { } o ? BubbleFactory.GetModel(o) : null;

    public Bubble? Next => Dispenser.NextBubbles.Count > 1 && Dispenser.NextBubbles[1] is { } o ? BubbleFactory.GetModel(o) : null;

    public float BubbleSize => Scene.Config.bubbles.size;

    /// <summary>
    /// The live colour bubbles of the board graph (shots that joined it included): every bubble reached from the
    /// board's roots through its links.
    /// </summary>
    public List<Bubble> GraphBubbles()
    {
        var reached = new HashSet<Bubble>(ReferenceEqualityComparer.Instance);
        var frontier = new Queue<Bubble>();
        foreach (var attachments in Scene.Find("Level/GameView").GetComponentsInChildren<BubbleAttachments>())
        {
            if (attachments.Model is { IsRoot: true } root && reached.Add(root))
            {
                frontier.Enqueue(root);
            }
        }

        while (frontier.TryDequeue(out var node))
        {
            foreach (var next in node.Neighbors.OfType<Bubble>())
            {
                if (reached.Add(next))
                {
                    frontier.Enqueue(next);
                }
            }
        }

        return [.. reached.Where(b => IsLive(b) && b.Type >= 0)];
    }

    /// <summary>The active bubble objects on the board layer under the game view.</summary>
    public int BoardObjects() => BoardBubbles().Count;

    /// <summary>The live colour bubbles whose objects are under the game view, in the order of the hierarchy.</summary>
    public List<Bubble> BoardBubbles() =>
        [.. Scene.Find("Level/GameView").GetComponentsInChildren<BubbleAttachments>()
            .Select(a => a.Model).OfType<Bubble>().Where(model => model.Type >= 0 && IsLive(model))];

    public static bool IsLive(Bubble b) => !b.IsDead && b.State is not BubbleState.Dead and not BubbleState.None
        && b.SceneObject is { ActiveInHierarchy: true };

    /// <summary>A unit direction at <paramref name="degrees"/> from straight up, positive to the right.</summary>
    public static Vector2 Direction(float degrees)
    {
        var r = degrees * Mathf.Deg2Rad;
        return new Vector2(MathF.Sin(r), MathF.Cos(r));
    }

    /// <summary>Where the aim line's path in <paramref name="direction"/> meets the board, as the aim line reports it.</summary>
    public AimTarget Predict(Vector2 direction) =>
        Line.Path.Generate(Line.Transform.Position, new Vector3(direction.X, direction.Y, 0f), Line.CurrentSettings ?? default);

    /// <summary>The grid place a shot ending at <paramref name="target"/> would take, found as the shot finds it.</summary>
    public Vector3 Landing(AimTarget target)
    {
        if (!target.ShouldSnap)
        {
            return target.Position;
        }

        probe ??= new SceneObject(Host.Runtime, "LandingProbe").AddComponent<SnapToGrid>();
        probe.Transform.Position = target.Position;
        return probe.GetAdjustedPosition();
    }

    public Vector2 ScreenFor(Vector2 direction)
    {
        var world = Line.Transform.Position + new Vector3(direction.X * DragReach, direction.Y * DragReach, 0f);
        var screen = LevelRoot.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Presses on the panel, drags towards <paramref name="direction"/> and lifts; returns the hit the line showed before the lift.</summary>
    public Vector3 Fire(Vector2 direction)
    {
        var at = ScreenFor(direction);
        var backend = Host.Backend;
        backend.QueueTouch(new Vector2(at.X + 30f, at.Y + 20f), TouchPhase.Began);
        Host.Step();
        backend.QueueTouch(at, TouchPhase.Moved);
        Host.Step();
        var predicted = Line.HitLocation;
        backend.QueueTouch(at, TouchPhase.Ended);
        Host.Step();
        return predicted;
    }

    /// <summary>Taps the first waiting bubble of the queue, which swaps it into the launcher.</summary>
    public void TapQueue()
    {
        var slot = LevelRoot.MainCamera!.WorldToScreenPoint(Scene.Find("Level/Launcher/QueueSlot1").Transform.Position);
        Host.Backend.QueueTouch(new Vector2(slot.X, slot.Y), TouchPhase.Began);
        Host.Step();
        Host.Backend.QueueTouch(new Vector2(slot.X, slot.Y), TouchPhase.Ended);
        Host.Step();
    }

    /// <summary>Steps until the next bubble may be aimed or the level has ended.</summary>
    public void StepUntilRoundOver(int maxFrames = 900) =>
        Host.StepUntil(() => Result is not null || IsReady, maxFrames, "the end of the round");

    public void Dispose()
    {
        Scene.Dispose();
        GC.SuppressFinalize(this);
    }
}
