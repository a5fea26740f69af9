using Engine.Animation;
using Game.Board.Boss.States;
using Game.Board.Events;
using Game.Board.Goals;
using Game.Board.Levels;
using Game.Board.StandIns;
using Game.Frame.Blockades;
using Game.Frame.Events;
using Game.Frame.Root;
using Game.Frame.Transforms;

namespace Game.Board.Boss;

// What the boss hears from the level: its health and track, each loaded puzzle, the end of each release, and the
// BossActions blockade that pauses it.
public sealed partial class BossController
{
    private bool listening;

    protected override void Start()
    {
        playerAnimator ??= GlobalState.TransformService?.Get(TransformUsage.CharacterSpawner)?.SceneObject.GetComponentInChildren<Animator>();
        var bus = EventBus.Of(Runtime);
        listening = true;
        bus.AddEventHandler<LevelLoadedEvent>(OnLevelLoaded);
        bus.AddEventHandler<LevelIntroCompleteEvent>(OnLevelIntroComplete);
        bus.AddEventHandler<SetBossHealthEvent>(OnSetBossHealth);
        bus.AddEventHandler<SetBossPathEvent>(OnSetBossPath);
        bus.AddEventHandler<BlockadeEvent.BossActionsBlocked>(OnBossActionsBlocked);
        bus.AddEventHandler<BlockadeEvent.BossActionsUnblocked>(OnBossActionsUnblocked);
        CatchUpWithGoal();
        playerAnimator?.SetBool(BossModeParameter, true);
        playerAnimator?.SetTrigger(BossArrivedTrigger);
    }

    protected override void OnDestroy()
    {
        // The animator forgets its states without leaving them, so the flight would keep listening.
        Animator?.GetBehaviour<FollowTrack>()?.StopListening();
        if (!listening)
        {
            return;
        }

        listening = false;
        var bus = EventBus.Of(Runtime);
        bus.RemoveEventHandler<LevelLoadedEvent>(OnLevelLoaded);
        bus.RemoveEventHandler<LevelIntroCompleteEvent>(OnLevelIntroComplete);
        bus.RemoveEventHandler<SetBossHealthEvent>(OnSetBossHealth);
        bus.RemoveEventHandler<SetBossPathEvent>(OnSetBossPath);
        bus.RemoveEventHandler<BlockadeEvent.BossActionsBlocked>(OnBossActionsBlocked);
        bus.RemoveEventHandler<BlockadeEvent.BossActionsUnblocked>(OnBossActionsUnblocked);
    }

    // The level root may set its goal up before this behaviour starts; the health and track it announced then are
    // taken from the goal itself.
    private void CatchUpWithGoal()
    {
        if ((RunningLevel.Instance as ILevelDataSource)?.LevelData?.GoalData is not BossModeGoal { data: not null } goal)
        {
            return;
        }

        SetHealth(goal.TargetValue - goal.CurrentValue, goal.TargetValue);
        Path ??= goal.CurrentPath;
    }

    private void SetHealth(int health, int maxHealth)
    {
        Animator?.SetInteger(MaxHealthParameter, maxHealth);
        Animator?.SetInteger(HealthParameter, health);
    }

    private void OnLevelLoaded(LevelLoadedEvent _) => Animator?.SetTrigger(LevelLoadedTrigger);

    private void OnLevelIntroComplete(LevelIntroCompleteEvent _) => canBeHit = true;

    private void OnSetBossHealth(SetBossHealthEvent e) => SetHealth(e.health, e.health);

    private void OnSetBossPath(SetBossPathEvent e) => Path = e.path;

    private void OnBossActionsBlocked() => Animator?.SetBool(PausedParameter, true);

    private void OnBossActionsUnblocked() => Animator?.SetBool(PausedParameter, false);
}
