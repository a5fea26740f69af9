namespace Game.Gameplay.Shot.Scoring;

/// <summary>The arithmetic of a turn's score: group-size and power-up multipliers, and rounding halves to even.</summary>
public static class TurnScore
{
    /// <summary>The extra multiplier of a group of <paramref name="count"/> bubbles with <paramref name="powerups"/> power-ups applied.</summary>
    public static float Multiplier(int powerups, float perPowerup, int count, int sizeSmall, float small, int sizeLarge, float large)
    {
        var multiplier = powerups > 0 ? perPowerup * powerups : 0f;
        if (count >= sizeLarge)
        {
            multiplier += large;
        }
        else if (count >= sizeSmall)
        {
            multiplier += small;
        }

        return multiplier;
    }

    /// <summary>Rounds to the nearest integer, halves to the even one.</summary>
    public static int Round(double value) => (int)Math.Round(value, MidpointRounding.ToEven);
}
