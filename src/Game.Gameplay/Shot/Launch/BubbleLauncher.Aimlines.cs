using Game.Gameplay.Board.Modifiers;

namespace Game.Gameplay.Shot.Launch;

public sealed partial class BubbleLauncher
{
    private float shotAngle;

    /// <summary>A colour power-up ended: the main line's own settings back, and no extra lines.</summary>
    public void ResetAimlines()
    {
        if (aimline is not null && AimlineSection is { } section)
        {
            aimline.ModifyAimline(ILevelModifiers.HasExtendedAimline ? section.extended : section.normal);
        }

        copies?.Clear();
        otherDirections.Clear();
    }

    /// <summary>
    /// A colour power-up started or changed its pattern: every line takes <paramref name="newSettings"/>, and
    /// <paramref name="numShots"/> − 1 copies alternate sides by <paramref name="angle"/> degrees (+1, −1, +2 … steps).
    /// Lines already there are kept when neither the count nor the angle changed.
    /// </summary>
    public void ModifyAimlines(AimLineSettings newSettings, int numShots, float angle)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(numShots, 1);
        if (aimline is null || copies is null)
        {
            throw new InvalidOperationException("The launcher has no aim line to copy; it gets one when it starts.");
        }

        aimline.ModifyAimline(newSettings);
        if (angle != shotAngle)
        {
            copies.Clear();
            shotAngle = angle;
        }

        var config = GlobalState.ConfigService?.Config
            ?? throw new InvalidOperationException("Multi-shot lines need the game configuration.");
        copies.SetShotCount(numShots, angle, config.aimline, config.bubbles);
        foreach (var copy in copies.Lines)
        {
            copy.ModifyAimline(newSettings);
        }
    }
}
