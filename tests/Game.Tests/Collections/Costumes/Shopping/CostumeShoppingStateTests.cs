/*
 * Checks that stored shopping text decodes to its entries in order, repeated keys included, and
 * survives encoding and decoding again.
 */
using Game.Core.Collections.Costumes;

namespace Game.Tests.Collections.Costumes.Shopping;

public sealed class CostumeShoppingStateTests
{
    /// <summary>
    /// In the last row junk has no -+-, -+-nobody has no key and a-+- has no value, which leaves
    /// only a=ranger.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("a-+-ranger_+_a-+-pirate_+_b-+-knight_+_", "a=ranger a=pirate b=knight")]
    [InlineData("a-+-ranger_+__+_b-+-knight", "a=ranger b=knight")]
    [InlineData("junk_+_-+-nobody_+_a-+-_+_a-+-ranger_+_", "a=ranger")]
    public void The_stored_text_reads_every_entry_in_order_a_repeated_sku_too_and_drops_broken_pieces(string text, string entries)
    {
        var read = CostumeShoppingState.Decode(text);

        Assert.Equal(entries, string.Join(" ", read.Select(e => e.Key + "=" + e.Value)));
        Assert.Equal(read, CostumeShoppingState.Decode(CostumeShoppingState.Encode(read)));
    }
}
