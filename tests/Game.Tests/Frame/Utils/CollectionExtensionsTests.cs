/*
 * Checks small static helpers for lists, dictionaries and enums, with no engine host involved.
 * Several of them change their argument in place, so the tests look at the identity of the
 * returned object as well as at its content. The error cases belong to the contract too: a bad
 * merge or enum request must throw and not be ignored.
 */
using Game.Core.Frame.Utils;

namespace Game.Tests.Frame.Utils;

public sealed class CollectionExtensionsTests
{
    /// <summary>
    /// The long base type and the negative member make the order and the conversions less obvious
    /// than with a plain int enum.
    /// </summary>
    private enum Wide : long
    {
        Minus = -1,
        Zero = 0,
        Two = 2,
    }

    /// <summary>
    /// Moving c to index 0 exchanges it with a; nothing is shifted. An item that is absent, or
    /// already at the index, leaves the list as it was.
    /// </summary>
    [Theory]
    [InlineData("c", 0, "c,b,a,d")]
    [InlineData("a", 2, "c,b,a,d")]
    [InlineData("x", 0, "a,b,c,d")]
    [InlineData("a", 0, "a,b,c,d")]
    public void SwapMovesTheItemToTheIndex(string item, int index, string expected)
    {
        var list = new List<string> { "a", "b", "c", "d" };
        list.Swap(item, index);
        Assert.Equal(expected, string.Join(",", list));
    }

    [Fact]
    public void SortOnAndTryAdd()
    {
        var list = new List<(string Name, int Priority)> { ("low", 3), ("high", 1), ("mid", 2) };
        list.SortOn(x => x.Priority);
        Assert.Equal(["high", "mid", "low"], list.Select(x => x.Name));

        // TryAdd treats the list as a set: a value already present is refused with false and not
        // added twice.
        var names = new List<string> { "a" };
        Assert.False(names.TryAdd("a"));
        Assert.True(names.TryAdd("b"));
        Assert.Equal(["a", "b"], names);
    }

    [Fact]
    public void MergeCopiesLaterEntriesIntoTheFirst()
    {
        var first = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 };
        // Later dictionaries win, so b goes from 2 to 20 to 200. The first dictionary is changed
        // and returned, so a caller who needs it intact has to pass a copy.
        var merged = DictionaryExtensions.Merge(first, new() { ["b"] = 20 }, new() { ["c"] = 3, ["b"] = 200 });
        Assert.Same(first, merged);
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 200, ["c"] = 3 }, merged);
        Assert.Same(first, DictionaryExtensions.Merge(first));
        // With nothing to merge the result is null, not an empty dictionary.
        Assert.Null(DictionaryExtensions.Merge<string, int>());
    }

    private sealed class Record
    {
        public int count = -1;
        public string name = "";
    }

    [Fact]
    public void MergeDataSetsFieldsOfHeldObjectsAndCopiesTheRest()
    {
        var record = new Record { name = "kept" };
        var result = new Dictionary<string, object?> { ["record"] = record };
        var tree = new Dictionary<string, object?>
        {
            ["record"] = new Dictionary<string, object?> { ["count"] = 7 },
            ["extra"] = "value",
        };

        // The receiver is the source and the argument the target. The nested dictionary under
        // "record" sets count on the held object and leaves name alone, while "extra" has no
        // counterpart in the target and is copied.
        Assert.Same(result, tree.MergeData(result));
        Assert.Equal((7, "kept"), (record.count, record.name));
        Assert.Equal("value", result["extra"]);

        // A key that already holds an object accepts only a dictionary of its fields; a plain
        // value, or below it an unknown field name, throws.
        Assert.Throws<InvalidOperationException>(() =>
            new Dictionary<string, object?> { ["record"] = "not a dictionary" }.MergeData(result));
        Assert.Throws<InvalidOperationException>(() =>
            new Dictionary<string, object?> { ["record"] = new Dictionary<string, object?> { ["missing"] = 1 } }.MergeData(result));
    }

    [Fact]
    public void EnumValuesAndParsing()
    {
        // Enum values are ordered by their unsigned bit pattern, so -1 comes after 2.
        Assert.Equal([Wide.Zero, Wide.Two, Wide.Minus], EnumExtensions.GetValues<Wide>());
        // The call compiles for int, so the check for an enum type happens at run time.
        var error = Assert.Throws<ArgumentException>(() => EnumExtensions.GetValues<int>());
        Assert.Equal("T must be an enumerated type", error.Message);
        Assert.Equal(Wide.Two, EnumExtensions.Parse<Wide>("Two"));
        // A number is converted even when no member has that value, whereas an unknown name
        // throws.
        Assert.Equal((Wide)5, EnumExtensions.Parse<Wide>(5));
        Assert.Throws<ArgumentException>(() => EnumExtensions.Parse<Wide>("Three"));
    }
}
