namespace Game.Gameplay.LevelPlay;

/// <summary>
/// On a tap (or a call of <see cref="Animate"/>) plays <see cref="animationToPlay"/> once on the character's first
/// track, then goes back to the looping animation it interrupted; taps meanwhile are ignored.
/// </summary>
public sealed class TapToAnimateUCR : Behaviour, IPointerClickHandler
{
    public string animationToPlay = "";

    private SkeletonAnimation? character;
    private string? originalAnimation;
    private bool animating;

    public bool IsAnimating => animating;

    protected override void Start() => character = GetComponent<SkeletonAnimation>();

    protected override void OnDestroy()
    {
        if (animating && character?.AnimationState is { } state)
        {
            state.Complete -= OnAnimationComplete;
        }
    }

    public void OnPointerClick(PointerEventData eventData) => Animate();

    public void Animate()
    {
        if (animating || character?.AnimationState is not { } state)
        {
            return;
        }

        originalAnimation = state.GetCurrent(0)?.Animation.Name;
        state.Complete += OnAnimationComplete;
        state.SetAnimation(0, animationToPlay, false);
        animating = true;
    }

    public void OnAnimationComplete(TrackEntry entry)
    {
        // Another track finishing says nothing of the tapped animation.
        if (entry is not { TrackIndex: 0 } || character?.AnimationState is not { } state)
        {
            return;
        }

        state.Complete -= OnAnimationComplete;
        if (!string.IsNullOrEmpty(originalAnimation))
        {
            state.SetAnimation(0, originalAnimation, true);
        }

        animating = false;
    }
}
