using Engine.Maths;
using Game.Core.Board.State;
using Game.Core.Frame.Screen;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Goals;

namespace Game.Gameplay.Board.Boss;

/// <summary>
/// The boss HUD's row of shield icons: bound to the first boss goal created, it redraws on every change of the
/// goal, plays a hit effect on each icon whose shield is taken and writes the shield counts into the level state.
/// </summary>
public sealed partial class BossHealthDisplay : Behaviour
{
    public Sprite? emptySprite;
    public Sprite? fullSprite;

    /// <summary>Kept for the HUD asset; the icons are built in code.</summary>
    public TemplateAsset? hpTemplate;

    /// <summary>Kept for the HUD asset; the layouts set the spacing.</summary>
    public float spacing;

    /// <summary>Parent of the icons in the portrait layout.</summary>
    public Transform? hpContainer;

    public TemplateAsset? hitParticles;
    public float particleDuration;
    public float leftPadding;
    public float rightPadding;

    /// <summary>Parent of the icon rows in the landscape layout; unset means portrait.</summary>
    public Transform? landscapeContainer;

    public DeviceRotationAssetHandler? rotationAssetHandler;

    public Image[] images = [];

    private LevelGoal? goal;

    protected override void Start() => EventBus.Of(Runtime).AddEventHandler<GoalCreatedEvent>(OnGoalCreated);

    protected override void OnDestroy()
    {
        EventBus.Of(Runtime).RemoveEventHandler<GoalCreatedEvent>(OnGoalCreated);
        goal?.RemoveListener(OnGoalChanged);
        goal = null;
    }

    /// <summary>Shows <c>TargetValue</c> icons, the first <c>CurrentValue</c> of them taken.</summary>
    public void UpdateImages(LevelGoal goal)
    {
        ArgumentNullException.ThrowIfNull(goal);
        var total = Math.Max(0, goal.TargetValue);
        var taken = goal.CurrentValue;
        var state = LevelState.Current;
        state.ironwingShieldsRemaining = total - taken;
        state.ironwingTotalShields = total;

        if (images.Length != total)
        {
            RebuildImages(total);
            SetImagePositions(total);
        }

        var special = BossDamage.IsSpecialScreen(ScreenShape.Width, ScreenShape.Height);
        var scale = BossDamage.IconScale(total);
        for (var i = 0; i < total; i++)
        {
            var image = images[i];
            var before = image.Sprite;
            image.Sprite = i < taken ? emptySprite : fullSprite;
            if (before == fullSprite && image.Sprite == emptySprite && before != emptySprite && image.Enabled)
            {
                PlayHit(image, special);
            }

            image.SetNativeSize();
            image.Transform.LocalScale = new Vector3(scale, scale, scale);
        }
    }

    /// <summary>Widens the display to hold <paramref name="width"/> between its paddings.</summary>
    public void AdjustSize(float width)
    {
        if (SceneObject.RectTransform is { } rect)
        {
            rect.SizeDelta = new Vector2(leftPadding + width + rightPadding, rect.SizeDelta.Y);
        }
    }

    /// <summary>The first icon, which the boss tutorial points at; null before any is shown.</summary>
    public Transform? GetHealtHPPositionForTutorial() => images.Length > 0 ? images[0].Transform : null;

    private void OnGoalCreated(GoalCreatedEvent e)
    {
        if (goal is not null || e.Goal.Type != GoalType.BossMode)
        {
            return;
        }

        EventBus.Of(Runtime).RemoveEventHandler<GoalCreatedEvent>(OnGoalCreated);
        goal = e.Goal;
        UpdateImages(goal);
        goal.AddListener(OnGoalChanged);
    }

    private void OnGoalChanged(Observable changed)
    {
        if (changed is LevelGoal levelGoal && !SceneObject.IsDestroyed)
        {
            UpdateImages(levelGoal);
        }
    }

    private void PlayHit(Image image, bool special)
    {
        if (hitParticles is null)
        {
            return;
        }

        var effect = hitParticles.Instantiate(image.Transform);
        effect.Transform.LocalPosition = Vector3.Zero;
        effect.Transform.LocalScale = special ? new Vector3(0.75f, 0.75f, 0.75f) : Vector3.One;
        SceneObject.Destroy(effect, particleDuration);
    }
}
