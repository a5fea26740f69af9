using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Engine.Scenes;
using Game.Gameplay.Board.Boss;
using Game.Scenes.BossLevel;
using Game.Scenes.Levels;
using Game.TestSupport;
using Game.Tests.Board.Levels;

namespace Game.Tests.Board.Boss;

/// <summary>
/// The level scene with a boss added under its game view: the controller, its placer as the loader's placer, a
/// damage view and a flight graph that joins the four states on the boss's triggers. Levels of three puzzles, each
/// with a straight track in its own row and a few bubbles of its own colour.
/// </summary>
internal sealed class BossLevelRig : IDisposable
{
    /// <param name="lateController">Adds the boss controller only once the level root has set its goal up.</param>
    public BossLevelRig(bool lateController = false)
    {
        Fixture = GameTestHost.Create(1.0 / 32.0).WithLevelScene(Level(3), 44, runtime => runtime.Scenes.Register(LevelScene.Path, Build));
        Fixture.Config.boss.flightSpeed = 8f;
        var boss = Fixture.Find("Level/GameView/Boss");
        if (lateController)
        {
            Fixture.Engine.StepUntil(() => Fixture.LevelRoot.LevelData?.GoalData is not null, 10, "the goal set up");
        }

        Boss = boss.AddComponent<BossController>();
    }

    public GameTestHost Fixture { get; }

    public BossController Boss { get; }

    /// <summary>The track row of puzzle <paramref name="puzzle"/>.</summary>
    public static int TrackRow(int puzzle) => 3 + 2 * puzzle;

    /// <summary>The number of bubbles of puzzle <paramref name="puzzle"/>, all of the colour of kind <paramref name="puzzle"/>.</summary>
    public static int Bubbles(int puzzle) => 3 + puzzle;

    public static string Level(int puzzles)
    {
        var boards = Enumerable.Range(0, puzzles).Select(p =>
        {
            var track = Enumerable.Range(2, 5).Select(x => LevelFixtures.Cell(x, TrackRow(p), 10000, x == 2 ? """{"type":2,"data":"0"}""" : ""));
            var bubbles = Enumerable.Range(0, Bubbles(p)).Select(x => LevelFixtures.Cell(x, 0, p));
            return $$"""{"bubbles":[{{string.Join(",", bubbles.Concat(track))}}]}""";
        });
        return $$"""{"levelType":1,"shotCount":30,"puzzles":[{{string.Join(",", boards)}}]}""";
    }

    public void Dispose() => Fixture.Dispose();

    private static void Build(Scene scene)
    {
        LevelScene.Build(scene);
        var root = scene.RootObjects.First(o => o.Name == "Level");
        var loader = root.GetComponent<Game.Gameplay.LevelPlay.Level>()!.levelLoader!;
        var boss = new SceneObject("Boss");
        boss.SetParent(root.FindChild("GameView")!, worldPositionStays: false);
        boss.Transform.LocalPosition = new Vector3(5f, 2f, 0f);
        var view = new SceneObject("DamageView");
        view.SetParent(boss, worldPositionStays: false);
        view.AddComponent<Animator>().RuntimeAnimatorController = DamageGraph();
        boss.AddComponent<Animator>().RuntimeAnimatorController = BossAnimator.Build();
        var placer = boss.AddComponent<BossBubblePlacer>();
        placer.bubbleContainer = loader.Transform;
        placer.releaseDuration = 0.25f;
        placer.releaseSpeed = 30f;
        loader.placer = placer;
        loader.generateCeiling = false;
    }

    private static AnimatorController DamageGraph()
    {
        var controller = new AnimatorController("DamageView");
        controller.AddParameter(BossController.DamageLevelParameter, AnimatorControllerParameterType.Int);
        controller.AddParameter(BossController.HitTrigger, AnimatorControllerParameterType.Trigger);
        controller.StateMachine.DefaultState = controller.StateMachine.AddState("Idle");
        return controller;
    }
}
