/*
 * Checks what happens when weights that each fit an int have a sum that does not. The constructor
 * adds a "heavy" box with such a slot before the game starts; one test looks it up through the
 * controller, the other calls the weighted draw directly.
 */
using Game.Core.Collections.LootBoxes;
using Game.Core.State.Rewards;

namespace Game.Tests.Collections.LootBoxes;

/// <summary>Weights that are each valid but add up past 32 bits: the draw still draws, a box of them is refused.</summary>
public sealed class LootBoxesWeightSumTests : LootBoxesRig
{
    /// <summary>
    /// Equals 1073741824, so two of them make 2147483648, one more than an int can hold.
    /// </summary>
    private const int Half = (int.MaxValue / 2) + 1;

    public LootBoxesWeightSumTests()
        : base(configure: config =>
        {
            var slot = CoinsSlot(Half);
            slot.Coins.Add(new() { Name = "coins", MinAmount = 1, MaxAmount = 1, Weight = Half });
            var box = new LootBoxesBoxData { Sprite = "heavy_icon" };
            box.Slots.Add(LootBoxesSlotType.Slot1, slot);
            config.lootBoxesConfig.BoxesTable["heavy"] = box;
        })
    {
    }

    [Fact]
    public void A_box_whose_slot_weights_overflow_is_refused_with_a_clear_error()
    {
        Assert.Null(Controller.GetBox("heavy"));
        Assert.Contains(Errors, e => e.Contains("heavy", StringComparison.Ordinal) && e.Contains("add up past", StringComparison.Ordinal));
        // The refusal is limited to the one box.
        Assert.NotNull(Controller.GetBox("bought"));
    }

    /// <summary>
    /// In 32 bits the two halves would wrap to -2147483648 and the three maxima to 2147483645.
    /// </summary>
    [Theory]
    [InlineData(new[] { int.MaxValue, int.MaxValue, int.MaxValue })]
    [InlineData(new[] { Half, Half })]
    public void A_weighted_index_sums_in_64_bits(int[] weights) =>
        Assert.InRange(ChestDispenser.GetWeightedIndex(weights), 0, weights.Length - 1);
}
