using Game.Core.Board;
using Game.Core.Board.Reactions;
using Game.Gameplay.Board.Animations;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.Obstacles.Specials;

/// <summary>
/// A bubble that, when it pops, erases every bubble of its target colour in the visible part of the board,
/// nearest first. The erase waits, paused, until the eraser's pop animation reaches its "EraseBoard" event; the
/// eraser's own death waits for the end of that animation.
/// </summary>
public sealed partial class EraserBubble : BubbleModelBehaviour, Blockade, IMessageReceiver
{
    public const string ANIMATOR_COLOR_INDEX = "ColorIndex";
    public const string ANIMATOR_ON_POP = "OnPop";
    public const string ANIMATOR_DESTROY = "Destroy";

    public Animator? attachedAnimator;

    /// <summary>The colour this eraser erases; a rainbow bubble does not count as it.</summary>
    public BubbleColor targetColor;

    /// <summary>The effect played on each erased bubble and on the eraser; none when <see cref="AnimationType.None"/>.</summary>
    public AnimationType deathAnimation = AnimationType.None;

    /// <summary>The erase, posted and paused until the animation lets it go.</summary>
    public BubbleReaction? pausedReaction;

    private BaseBubbleDeath? watchedDeath;
    private readonly BlockadeHold hold = new();

    public BlockadeType BlockadeType => BlockadeType.BossActions;

    /// <summary>Called by the pop animation: lets the erase go and plays the eraser's own effect.</summary>
    public void EraseBoard()
    {
        if (pausedReaction is { } reaction)
        {
            reaction.Paused = false;
        }

        if (deathAnimation == AnimationType.None || !IsActiveAndEnabled)
        {
            return;
        }

        // The effect object joins the blockers of the eraser's death, so the death also waits for it.
        AnimationEffect.Register register = GetComponent<BaseBubbleDeath>()?.DeathSequence is { IsComplete: false } sequence
            ? sequence.RegisterBlockers
            : static _ => { };
        StartRoutine(AnimationEffect.PlayAndRegister(SceneObject, deathAnimation, register));
    }

    public bool ReceiveMessage(string method, string? argument)
    {
        if (method != nameof(EraseBoard))
        {
            return false;
        }

        EraseBoard();
        return true;
    }

    protected override void Awake() => ShowColor();

    protected override void Start()
    {
        ShowColor();
        Model?.OnDisconnected += OnDisconnected;
    }

    protected override void AddListeners() => Model!.OnPopped += OnPop;

    protected override void RemoveListeners()
    {
        Model!.OnPopped -= OnPop;
        Model.OnDisconnected -= OnDisconnected;
        watchedDeath?.OnDie -= OnDie;
        watchedDeath = null;
        Release();
    }

    // An eraser switched off before its animation let the erase go would hold the scheduler for ever.
    protected override void OnDisable() => LetEraseGo();

    protected override void OnDestroy()
    {
        LetEraseGo();
        base.OnDestroy();
        Release();
    }

    private void OnPop(Bubble bubble)
    {
        // Without an animation to wait for, or too late to hold the death open, the erase goes at once.
        var waitForAnimation = attachedAnimator is not null && HoldDeathOpen();
        var reaction = CreateReaction();
        reaction.Paused = true;
        reaction.OnComplete += OnEraseComplete;
        pausedReaction = reaction;
        Hold();
        ReactionEvent.Dispatch(reaction);
        if (waitForAnimation)
        {
            attachedAnimator!.SetTrigger(ANIMATOR_ON_POP);
        }
        else
        {
            EraseBoard();
        }
    }

    /// <summary>Makes this object a blocker of its own death, which then ends when the pop animation reports.</summary>
    private bool HoldDeathOpen()
    {
        if (GetComponent<BaseBubbleDeath>() is not { } death)
        {
            return false;
        }

        if (!death.Dying)
        {
            death.blockingOnDeath.Add(SceneObject);
            return true;
        }

        if (death.DeathSequence is { IsComplete: false } sequence)
        {
            sequence.RegisterBlockers(SceneObject);
            return true;
        }

        return false;
    }

    private void OnDisconnected(Bubble bubble)
    {
        Model?.OnDisconnected -= OnDisconnected;
        watchedDeath = GetComponent<BaseBubbleDeath>();
        watchedDeath?.OnDie += OnDie;
    }

    private void OnDie(BubbleDeathType deathType) => attachedAnimator?.SetTrigger(ANIMATOR_DESTROY);

    private void OnEraseComplete(GameReaction reaction)
    {
        if (ReferenceEquals(reaction, pausedReaction))
        {
            pausedReaction = null;
        }

        Release();
    }

    private void LetEraseGo()
    {
        if (pausedReaction is { Paused: true } reaction)
        {
            reaction.Paused = false;
        }
    }

    private void ShowColor() => attachedAnimator?.SetInteger(ANIMATOR_COLOR_INDEX, (int)targetColor);

    private void Hold() => hold.Take(this);

    private void Release() => hold.Release(this);
}
