using Engine.Maths;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Shot.Aim.StandIns;
using Game.Gameplay.Shot.Look;

namespace Game.Gameplay.Shot.Aim;

public sealed partial class AimLine
{
    private readonly Color[] colors = [ShotColours.Light];
    private Color[]? modifiedColors;

    /// <summary>Set by the power-up controller while a colour power-up is active.</summary>
    public bool isPowerUpActive;

    /// <summary>The colours the dots cycle through: the modified ones when present, else the launcher bubble's.</summary>
    public ReadOnlySpan<Color> Palette => modifiedColors is { Length: > 0 } modified ? modified : colors;

    /// <summary>Colours the line after the bubble in the launcher.</summary>
    public void SetBaseColor(Color color) => colors[0] = color;

    /// <summary>The rainbow colours of the booster section.</summary>
    public void SetRainbowAimLineColor() => modifiedColors = GlobalState.ConfigService?.Config?.boosters.rainbowColors;

    /// <summary>One colour in place of a shown modifier's colours, unless a colour power-up is active.</summary>
    public void SetRainbowAimLineColor(Color color)
    {
        if (modifiedColors is not null && !isPowerUpActive)
        {
            modifiedColors = [color];
        }
    }

    public void RemoveModifedColor() => modifiedColors = null;

    private void OnSetShooterBubble(SetShooterBubbleEvent e)
    {
        if (e.bubble is { } bubble && ShooterBubbleLook.BaseColorOf(bubble) is { } color)
        {
            colors[0] = color;
        }
    }

    private void OnAddShotModifier(AddShotModifierEvent e) => modifiedColors = e.colors;
}
