using Engine.Maths;
using Engine.Particles;
using Game.Features.LiveEvents.DailyChallenge.Look;

namespace Game.Features.LiveEvents.DailyChallenge.View.Popups;

/// <summary>One member's face on a tester's column: the portrait, a border greyed on a level not yet open, and a burst on a new best.</summary>
public class DailyChallengeAvatar : Behaviour
{
    public Image? portrait;
    public ParticleSystem? onNewHighscoreFX;
    public Image? border;
    public Color inactiveColor = DailyChallengePalette.Inactive;

    public void SetPortrait(Sprite? sprite)
    {
        if (portrait is not null && sprite is not null)
        {
            portrait.Sprite = sprite;
        }
    }

    public void SetInactiveColor() => border?.Color = inactiveColor;

    public void ShowHighscoreFeedback(Tween? tween) => onNewHighscoreFX?.Play();
}
