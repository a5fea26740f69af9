namespace Game.Core.UI.Hud;

/// <summary>
/// A text bound to one part of the player's state; it lets go while the state is replaced and binds again to the
/// new one. Without a state yet the text stays as configured.
/// </summary>
public abstract class UserStateUITextUpdater : UITextUpdater
{
    private readonly Subscriptions subscriptions = new();

    /// <summary>The part of the player's state shown; null without a state.</summary>
    public abstract StateHandler? StateHandler { get; }

    public virtual void SetTarget()
    {
        if (GlobalState.User is not null)
        {
            Target = StateHandler;
        }
    }

    protected override void Start()
    {
        base.Start();
        SetTarget();
        var bus = EventBus.Of(Runtime);
        subscriptions.Add<StartUserStateChangeEvent>(bus, Detach);
        subscriptions.Add<FinishUserStateChangeEvent>(bus, SetTarget);
    }

    protected override void OnDestroy()
    {
        subscriptions.Release();
        base.OnDestroy();
    }

    private void Detach() => Target = null;
}
