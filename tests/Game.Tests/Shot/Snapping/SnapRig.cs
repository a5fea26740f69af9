using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Game.Core.Board;
using Game.Core.Board.Definitions;
using Game.Core.Board.Events;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Objects;
using Game.Core.Board.Reactions;
using Game.Gameplay.Board.Reactions;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Sound;
using Game.Gameplay.Shot.Aim;
using Game.Gameplay.Shot.Snapping;
using Game.TestSupport;
using TestSupport;

namespace Game.Tests.Shot.Snapping;

/// <summary>
/// A headless level at one physics step a frame: side walls with their faces at x = ±3, the shot layer matrix, a
/// configuration (bubble size 1, shot collider scale 0.4, wall collider scale 0.9), a blockade registry, the
/// reaction scheduler and an aim line at the origin. It makes board bubbles and shots and logs the turn's events.
/// </summary>
internal sealed class SnapRig : IDisposable
{
    public const float WallFace = 3f;
    public const float RowHeight = 0.8660254f;
    public const float LaunchSpeed = 15f;

    public SnapRig(float impactDuration = 0.1f)
    {
        game = GameTestHost.Create(0.02).WithUpdates().WithBlockades().WithConfig(new GameConfig
        {
            bubbles = new BubbleConfig { size = 1f, shotColliderScale = 0.4f, wallColliderScale = 0.9f, ropeShotColliderScale = 0.5f, ropeWallColliderScale = 0.8f },
            impactEffect = new ImpactEffectConfig { radius = 1.5f, duration = impactDuration, distance = 0.1f },
            rope = new RopeConfig { snapRadiusScale = 1.2f },
        });
        game.WithSideWalls(WallFace);
        ShotPhysics.Configure(Host.Runtime);
        Scheduler = new SceneObject("Reactions").AddComponent<ReactionLogic>();
        Line = new SceneObject("AimLine").AddComponent<AimLine>();
        Line.Initialize(new AimlineConfig { length = 40f, maxAngle = 85f, launchSpeed = LaunchSpeed, normal = new AimLineSettings(2, 40f) }, Config.bubbles);

        var bus = EventBus.Current;
        bus.AddEventHandler<BubbleSettlingEvent>(e => Log.Add($"settling {e.shooter?.Name}"));
        bus.AddEventHandler<BubbleSettledEvent>(e => Log.Add($"settled {e.shooter?.Name}"));
        bus.AddEventHandler<BubbleWallTouchEvent>(e => Log.Add($"wall {e.bubble?.Name}"));
        bus.AddEventHandler<NoMatchEvent>(_ => Log.Add("no match"));
        bus.AddEventHandler<ReactionEvent>(e => Log.Add($"reaction {e.reaction?.GetType().Name}"));
        bus.AddEventHandler<PlaySoundEvent>(e => Log.Add($"sound {e.category} {e.maxSimultaneous}"));
        Host.Step();
    }

    private readonly GameTestHost game;

    public HeadlessHost Host => game.Engine;

    public BlockadeRegistry Blockades => game.Blockades;

    public GameConfig Config => game.Config;

    public ReactionLogic Scheduler { get; }

    public AimLine Line { get; }

    public List<string> Log { get; } = [];

    /// <summary>The centre of cell <paramref name="column"/> of <paramref name="row"/>, rows counted down from y = 6; odd rows sit half a bubble right.</summary>
    public static Vector2 Cell(int row, float column) => new(column + (row % 2 == 1 ? 0.5f : 0f), 6f - row * RowHeight);

    public static BubbleDefinition Definition(BubbleType type = BubbleType.Red, bool root = false) => new()
    {
        type = type,
        color = type == BubbleType.Blue ? BubbleColor.Blue : BubbleColor.Red,
        actsAsRoot = root,
        matchThreshold = 3,
    };

    /// <summary>A row of root bubbles at y = 6 from x = -2.5 to 2.5, each of <paramref name="types"/> in turn.</summary>
    public List<Bubble> TopRow(params BubbleType[] types)
    {
        var row = new List<Bubble>();
        for (var i = 0; i < 6; i++)
        {
            row.Add(BoardBubble($"top{i}", new Vector2(-2.5f + i, 6f), types.Length == 0 ? BubbleType.Blue : types[i % types.Length], root: true));
            if (i > 0)
            {
                row[i - 1].Connect(row[i]);
            }
        }

        return row;
    }

    /// <summary>A resting board bubble: tagged, on the board layer, with a kinematic body and its attachments.</summary>
    public Bubble BoardBubble(string name, Vector2 at, BubbleType type = BubbleType.Blue, bool root = false, int layer = ObjectLayers.SceneObjects)
    {
        var sceneObject = BoardObjects.Body(Host.Runtime, name, layer, SnapToGrid.BubbleTag, at);
        sceneObject.AddComponent<BubbleAttachments>();
        var model = new Bubble(Definition(type, root), sceneObject) { DistanceFromRoot = root ? 0u : 1u };
        BoardObjects.Bind(sceneObject, model);
        return model;
    }

    /// <summary>A shot in flight as the launcher releases it, with its snap behaviour told the hit location.</summary>
    public BubbleSnap Shot(Vector2 at, Vector2 velocity, Vector2 hitLocation, BubbleType type = BubbleType.Red, string name = "Shot")
    {
        var sceneObject = BoardObjects.Body(Host.Runtime, name, ObjectLayers.Shooter, SnapToGrid.BubbleTag, at, kinematic: false);
        var body = sceneObject.GetComponent<Rigidbody2D>()!;
        body.GravityScale = 0f;
        body.Velocity = velocity;
        sceneObject.AddComponent<BubbleAttachments>();
        sceneObject.AddComponent<BubblePerformanceManager>();
        var model = new Bubble(Definition(type), sceneObject) { DistanceFromRoot = uint.MaxValue };
        BoardObjects.Bind(sceneObject, model);
        var snap = sceneObject.AddComponent<BubbleSnap>();
        snap.HitLocation = hitLocation;
        return snap;
    }

    /// <summary>Aims the aim line at <paramref name="target"/> and fires a shot along its path, as the launcher does.</summary>
    public BubbleSnap Fire(Vector2 target, BubbleType type = BubbleType.Red)
    {
        Line.OnMoveTarget(target);
        var direction = ((Vector2)Line.AimDirection).Normalized;
        var hit = Line.HitLocation;
        return Shot((Vector2)Line.FireLocation, direction * LaunchSpeed, new Vector2(hit.X, hit.Y), type);
    }

    /// <summary>Where the aim-assist preview would put a bubble at <paramref name="location"/>.</summary>
    public Vector3 Preview(Vector2 location)
    {
        var probe = new SceneObject(Host.Runtime, "Probe");
        probe.Transform.Position = location;
        var cell = probe.AddComponent<SnapToGrid>().GetAdjustedPosition();
        SceneObject.DestroyImmediate(probe);
        return cell;
    }

    /// <summary>Steps until the shot has settled and the reactions are done.</summary>
    public void StepUntilSettled(BubbleSnap snap)
    {
        var shot = snap.SceneObject;
        Host.StepUntil(() => shot.GetComponent<BubbleSnap>() is null && !Scheduler.IsProcessing, 300, "the shot to settle");
        Host.Step(2);
        Assert.Empty(Host.Errors);
    }

    public void Dispose() => game.Dispose();
}
