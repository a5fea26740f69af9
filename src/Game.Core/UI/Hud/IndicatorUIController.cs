namespace Game.Core.UI.Hud;

/// <summary>A counter that pops in to count from one value to another, then hides; the spinner reward shows one.</summary>
public sealed class IndicatorUIController : Behaviour, IUIController
{
    public readonly int ANIMATION_HIDE = Animator.StringToHash(Game.Core.UI.Widgets.TopBar.ANIMATOR_HIDE_TOP);
    public readonly int ANIMATION_RECEIVE = Animator.StringToHash(Game.Core.UI.Widgets.TopBar.ANIMATOR_COIN_RECEIVE);

    public TextFieldAnimator? textFieldAnimator;

    public void AnimateFromTo(long from, long to)
    {
        GetComponent<Animator>()?.SetTrigger(ANIMATION_RECEIVE);
        textFieldAnimator?.SetTextFromTo(from, to);
    }

    public void Hide() => GetComponent<Animator>()?.SetBool(ANIMATION_HIDE, true);
}
