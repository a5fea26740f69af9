using Game.Core.Scenes;
using Game.Gameplay.Board.Boss;
using Game.Gameplay.LevelPlay;
using Game.Gameplay.LevelPlay.Sequences;
using Game.Scenes.Levels;
using Game.Scenes.Levels.Look;

namespace Game.Scenes.BossLevel;

/// <summary>
/// The boss level scene: the level scene with the boss flying over the board, which places every puzzle's bubbles
/// through the boss's placer, and the boss HUD with its shield icons.
/// </summary>
public static class BossLevelScene
{
    public const string Path = SceneHandler.BossLevelScene;

    /// <summary>Where the boss waits for its first approach: beyond the left wall, level with the middle of the board.</summary>
    public static readonly Vector2 EntryPoint = new(-(LevelLayout.HalfBoardWidth + 1.5f), 2f);

    /// <summary>Over the level's own canvases, under the tutorials and the popups.</summary>
    public const int RainSortingOrder = 199;

    /// <summary>The lost boss level's dark overlay over the whole screen, hidden until it rains.</summary>
    public static Engine.UI.Image RainOverlay()
    {
        var canvas = new SceneObject("RainCanvas", isUi: true);
        canvas.AddComponent<Engine.UI.Canvas>().SortingOrder = RainSortingOrder;
        var image = SplashLayout.Panel(canvas, "Rain", 0f, 0f, 1f, 1f, LevelColours.Invisible, cornerRadius: 0f);
        image.SceneObject.SetActive(false);
        return image;
    }

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var runtime = EngineRuntime.Current;
        BossTemplate.RegisterMissing(runtime);

        // The shields are made before the level root, so they start, and listen, before the goal is created. The boss
        // comes after it: it takes its health and track from the goal, and the costume the goal puts on the launcher
        // character is already on when the boss looks for the character's animator.
        BossHud.Build();
        LevelScene.Build(scene);
        var boss = runtime.Templates.Instantiate(BossTemplate.Path);

        var level = scene.RootObjects.Select(static o => o.GetComponent<Level>()).FirstOrDefault(static l => l is not null)
            ?? throw new InvalidOperationException("The level scene has no level root.");
        var loader = level.levelLoader ?? throw new InvalidOperationException("The level scene has no level loader.");
        var view = loader.Transform.Parent ?? throw new InvalidOperationException("The level loader is not under the game view.");

        // The boss flies in the board's own frame, so it moves with the game view when the camera pans.
        boss.Transform.SetParent(view, worldPositionStays: false);
        boss.Transform.LocalPosition = new Vector3(EntryPoint.X, EntryPoint.Y, 0f);
        var placer = boss.GetComponent<BossBubblePlacer>() ?? throw new InvalidOperationException("The boss template has no bubble placer.");
        placer.bubbleContainer = loader.Transform;
        loader.placer = placer;
        if (boss.FindChild(BossTemplate.DamageViewName)?.GetComponent<ScreenShake>() is { } shake)
        {
            shake.cameraToShake = level.levelCamera;
        }

        if (level.SceneObject.FindChild("EndOfRound")?.GetComponent<EndOfLevel>() is { } end)
        {
            end.winLevelSequence = WinLevel.CreateBoss(level.SceneObject, boss.Transform);
            if (end.loseLevelSequence is LoseBossLevel lose)
            {
                lose.boss = boss.Transform;
                lose.rainImage = RainOverlay();
            }
        }
    }
}
