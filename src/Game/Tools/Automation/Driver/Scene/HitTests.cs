using Engine.Physics;

namespace Game.Tools.Automation.Driver.Scene;

/// <summary>
/// What a touch at a screen point reaches, over one snapshot of the scene taken for one request: the 2D physics at
/// the point through each camera, and the UI rectangles on canvases.
/// </summary>
internal sealed class HitTests
{
    private readonly EngineRuntime runtime;
    private readonly ScreenSpace screen;
    private readonly List<Camera> camerasByDepth = [];
    private readonly List<UiRectangle> rectangles = [];
    private readonly EngineLog log;

    public HitTests(EngineRuntime runtime, IReadOnlyList<SceneObject> objects, IReadOnlyList<Camera> cameras)
    {
        this.runtime = runtime;
        screen = new ScreenSpace(runtime);
        log = runtime.Log;
        camerasByDepth.AddRange(cameras);
        camerasByDepth.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        var main = Camera.Main;
        foreach (var o in objects)
        {
            HasColliders |= o.GetComponent<Collider2D>() is { IsActiveAndEnabled: true };
            if (UiRectangle.Of(o, screen, main) is { } r)
            {
                rectangles.Add(r);
            }
        }
    }

    public bool HasColliders { get; }

    public bool HasRectangles => rectangles.Count > 0;

    /// <summary>Cameras from the highest depth down; the first whose layers hold the collider at the point decides.</summary>
    public SceneObject? PhysicsHit(Vector2 point)
    {
        var world = PhysicsWorld.Of(runtime);
        foreach (var camera in camerasByDepth)
        {
            if (world.OverlapPoint(screen.ToWorld(camera, point), camera.CullingMask) is { } hit)
            {
                log.Log(LogType.Log, "Object hit name: " + hit.SceneObject.Name + " camera: " + camera.SceneObject.Name);
                return hit.SceneObject;
            }

            log.Log(LogType.Log, "Not in camera: " + camera + " view");
        }

        return null;
    }

    /// <summary>The lowest sorting order wins, then the greater z, then the first found.</summary>
    public UiRectangle? UiHit(Vector2 point)
    {
        UiRectangle? best = null;
        foreach (var r in rectangles)
        {
            if (r.Contains(point) && (best is not { } b || Beats(r, b)))
            {
                best = r;
            }
        }

        if (best is { } found)
        {
            log.Log(LogType.Log, "Object hit name: " + found.Object.Name);
        }

        return best;
    }

    /// <summary>"touchablePosition": nothing in the way, judged by the physics when there are colliders, else by the UI.</summary>
    public bool Touchable(Vector2 point) =>
        HasColliders ? PhysicsHit(point) is null : HasRectangles && UiHit(point) is null;

    /// <summary>Whether a touch at the object's own point reaches the object (its collider, else its canvas).</summary>
    public bool ReachesObject(SceneObject obj, Vector2 point)
    {
        if (obj.GetComponentInParent<Collider2D>() is { } collider)
        {
            return PhysicsHit(point) is { } hit && hit.Name == collider.SceneObject.Name;
        }

        if (obj.GetComponentInParent<RectTransform>() is not null && obj.GetComponentInParent<Canvas>() is { } canvas)
        {
            return UiHit(point) is { } ui && ui.Canvas.EffectiveSortingOrder == canvas.EffectiveSortingOrder;
        }

        return false;
    }

    private static bool Beats(UiRectangle a, UiRectangle b)
    {
        var order = a.Canvas.EffectiveSortingOrder.CompareTo(b.Canvas.EffectiveSortingOrder);
        return order < 0 || (order == 0 && a.Z > b.Z);
    }
}
