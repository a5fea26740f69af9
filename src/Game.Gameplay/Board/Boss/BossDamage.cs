namespace Game.Gameplay.Board.Boss;

/// <summary>The numbers behind the boss's damage looks and its shield icons.</summary>
public static class BossDamage
{
    /// <summary>
    /// The damage look after a hit that finds the boss at <paramref name="health"/> of <paramref name="maxHealth"/>
    /// shields: the share of shields gone spread over <paramref name="maxDamage"/> looks, halves to the even one.
    /// </summary>
    public static int DamageLevel(int health, int maxHealth, int maxDamage)
    {
        if (maxHealth <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(maxHealth), $"A boss needs at least one shield; got {maxHealth}.");
        }

        var level = (1f - (health - 1f) / maxHealth) * (maxDamage - 1f);
        return (int)MathF.Round(level, MidpointRounding.ToEven);
    }

    /// <summary>The smoke and impact level of a damage look: levels 0 to 5 give 1, 0, 1, 1, 2, 2.</summary>
    public static int EffectLevel(int damageLevel) => (damageLevel != 1 ? 1 : 0) + (damageLevel >> 2);

    /// <summary>The scale of the shield icons for a boss of <paramref name="shields"/> shields.</summary>
    public static float IconScale(int shields) => shields switch
    {
        < 5 => 0.75f,
        5 => 0.8f,
        6 => 0.7f,
        _ => 0.65f,
    };

    /// <summary>The screen whose shield hit effect is drawn smaller, in either orientation.</summary>
    public static bool IsSpecialScreen(int width, int height) =>
        (width, height) is (1125, 2436) or (2436, 1125);

    /// <summary>
    /// How many icons each landscape row holds: two rows, three above six shields; row r takes up to p + r,
    /// p being half the shields (one less above six). Fills <paramref name="rows"/>, which needs three slots.
    /// </summary>
    public static int RowSizes(int shields, Span<int> rows)
    {
        var count = shields > 6 ? 3 : 2;
        if (rows.Length < count)
        {
            throw new ArgumentException($"{count} row slots are needed; got {rows.Length}.", nameof(rows));
        }

        var perRow = shields / 2 - (shields > 6 ? 1 : 0);
        var left = Math.Max(0, shields);
        for (var r = 0; r < count; r++)
        {
            rows[r] = Math.Min(left, perRow + r);
            left -= rows[r];
        }

        return count;
    }
}
