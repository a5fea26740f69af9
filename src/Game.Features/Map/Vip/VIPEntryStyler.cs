using Engine.Maths;

namespace Game.Features.Map.Vip;

/// <summary>A VIP leaderboard row whose look tells the player's own row from the others'.</summary>
public class VIPEntryStyler : Behaviour
{
    public const string TheirsTrigger = "VIP_theirs";

    public Animator? animator;

    /// <summary>The row's face and the others' colour, for templates without the others' animation.</summary>
    public Image? face;

    public Color theirsColor;

    /// <summary>Someone else's row takes the others' look; the player's keeps the template's.</summary>
    public void Style(bool isYouPanel)
    {
        if (isYouPanel)
        {
            return;
        }

        animator?.SetTrigger(TheirsTrigger);
        face?.Color = theirsColor;
    }
}
