using Game.Core.Frame.Pools;
using Game.Core.Frame.Updates;
using Game.Gameplay.Board;
using Game.Gameplay.Board.Loading;
using Game.Gameplay.Board.Obstacles.Poppers;
using Game.Gameplay.Board.PowerUps;
using Game.Gameplay.Board.Queues;
using Game.Gameplay.Board.Reactions;
using Game.Gameplay.LevelPlay;
using Game.Gameplay.LevelPlay.Bonuses;
using Game.Gameplay.Shot.Scoring;
using Game.Scenes.Levels.Look;

namespace Game.Scenes.Levels;

/// <summary>
/// The level scene: the frame's update dispatcher when none runs yet, the level root with its loader and counters,
/// the camera fitted to the board, the walls, the launcher with its character, aim line, aiming panel and visible
/// queue, the reaction scheduler, the turn scoring and its callouts, the end of the round, the camera pans, the active
/// game area, a small HUD and the in-level notices. Each piece is one builder so later components slot in beside it;
/// the features' pieces build at their places (<see cref="LevelStage"/>).
/// </summary>
public static partial class LevelScene
{
    public const string Path = "Scenes/Level";

    public const string WallTag = "Wall";

    public static readonly Color BackgroundColor = LevelColours.Sky;

    public static void Build(Scene scene)
    {
        FrameUpdates();
        var root = new SceneObject("Level");
        root.AddComponent<GraphInitializer>();
        var level = root.AddComponent<Level>();
        (level.levelNumber, level.levelText) = ChooseLevel();
        var camera = LevelCamera(level);
        var size = camera.OrthographicSize;
        level.background = Background(root);
        var view = GameView(root);
        var ground = LevelLayout.BirdGround(size) - LevelLayout.BoardRest;
        Game.Gameplay.Board.Characters.Bird.LandingTargetHandler.Create(view, new Vector3(ground.X, ground.Y, 0f));
        level.levelLoader = Board(view);
        Walls(root, camera);
        ShotLayers();
        var launcher = Launcher(root, size);
        var aim = AimLineAt(launcher);
        var canvas = new SceneObject("LevelCanvas", isUi: true).AddComponent<Canvas>().SceneObject;
        var parts = new LevelParts(EngineRuntime.Current, GameFeatures.All, root, canvas, camera);
        MessageContainers.Build();
        AimingPanel(canvas, camera, size, aim);
        Thrower(launcher);
        var dispenser = Dispenser(launcher, launcher.FindChild("LaunchBubble")!);
        QueueButton(canvas, camera, LevelLayout.QueueSlot(size, 1), dispenser);
        SwapCallout(launcher, LevelLayout.QueueSlot(size, 1));
        QueueExtension(root, dispenser, launcher.FindChild("QueueSlot2")!);
        Reactions(root);
        Child(root, "ShotModifiers", Vector2.Zero).AddComponent<BubbleModifierController>();
        PowerUps(root, camera, level.levelLoader, launcher, aim);
        CullAtEndOfReactions.Create(root, new Vector2(0f, LevelLayout.EndLine(size) - 0.5f), new Vector2(LevelLayout.HalfBoardWidth * 2f, 1f));
        ExiledBubbleDestroyer.Create(root);
        Animations(root);
        Voice(root);
        Trail(root);
        Callouts(Scoring(root));
        Child(root, "Performance", Vector2.Zero).AddComponent<LevelPerformanceUtil>();
        Child(root, "TurnStatus", Vector2.Zero).AddComponent<TurnStatusMonitor>();
        Child(root, "GameplayAnalytics", Vector2.Zero).AddComponent<Game.Analytics.Trackers.AnalyticsGameplayData>();
        EndOfRound(root, level, scene.Path == Game.Core.Frame.Scenes.SceneHandler.BossLevelScene);
        CameraPans(root, view, size);
        Ropes(root, ActiveArea(root, size), size);
        Hud(parts, root, size);
        ReturnBonus(root, size);
        Child(root, "InGameSpinnerRewarder", Vector2.Zero).AddComponent<Game.Gameplay.LevelPlay.Spinner.InGameSpinnerRewarder>();
        parts.Build(LevelStage.Root);
        Notices();
        LevelFlowTemplates.Register(EngineRuntime.Current);
        parts.Build(LevelStage.Popups);
        new SceneObject("DefaultPool").AddComponent<PoolHolder>();
        Boosters(root, level, canvas);
        parts.PauseButton = PauseButton(canvas, level).SceneObject.Parent!;
        parts.Build(LevelStage.PauseButton);
        parts.LevelNumber = LevelNumber(canvas).SceneObject;
        parts.Build(LevelStage.LevelNumber);
        DebugButton(canvas);
        DebugTools(canvas);
        Intro(root, view, level, scene.Path == Game.Core.Frame.Scenes.SceneHandler.BossLevelScene);
        parts.Build(LevelStage.End);
    }

    /// <summary>
    /// The frame's update dispatcher on its object that outlives scene loads, unless one runs already: deaths step
    /// their effects through it, as do the aim line and the rope strands. Until it exists the service registry hands
    /// out a dispatcher on no object, which never updates.
    /// </summary>
    public static void FrameUpdates()
    {
        if (SceneObject.Find(UpdateDispatcher.ObjectName)?.GetComponent<UpdateDispatcher>() is null)
        {
            UpdateDispatcher.Create();
        }
    }

    /// <summary>
    /// The level the scene handler hands over, or, when it hands no text, the shipped file that its level number
    /// (level 1 when it names none) stands for once recycled and tuned. A missing file gives no text: the level root
    /// then logs and leaves.
    /// </summary>
    public static (int Number, string? Text) ChooseLevel() => LevelFileLookup.Next();

    /// <summary>An orthographic camera at the origin whose view shows the board's full width.</summary>
    public static Camera LevelCamera(Level level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var o = new SceneObject("LevelCamera") { Tag = Camera.MainCameraTag };
        o.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = o.AddComponent<Camera>();
        camera.OrthographicSize = LevelLayout.OrthographicSize(camera.Aspect);
        camera.BackgroundColor = BackgroundColor;
        level.levelCamera = camera;
        level.originalCameraSize = camera.OrthographicSize;
        return camera;
    }

    /// <summary>The object that holds the board and slides during camera pans, at its resting place.</summary>
    public static SceneObject GameView(SceneObject root)
    {
        var view = Child(root, "GameView", LevelLayout.BoardRest);
        Registered(view, TransformUsage.GameView);
        return view;
    }

    /// <summary>The level loader; the default placer puts the factory's bubbles under its object.</summary>
    public static LevelLoader Board(SceneObject view)
    {
        var loader = Child(view, "Board", (Vector2)view.Transform.Position).AddComponent<LevelLoader>();
        loader.bubbleQueueType = BubbleQueueType.BucketBubbleQueue;
        return loader;
    }

    public static ReactionLogic Reactions(SceneObject root) => Child(root, "Reactions", Vector2.Zero).AddComponent<ReactionLogic>();

    public static ScoreController Scoring(SceneObject root) => Child(root, "Scoring", Vector2.Zero).AddComponent<ScoreController>();

    internal static SceneObject Child(SceneObject parent, string name, Vector2 worldPosition)
    {
        var o = new SceneObject(name);
        o.SetParent(parent, worldPositionStays: false);
        o.Transform.Position = worldPosition;
        return o;
    }

    internal static RegisteredTransform Registered(SceneObject target, TransformUsage usage)
    {
        var registration = target.AddComponent<RegisteredTransform>();

        // A scene build wakes its objects once it is complete, so the usage is set by then.
        (registration.usage, registration.registerOnAwake) = (usage, true);
        return registration;
    }
}
