using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Game.Gameplay.Board;
using Game.Gameplay.Board.Boss;
using Game.Gameplay.Board.Goals;
using Game.Core.Frame.Events;
using Game.Scenes.BossLevel;
using Game.Gameplay.Shot.Launch;
using TestSupport;
using Game.Tests.Scenes.Levels.Turns;

namespace Game.Tests.Scenes.BossLevel;

/// <summary>
/// The boss level scene driven like a player through <see cref="TurnRig"/>, with what a player sees of the boss:
/// where it flies, whether it is out on its track, and whether a straight shot would reach it past the board.
/// </summary>
internal sealed class BossSceneRig : IDisposable
{
    public const int LevelNumber = 44;

    // The boss's entrance may hold play back for its approach and release.
    private const int OpeningFrames = 1800;

    // The launcher's throw and the three frames of a drag come before the shot flies.
    private const float FireDelay = 0.2f;

    private const float MaxAimDegrees = 75f;

    public BossSceneRig(int seed = 1)
    {
        Turns = new TurnRig(levelNumber: LevelNumber, seed: seed, scenePath: BossLevelScene.Path, readyFrames: OpeningFrames);
        Boss = Turns.Scene.Find("Level/GameView/Boss");
        Controller = Boss.GetComponent<BossController>()!;
        EventBus.Of(Host.Runtime).AddEventHandler<DamageBossEvent>(() => Hits++);
    }

    public TurnRig Turns { get; }

    public HeadlessHost Host => Turns.Host;

    public SceneObject Boss { get; }

    public BossController Controller { get; }

    public Animator Animator => Controller.Animator!;

    public Animator CharacterAnimator =>
        Turns.Scene.Find("Level/Launcher/CharacterSpawner").GetComponent<CharacterSpawner>()!.CharacterInstance!.GetComponent<Animator>()!;

    public LevelGoal Goal => Turns.Scene.LevelRoot.LevelData!.GoalData!;

    public int Hits { get; private set; }

    /// <summary>The boss is out on its track with its puzzle released.</summary>
    public bool BossFlies => Animator.GetCurrentAnimatorStateInfo(0).Name == BossAnimator.FlightState;

    /// <summary>Steps until the player may aim with the boss on its track, or the level has ended.</summary>
    public void StepUntilBossFlies(int maxFrames = 2400) =>
        Host.StepUntil(() => Turns.Result is not null || (Turns.IsReady && BossFlies), maxFrames, "the boss on its track");

    /// <summary>
    /// A direction in which a shot fired now meets the boss where it will be, with no bubble or wall in the way;
    /// null when the board shields it. Watches the boss for one frame to lead it.
    /// </summary>
    public Vector2? ClearShot()
    {
        var before = Position();
        Host.Step();
        var now = Position();
        var from = (Vector2)Turns.Line.Transform.Position;
        var speed = Turns.Scene.Config.aimline.launchSpeed;
        var velocity = (now - before) / (float)Host.Runtime.Clock.DeltaTime;
        var target = now + (velocity * (FireDelay + ((now - from).Magnitude / speed)));
        var offset = target - from;
        var distance = offset.Magnitude;
        var direction = offset / distance;
        if (MathF.Acos(Math.Clamp(direction.Y, -1f, 1f)) * Mathf.Rad2Deg > MaxAimDegrees)
        {
            return null;
        }

        var reach = distance - BossTemplate.ColliderRadius;
        return Physics2D.CircleCast(from, Turns.BubbleSize * 0.5f, direction, reach, LayerMasks.SNAP_MASK) ? null : direction;
    }

    public void Dispose() => Turns.Dispose();

    private Vector2 Position() => (Vector2)Boss.Transform.Position;
}
