using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Board.Animations.Events;

/// <summary>Sets its animator's "WonLevel" once the win sequence starts the characters' win animations.</summary>
public sealed class WinSequenceListener : Behaviour
{
    public static readonly int WonLevelAnim = Animator.StringToHash("WonLevel");

    public Animator? animator;

    protected override void Start()
    {
        animator = SceneObject.GetComponent<Animator>();
        EventBus.Current.AddEventHandler<StartWinAnimationsEvent>(OnStartWinAnimations);
    }

    protected override void OnDestroy() => EventBus.Current.RemoveEventHandler<StartWinAnimationsEvent>(OnStartWinAnimations);

    private void OnStartWinAnimations()
    {
        // Without an animator it keeps listening: one may be given later.
        if (animator is null)
        {
            return;
        }

        animator.SetBool(WonLevelAnim, true);
        EventBus.Current.RemoveEventHandler<StartWinAnimationsEvent>(OnStartWinAnimations);
    }
}
