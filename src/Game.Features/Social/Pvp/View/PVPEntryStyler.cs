namespace Game.Features.Social.Pvp.View;

/// <summary>A tournament row or widget whose look follows its place and whether it is the player's own.</summary>
public class PVPEntryStyler : Behaviour
{
    public Animator? animator;

    public void Style(int position, bool isYouPanel)
    {
        if (animator is null)
        {
            return;
        }

        animator.SetBool("IsYouPanel", isYouPanel);
        animator.SetInteger("PlaceNumber", position);
        animator.SetTrigger("Initialize");
    }
}
