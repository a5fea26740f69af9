/*
 * Pins the pure arithmetic behind the boss's shields: damage look, effect level, landscape rows
 * and icon scale. No host is needed, as the functions work on plain numbers.
 */
using Game.Gameplay.Board.Boss;

namespace Game.Tests.Board.Boss;

public sealed class BossDamageTests
{
    /// <summary>
    /// DamageLevel takes the shields left before the hit. With 4 shields that is 4, 3, 2, 1, giving
    /// looks 1, 2, 2, 3: the first and last hits keep their own looks and the middle ones share.
    /// </summary>
    [Theory]
    [InlineData(4, 3, new[] { 1, 2, 3 })]
    [InlineData(4, 4, new[] { 1, 2, 2, 3 })]
    public void EachHitGivesTheNextDamageLook(int maxDamage, int shields, int[] expected)
    {
        var levels = Enumerable.Range(0, shields).Select(hit => BossDamage.DamageLevel(shields - hit, shields, maxDamage));

        Assert.Equal(expected, levels);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(5, 2)]
    public void DamageLooksPickTheirEffectLevel(int damageLevel, int effectLevel) =>
        Assert.Equal(effectLevel, BossDamage.EffectLevel(damageLevel));

    [Theory]
    [InlineData(1, new[] { 0, 1 })]
    [InlineData(4, new[] { 2, 2 })]
    [InlineData(5, new[] { 2, 3 })]
    [InlineData(6, new[] { 3, 3 })]
    [InlineData(7, new[] { 2, 3, 2 })]
    [InlineData(8, new[] { 3, 4, 1 })]
    [InlineData(9, new[] { 3, 4, 2 })]
    public void LandscapeRowsShareTheShields(int shields, int[] expected)
    {
        Span<int> rows = stackalloc int[3];
        // RowSizes fills the caller's span and returns how many rows count. A single shield gives
        // 0 and 1, so a row can be empty.
        var count = BossDamage.RowSizes(shields, rows);

        Assert.Equal(expected, rows[..count].ToArray());
    }

    [Theory]
    [InlineData(1, 0.75f)]
    [InlineData(4, 0.75f)]
    [InlineData(5, 0.8f)]
    [InlineData(6, 0.7f)]
    [InlineData(7, 0.65f)]
    [InlineData(12, 0.65f)]
    public void IconsShrinkWithMoreShields(int shields, float scale) => Assert.Equal(scale, BossDamage.IconScale(shields));

    [Fact]
    public void ABossWithoutShieldsIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => BossDamage.DamageLevel(0, 0, 4));
}
