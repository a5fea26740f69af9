/*
 * Fills an object's record with its identity, text and place on the screen. The constructor
 * gathers the active objects and the cameras once, and the hit tests share those same lists.
 * Describe picks a camera with Sees, measures the object through it with Place, then asks the hit
 * tests whether the centre point reaches the object. Sees and Place both try the UI rectangle,
 * then the 2D collider, then the bare position, so the point that chose the camera is the one
 * recorded.
 */
using Engine.Physics;
using Game.Tools.Automation.Driver.Records;

namespace Game.Tools.Automation.Driver.Scene;

/// <summary>Builds object records over one snapshot of the scene: its active objects, cameras and hit tests.</summary>
internal sealed class ObjectRecords
{
    private readonly EngineRuntime runtime;
    private readonly ScreenSpace screen;
    private readonly List<Camera> cameras = [];
    private readonly Lazy<HitTests> hits;

    public ObjectRecords(EngineRuntime runtime)
    {
        this.runtime = runtime;
        screen = new ScreenSpace(runtime);
        ActiveObjects.Collect(runtime, Objects);
        Camera.GetAllCameras(runtime, cameras);
        // Built on the first read of Hits, without locking, so that read must not race with
        // another thread.
        hits = new Lazy<HitTests>(() => new HitTests(runtime, Objects, cameras), LazyThreadSafetyMode.None);
    }

    public List<SceneObject> Objects { get; } = [];

    public HitTests Hits => hits.Value;

    public AltEngineObject Describe(SceneObject obj)
    {
        // The first camera in list order that sees the object wins; Camera.Main stands in when
        // none does, even if the object is outside its view.
        var camera = cameras.Find(c => Sees(c, obj)) ?? Camera.Main;
        var record = new AltEngineObject
        {
            name = obj.Name,
            id = obj.InstanceId,
            text = TextOf(obj),
            parent = obj.Parent?.Name ?? "",
        };
        if (camera is null)
        {
            runtime.Log.Log(LogType.Error, "No camera could found " + obj.Name);
            // The value the formula below gives for a y of 0.
            record.mobileY = screen.Height;
            return record;
        }

        var (point, size, enabled) = Place(obj, camera);
        record.x = ScreenSpace.Round(point.X);
        record.y = ScreenSpace.Round(point.Y);
        record.mobileY = ScreenSpace.Round(screen.Height - point.Y);
        record.width = ScreenSpace.Round(size.X);
        record.height = ScreenSpace.Round(size.Y);
        record.enabled = enabled;
        record.hitTest = Hits.ReachesObject(obj, point);
        return record;
    }

    private (Vector2 Point, Vector2 Size, bool Enabled) Place(SceneObject obj, Camera camera)
    {
        if (UiRectangle.Of(obj, screen, camera) is { } rect)
        {
            // False only for a button that is not interactable; a rectangle without a Button
            // counts as enabled.
            return (rect.Centre, rect.Size, obj.GetComponent<Button>() is not { Interactable: false });
        }

        if (obj.GetComponent<Collider2D>() is { } collider)
        {
            var bounds = collider.Bounds;
            var high = screen.ThroughCamera(camera, bounds.Center + bounds.Extents);
            var low = screen.ThroughCamera(camera, bounds.Center - bounds.Extents);
            return (screen.ThroughCamera(camera, bounds.Center), new Vector2(high.X - low.X, high.Y - low.Y), collider.Enabled);
        }

        return (screen.ThroughCamera(camera, obj.Transform.Position), default, true);
    }

    private bool Sees(Camera camera, SceneObject obj)
    {
        // The mask holds one bit per layer: layer 5 tests bit value 32, so a mask of 33 passes and
        // a mask of 1 does not.
        if ((camera.CullingMask & (1 << obj.Layer)) == 0)
        {
            return false;
        }

        var point = UiRectangle.Of(obj, screen, camera) is { } rect
            ? rect.Centre
            : obj.GetComponent<Collider2D>() is { } collider
                ? screen.ThroughCamera(camera, collider.Bounds.Center)
                : screen.ThroughCamera(camera, obj.Transform.Position);
        return ScreenSpace.Inside(camera, point);
    }

    private static string TextOf(SceneObject obj) =>
        obj.GetComponentInChildren<TextMesh>()?.Text ?? obj.GetComponentInChildren<Text>()?.Value ?? "";
}
