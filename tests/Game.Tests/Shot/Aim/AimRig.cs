/*
 * Builds the shared setup of the aim tests: a game host with side walls, a line with a fixed
 * configuration and a list of the aim positions it reports. A test creates the rig, places
 * obstacles with Bubble, calls Aim and reads the line or the last report; disposing the rig
 * disposes the host.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Game.Gameplay.Board;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Gameplay.Shot.Aim;
using Game.TestSupport;
using TestSupport;

namespace Game.Tests.Shot.Aim;

/// <summary>A headless level with side walls at x = ±3 and one aim line at the origin, recording its aim positions.</summary>
internal sealed class AimRig : IDisposable
{
    public const float WallFace = 3f;

    /// <summary>
    /// The arguments shape the normal settings alone; the extended ones stay at 3 and 14.
    /// </summary>
    public AimRig(int maxReflections = 1, float reflectionDistance = 3f)
    {
        Aimline = new AimlineConfig
        {
            length = 12f,
            maxAngle = 80f,
            dotSpacing = 0.5f,
            moveSpeed = 2f,
            normal = new AimLineSettings(maxReflections, reflectionDistance),
            extended = new AimLineSettings(3, 14f),
        };
        Bubbles = new BubbleConfig { size = 1f, shotColliderScale = 0.4f, wallColliderScale = 0.9f };
        Line = new SceneObject("AimLine").AddComponent<AimLine>();
        Line.Initialize(Aimline, Bubbles);
        // The list is not cleared between aims, so a test that aims twice reads the last entry.
        EventBus.Current.AddEventHandler<AimPositionEvent>(e => Reports.Add((e.position, e.shouldSnap)));
    }

    /// <summary>
    /// As a field initialiser this runs before the constructor body, so the host and its walls
    /// exist before the line is created.
    /// </summary>
    private readonly GameTestHost game = GameTestHost.Create().WithSideWalls(WallFace);

    public HeadlessHost Host => game.Engine;

    public AimlineConfig Aimline { get; }

    public BubbleConfig Bubbles { get; }

    public AimLine Line { get; }

    public List<(Vector3 Position, bool Snap)> Reports { get; } = [];

    public static CircleCollider2D Bubble(Vector2 at, float radius = 0.5f, int layer = (int)Layers.SceneObjects, SceneObject? parent = null)
    {
        var obj = new SceneObject("Bubble") { Layer = layer };
        if (parent is not null)
        {
            obj.Transform.SetParent(parent.Transform, false);
        }

        // Set after parenting, so taking on a parent cannot shift the circle afterwards.
        obj.Transform.Position = at;
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        return circle;
    }

    /// <summary>Aims along <paramref name="direction"/> and computes the path.</summary>
    public void Aim(Vector2 direction)
    {
        // The line stands at the origin unless a test moves it, so a direction doubles as a target
        // point.
        Line.OnMoveTarget(direction);
        Assert.NotEmpty(Reports);
    }

    public void Dispose() => game.Dispose();
}
