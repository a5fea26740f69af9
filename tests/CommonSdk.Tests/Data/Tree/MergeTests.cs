/*
 * Checks `MergeData`, which combines `value` with `into` in a new result and leaves `into`
 * unchanged. Scalars already in `into` stay, lists are joined with the items of `into` first, and
 * dictionaries merge key by key.
 */
using D = CommonSdk.Data.Data;

namespace CommonSdk.Tests.Data.Tree;

public sealed class MergeTests
{
    /// <summary>
    /// A scalar 4 is appended to the list like a one-item list. In the last row the 5 replaces the
    /// dictionary at d, so `into` does not win when `value` brings a scalar against its dictionary.
    /// </summary>
    public static TheoryData<object?, object?, object?> ValueCases => new()
    {
        // value's l, value's d, expected l and d
        { D.Arr(3L), D.Obj("x", 1L), D.Obj("l", D.Arr(1L, 3L), "d", D.Obj("y", 2L, "x", 1L)) },
        { 4L, D.Obj("x", 1L), D.Obj("l", D.Arr(1L, 4L), "d", D.Obj("y", 2L, "x", 1L)) },
        { D.Arr(3L), 5L, D.Obj("l", D.Arr(1L, 3L), "d", 5L) },
    };

    [Theory]
    [MemberData(nameof(ValueCases))]
    public void Into_wins_lists_join_and_dictionaries_merge(object? valueList, object? valueDict, object? expected)
    {
        var value = D.Obj("a", 1L, "b", 2L, "l", valueList, "d", valueDict);
        var into = D.Obj("a", 9L, "l", D.Arr(1L), "d", D.Obj("y", 2L));
        var before = D.Clone(into);

        var merged = D.MergeData(value, into);

        var want = (Dictionary<string, object?>)expected!;
        Assert.Equal(D.Obj("a", 9L, "l", want["l"], "d", want["d"], "b", 2L), merged);
        // Keys of `into` keep their order and new keys follow, which dictionary equality alone
        // would not show.
        Assert.Equal(["a", "l", "d", "b"], merged.Keys);
        Assert.Equal(before, into);
    }

    /// <summary>
    /// The key's presence decides, so a stored null blocks the 5.
    /// </summary>
    [Fact]
    public void A_null_in_into_keeps_its_place()
    {
        var merged = D.MergeData(D.Obj("n", 5L), D.Obj("n", null));
        Assert.Equal(D.Obj("n", null), merged);
    }

    /// <summary>
    /// Reading a.b as a path would hit the nested b and lose the 1.
    /// </summary>
    [Fact]
    public void A_value_key_with_a_dot_is_merged_as_a_literal_key()
    {
        var merged = D.MergeData(D.Obj("a.b", 1L, "c[0]", 2L), D.Obj("a", D.Obj("b", 7L), "c", D.Arr(3L)));

        Assert.Equal(D.Obj("a", D.Obj("b", 7L), "c", D.Arr(3L), "a.b", 1L, "c[0]", 2L), merged);
        Assert.Equal(D.Obj("a.b", 9L), D.MergeData(D.Obj("a.b", 1L), D.Obj("a.b", 9L)));
    }

    /// <summary>
    /// The elements keep their own types: the int 1 stands beside the long 3.
    /// </summary>
    [Fact]
    public void Typed_collections_in_into_merge_as_lists_and_dictionaries()
    {
        var into = D.Obj("l", new List<int> { 1 }, "d", new Dictionary<string, int> { ["y"] = 2 });

        var merged = D.MergeData(D.Obj("l", D.Arr(3L), "d", D.Obj("x", 1L)), into);

        Assert.Equal(D.Obj("l", D.Arr(1, 3L), "d", D.Obj("y", 2, "x", 1L)), merged);
    }

    [Fact]
    public void Merging_deeply_nested_dictionaries_fails_cleanly() =>
        Assert.Throws<CommonSdk.Data.DataError>(() => D.MergeData(CloneTests.DeepTree(100_000), CloneTests.DeepTree(100_000)));
}
