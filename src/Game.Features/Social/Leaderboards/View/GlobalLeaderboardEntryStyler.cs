namespace Game.Features.Social.Leaderboards.View;

/// <summary>A global leaderboard row whose look tells the player's own row from the others'.</summary>
public class GlobalLeaderboardEntryStyler : Behaviour
{
    public const string TheirsTrigger = "VIP_theirs";

    public Animator? animator;

    /// <summary>Someone else's row takes the others' look; the player's keeps the template's.</summary>
    public void Style(bool isYouPanel)
    {
        if (!isYouPanel)
        {
            animator?.SetTrigger(TheirsTrigger);
        }
    }
}
