namespace Game.Features.Options;

/// <summary>Plays the settings button's animation once a lesson popup's outro has ended.</summary>
public class SettingsPopupAnimationTrigger : Behaviour
{
    public const string TRIGGER_NAME = "PauseButton_anim";

    public Animator? animator;

    private readonly Subscriptions subscriptions = new();

    protected override void Start() => subscriptions.Add<FTUEPopupOutroFinishedEvent>(EventBus.Of(Runtime), TriggerAnimation);

    public void TriggerAnimation() => animator?.SetTrigger(TRIGGER_NAME);

    protected override void OnDestroy() => subscriptions.Release();
}
