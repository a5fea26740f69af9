using Game.Core.UI.Hud;
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.UI.Hud;

/// <summary>
/// The display of one goal kind (or of <see cref="alsoShown"/>, kinds counted the same way): hidden until the first
/// goal of its kinds is created, then bound to that goal for the level. A rescue icon reaching the canvas plays its
/// effect, except on a boss display.
/// </summary>
public sealed class LevelGoalMonitor : Behaviour
{
    public const string PlayVfxTrigger = "PlayVFX";

    public GoalType goalType;
    public GoalType[] alsoShown = [];
    public UITextUpdater? updater;
    public Animator? animator;

    private readonly Subscriptions created = new();
    private readonly Subscriptions moved = new();

    public void GoalCreatedHandler(GoalCreatedEvent created)
    {
        ArgumentNullException.ThrowIfNull(created);
        if (created.Goal.Type != goalType && Array.IndexOf(alsoShown, created.Goal.Type) < 0)
        {
            return;
        }

        SceneObject.SetActive(true);
        updater?.Target = created.Goal;
        this.created.Release();
    }

    public void AnimateGoal(MovedToCanvasEvent moved)
    {
        ArgumentNullException.ThrowIfNull(moved);
        if (SceneObject.ActiveSelf && goalType != GoalType.BossMode && moved.usage == TransformUsage.RescueGoalIcon)
        {
            animator?.SetTrigger(PlayVfxTrigger);
        }
    }

    // The level creates its goals when it starts, which may come before this display's start, and the scene's
    // load clears the handlers added while it wakes: so the goal is heard from the persistent registry.
    protected override void Awake()
    {
        created.AddPersistent<GoalCreatedEvent>(EventBus.Of(Runtime), GoalCreatedHandler);
        SceneObject.SetActive(false);
    }

    protected override void Start() => moved.Add<MovedToCanvasEvent>(EventBus.Of(Runtime), AnimateGoal);

    protected override void OnDestroy()
    {
        created.Release();
        moved.Release();
    }
}
