using Game.Core.Frame.Tweens;
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Shot.Notices;

/// <summary>
/// The umbrella's impact look: each bounce off the umbrella sets its animator's "Impact" trigger. Its gravity well
/// is what a draining whirlwind pulls the power-up particles to while the umbrella is up.
/// </summary>
public sealed class UmbrellaFx : Behaviour
{
    public const string IMPACT_TRIGGER = "Impact";

    public Animator? animator;
    public GravityWellParticleMutator? gravity;

    private readonly Subscriptions subscriptions = new();
    private Action<UmbrellaActiveEvent>? onActive;

    public void OnUmbrellaActive(UmbrellaActiveEvent e) => animator?.SetTrigger(IMPACT_TRIGGER);

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        gravity = GetComponent<GravityWellParticleMutator>();
        onActive = OnUmbrellaActive;
        subscriptions.Add(EventBus.Of(Runtime), onActive);
    }

    protected override void OnDestroy()
    {
        if (onActive is not null)
        {
            subscriptions.Release();
        }
    }
}
