using Game.Core.Board;

namespace Game.Gameplay.Board.Objects;

/// <summary>
/// Base of the obstacles that change colour. Derived classes hold input and the end of the turn while they change;
/// a broken or destroyed obstacle lets go.
/// </summary>
public abstract class BaseColorChangeObstacle : BubbleModelBehaviour, Blockade
{
    public const string TRIGGER_NAME = "ChangeColors";

    public Animator? animator;
    public BubbleColor color;

    private readonly Subscriptions subscriptions = new();

    public virtual BlockadeType BlockadeType => BlockadeType.EndOfRound | BlockadeType.Input;

    public abstract void SetNextColor();

    public virtual void OnBreak(Bubble bubble) => RemoveListeners();

    protected override void AddListeners()
    {
        subscriptions.AddPopped(Model!, OnBreak);
        subscriptions.AddDisconnected(Model!, OnBreak);
    }

    protected override void RemoveListeners() => subscriptions.Release();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GlobalState.Blockade?.Remove(this);
    }
}
