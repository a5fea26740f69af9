using Game.Gameplay.Board.Boss.States;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Goals;
using Game.Gameplay.Board.Levels;

namespace Game.Gameplay.Board.Boss;

// What the boss hears from the level: its health and track, each loaded puzzle, the end of each release, and the
// BossActions blockade that pauses it.
public sealed partial class BossController
{
    private readonly Subscriptions subscriptions = new();
    private bool listening;

    protected override void Start()
    {
        playerAnimator ??= GlobalState.TransformService?.Get(TransformUsage.CharacterSpawner)?.SceneObject.GetComponentInChildren<Animator>();
        var bus = EventBus.Of(Runtime);
        listening = true;
        subscriptions.Add<LevelLoadedEvent>(bus, OnLevelLoaded);
        subscriptions.Add<LevelIntroCompleteEvent>(bus, OnLevelIntroComplete);
        subscriptions.Add<SetBossHealthEvent>(bus, OnSetBossHealth);
        subscriptions.Add<SetBossPathEvent>(bus, OnSetBossPath);
        subscriptions.Add<BlockadeEvent.BossActionsBlocked>(bus, OnBossActionsBlocked);
        subscriptions.Add<BlockadeEvent.BossActionsUnblocked>(bus, OnBossActionsUnblocked);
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
        subscriptions.Release();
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
