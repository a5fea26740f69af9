using Engine.Maths;
using Game.Core.UI.Layout;

namespace Game.Core.Frame.Features;

/// <summary>The level scene as it is built, handed to each feature's level pieces.</summary>
public sealed class LevelParts(EngineRuntime runtime, GameFeatureSet features, SceneObject root, SceneObject canvas, Camera camera) : SceneParts(runtime)
{
    private SceneObject? hud;
    private SceneObject? scoreBar;
    private SceneObject? goalCount;
    private SceneObject? pauseButton;
    private SceneObject? levelNumber;

    /// <summary>The level root, whose children are the level's controllers.</summary>
    public SceneObject Root { get; } = root ?? throw new ArgumentNullException(nameof(root));

    /// <summary>The level's canvas, over the board.</summary>
    public SceneObject Canvas { get; } = canvas ?? throw new ArgumentNullException(nameof(canvas));

    /// <summary>The camera fitted to the board.</summary>
    public Camera Camera { get; } = camera ?? throw new ArgumentNullException(nameof(camera));

    /// <summary>The HUD's element on the canvas, from <see cref="LevelStage.OverGoal"/> on.</summary>
    public SceneObject Hud { get => Made(hud, nameof(Hud)); set => hud = value; }

    /// <summary>The score bar with its star markers, from <see cref="LevelStage.OverGoal"/> on.</summary>
    public SceneObject ScoreBar { get => Made(scoreBar, nameof(ScoreBar)); set => scoreBar = value; }

    /// <summary>The goal's count, from <see cref="LevelStage.OverGoal"/> on.</summary>
    public SceneObject GoalCount { get => Made(goalCount, nameof(GoalCount)); set => goalCount = value; }

    /// <summary>Where the score bar starts on the board, left and middle.</summary>
    public Vector2 ScoreBarAt { get; set; }

    /// <summary>Where the goal's count ends on the board, right and middle.</summary>
    public Vector2 GoalAt { get; set; }

    /// <summary>The HUD labels' text size in canvas pixels.</summary>
    public int LabelSize { get; set; }

    /// <summary>The pause button's place, from <see cref="LevelStage.PauseButton"/> on.</summary>
    public SceneObject PauseButton { get => Made(pauseButton, nameof(PauseButton)); set => pauseButton = value; }

    /// <summary>The level number's text, from <see cref="LevelStage.LevelNumber"/> on.</summary>
    public SceneObject LevelNumber { get => Made(levelNumber, nameof(LevelNumber)); set => levelNumber = value; }

    protected override string Scene => "level";

    /// <summary>Builds every feature's pieces of <paramref name="stage"/>, lowest order first.</summary>
    public void Build(LevelStage stage) => features.Level.Build(stage, this);

    /// <summary>A new child of the level root at the world's origin, where the level's own controllers stand.</summary>
    public SceneObject RootChild(string name)
    {
        var child = new SceneObject(Runtime, name);
        child.SetParent(Root, worldPositionStays: false);
        child.Transform.Position = Vector3.Zero;
        return child;
    }

    /// <summary>A HUD element over the board's box from <paramref name="at"/> + <paramref name="topLeft"/> to <paramref name="at"/> + <paramref name="bottomRight"/>.</summary>
    public SceneObject HudBox(string name, Vector2 at, Vector2 topLeft, Vector2 bottomRight)
    {
        var (left, top) = ScreenFraction(Camera, at + topLeft);
        var (right, bottom) = ScreenFraction(Camera, at + bottomRight);
        return UiLayout.Element(Hud, name, left, top, right, bottom);
    }

    /// <summary>Where a point of the board shows on the screen, as shares of its width and height.</summary>
    public static (float X, float Y) ScreenFraction(Camera camera, Vector2 world)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var screen = camera.WorldToScreenPoint(new Vector3(world.X, world.Y, 0f));
        return (Math.Clamp(screen.X / camera.PixelWidth, 0f, 1f), Math.Clamp(screen.Y / camera.PixelHeight, 0f, 1f));
    }
}
