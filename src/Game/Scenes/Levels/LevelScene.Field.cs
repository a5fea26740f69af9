using Engine.Physics;
using Game.Core.Frame.Assets;
using Game.Gameplay.Board;
using Game.Gameplay.Board.Area;
using Game.Gameplay.Board.Ropes;
using Game.Gameplay.LevelPlay;
using Game.Gameplay.Shot.Camera;
using Game.Gameplay.Shot.Snapping;
using Game.Scenes.Levels.Backgrounds;

namespace Game.Scenes.Levels;

// The play field around the board: background, side walls and the shots' layers, the two camera pans and the
// active game area.
public static partial class LevelScene
{
    /// <summary>
    /// The backdrop behind everything, over the camera's view: flat until the level root has its level background
    /// load the picture of the level's world, section or file.
    /// </summary>
    public static LevelBackground Background(SceneObject root)
    {
        var o = new SceneObject("Background");
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.CreateShape(SpriteShape.Rect, Vector2.One);
        renderer.Color = BackgroundColor;
        renderer.SortingOrder = -100;
        o.AddComponent<FillScreen>();
        o.AddComponent<BackgroundFit>();
        var background = root.AddComponent<LevelBackground>();
        background.background = renderer;
        return background;
    }

    /// <summary>
    /// Two walls tagged and layered as the shot and the aim line expect, and the layout that puts their inner
    /// faces on the board's edges for the camera's view.
    /// </summary>
    public static StageLayout Walls(SceneObject root, Camera camera)
    {
        var layout = root.AddComponent<StageLayout>();
        (layout.gameCamera, layout.leftWall, layout.rightWall) = (camera, Wall(root, -1f), Wall(root, 1f));
        layout.wallScale = LevelLayout.WallHeight / camera.OrthographicSize;
        return layout;
    }

    /// <summary>The layer matrix of flying shots, set for the engine the scene is built in.</summary>
    public static void ShotLayers() => ShotPhysics.Configure(EngineRuntime.Current);

    /// <summary>
    /// The down pan's box starts a bubble above the ceiling row of a board at rest, so it only lowers a board raised
    /// above its resting place; the up pan's box covers the board's part of the view, so it only raises the view
    /// once that part is empty, and on a 9:16 screen no higher than the rest.
    /// </summary>
    public static (MoveCameraDown Down, MoveCameraUp Up) CameraPans(SceneObject root, SceneObject view, float orthographicSize)
    {
        var width = LevelLayout.HalfBoardWidth * 2f;
        var downBottom = orthographicSize + LevelLayout.BoardRest.Y + 1f;
        var down = PanBox<MoveCameraDown>(root, "MoveCameraDown", new Vector2(0f, downBottom + 1.5f), new Vector2(width, 3f), view);
        down.floorBox = Box(Child(root, "PanFloor", new Vector2(0f, LevelLayout.EndLine(orthographicSize) + (LevelLayout.FloorBand * 0.5f))),
            new Vector2(width, LevelLayout.FloorBand));
        var upBottom = LevelLayout.LaunchPoint(orthographicSize).Y + 3f;
        var up = PanBox<MoveCameraUp>(root, "MoveCameraUp",
            new Vector2(0f, (orthographicSize + upBottom) * 0.5f), new Vector2(width, orthographicSize - upBottom), view);
        up.viewBoundary = Child(root, "ViewBoundary", LevelLayout.BoardRest).Transform;
        return (down, up);
    }

    /// <summary>A trigger over the whole view that switches board bubbles on as they come into it.</summary>
    public static ActiveGameArea ActiveArea(SceneObject root, float orthographicSize)
    {
        var o = Child(root, "ActiveGameArea", Vector2.Zero);
        o.Layer = (int)Layers.GameviewBoundary;
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2((LevelLayout.HalfBoardWidth * 2f) + 1f, (orthographicSize * 2f) + 1f);
        box.IsTrigger = true;
        var area = o.AddComponent<ActiveGameArea>();
        area.layerMask = LayerMasks.SCENE_OBJECT_MASK | (1 << (int)Layers.LowPhysics) | (1 << (int)Layers.ShooterIgnore);
        return area;
    }

    /// <summary>
    /// The strands drawn between tied rope bubbles, placed again only near the play area, and the zone above the
    /// launcher that cuts away rope bubbles swinging into it.
    /// </summary>
    public static StrandController Ropes(SceneObject root, ActiveGameArea area, float orthographicSize)
    {
        ArgumentNullException.ThrowIfNull(area);
        var strands = Child(root, "Strands", Vector2.Zero).AddComponent<StrandController>();
        strands.activeArea = area.GetComponent<BoxCollider2D>();
        var zone = Child(root, "RopeBreaker", LevelLayout.LaunchPoint(orthographicSize) + new Vector2(0f, 1.5f));
        var box = zone.AddComponent<BoxCollider2D>();
        box.Size = new Vector2((LevelLayout.HalfBoardWidth * 2f) + 1f, 1f);
        box.IsTrigger = true;
        zone.AddComponent<RopeBubbleBreaker>();
        return strands;
    }

    private static BoxCollider2D Wall(SceneObject root, float side)
    {
        var o = Child(root, side < 0f ? "LeftWall" : "RightWall", Vector2.Zero);
        o.Tag = WallTag;
        o.Layer = (int)Layers.Walls;
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(LevelLayout.WallThickness, LevelLayout.WallHeight);
        ShotPhysics.MakeWall(box);
        return box;
    }

    private static T PanBox<T>(SceneObject root, string name, Vector2 centre, Vector2 size, SceneObject view)
        where T : BaseMoveCamera, new()
    {
        var o = Child(root, name, centre);
        var box = Box(o, size);
        var pan = o.AddComponent<T>();
        pan.castingBox = box;
        pan.gameView = view;
        pan.panSpeed = 6f;
        pan.startDelay = 0.1f;
        return pan;
    }

    // Out of every cast mask: the box only lends its bounds to a pan's overlap test.
    private static BoxCollider2D Box(SceneObject o, Vector2 size)
    {
        o.Layer = (int)Layers.IgnoreRayCast;
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }
}
