/*
 * Checks that LazyDictionary runs its factory at the first read and reuses the result, by counting
 * the factory's calls around a series of lookups.
 */
namespace Game.Desktop.Tests;

public class LazyDictionaryTests
{
    [Fact]
    public void The_table_is_made_at_the_first_read_only_and_then_answers_as_itself()
    {
        var made = 0;
        var table = new LazyDictionary<string, string>(() =>
        {
            made++;
            return new Dictionary<string, string> { ["coins_1"] = "$0.99", ["coins_2"] = "$4.99" };
        });

        Assert.Equal(0, made);
        Assert.False(table.IsRead);

        Assert.True(table.ContainsKey("coins_1"));
        Assert.Equal("$4.99", table["coins_2"]);
        Assert.False(table.TryGetValue("coins_3", out _));
        Assert.Equal(["coins_1", "coins_2"], table.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(2, table.Count);
        // Still one after five different kinds of read, including a lookup that missed.
        Assert.Equal(1, made);
    }
}
