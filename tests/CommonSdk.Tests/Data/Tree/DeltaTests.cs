/*
 * Checks how two trees are compared into a delta and how a delta is applied to a copy or in place.
 * A delta is a list of entries: a path with a value sets, a path alone deletes, and a path ending
 * in << appends. `Cases` runs the round trip from older to newer, while `Applies` and
 * `MalformedDeltas` hand-write entries that `GetDelta` need not produce. The remaining tests fix
 * the sharing of values, the state after a failure and the limits on depth and padding.
 */
using CommonSdk.Data;
using D = CommonSdk.Data.Data;

namespace CommonSdk.Tests.Data.Tree;

public sealed class DeltaTests
{
    /// <summary>
    /// One instance serves several rows, both inside the newer tree and inside the expected entry,
    /// so code that changed it would spoil the other rows.
    /// </summary>
    private static readonly Dictionary<string, object?> NewX = D.Obj("a", 5L, "b", 6L);

    /// <summary>
    /// Rows show which entry wins. If both keys of x change, the whole x is sent; if b alone
    /// changes, the entry is x.b. A shortened list sets l[1] and then deletes at l[2], which cuts
    /// the tail. A top-level key such as c:\x stays unescaped because a text without dot or bracket
    /// is read literally, but its backslash is doubled once a subpath follows.
    /// </summary>
    public static TheoryData<Dictionary<string, object?>, Dictionary<string, object?>, List<object?>> Cases => new()
    {
        { D.Obj("a", 1L, "b", 2L), D.Obj("a", 1L, "b", 3L), D.Arr(D.Arr("b", 3L)) },
        { D.Obj("a", 1L, "b", 2L), D.Obj("a", 5L, "b", 6L), D.Arr(D.Arr("a", 5L), D.Arr("b", 6L)) },
        { D.Obj("x", D.Obj("a", 1L, "b", 2L)), D.Obj("x", NewX), D.Arr(D.Arr("x", NewX)) },
        { D.Obj("x", D.Obj("a", 1L, "b", 2L)), D.Obj("x", D.Obj("a", 1L, "b", 6L)), D.Arr(D.Arr("x.b", 6L)) },
        { D.Obj("x", D.Obj("a", 1L)), D.Obj("x", D.Obj("a", 2L)), D.Arr(D.Arr("x.a", 2L)) },
        {
            D.Obj("x", D.Obj("a", 1L, "b", D.Obj("c", 1L))), D.Obj("x", D.Obj("a", 2L, "b", D.Obj("c", 2L))),
            D.Arr(D.Arr("x.a", 2L), D.Arr("x.b.c", 2L))
        },
        { D.Obj("l", D.Arr(1L, 2L, 3L)), D.Obj("l", D.Arr(1L, 5L)), D.Arr(D.Arr("l[1]", 5L), D.Arr("l[2]")) },
        { D.Obj("l", D.Arr(1L)), D.Obj("l", D.Arr(1L, 2L, 3L)), D.Arr(D.Arr("l[1]", 2L), D.Arr("l[2]", 3L)) },
        { D.Obj("l", D.Arr(D.Obj("a", 1L))), D.Obj("l", D.Arr(D.Obj("a", 2L))), D.Arr(D.Arr("l[0].a", 2L)) },
        { D.Obj("l", D.Arr(0L, D.Obj("a", 1L, "b", 2L))), D.Obj("l", D.Arr(0L, NewX)), D.Arr(D.Arr("l[1]", NewX)) },
        { D.Obj("m.n", D.Arr(D.Arr(1L, 2L), 3L)), D.Obj("m.n", D.Arr(D.Arr(1L, 4L))), D.Arr(D.Arr(@"m\.n[0][1]", 4L), D.Arr(@"m\.n[1]")) },
        { D.Obj("a", 1L, "gone", 2L), D.Obj("a", 1L, "new", 3L), D.Arr(D.Arr("gone"), D.Arr("new", 3L)) },
        { D.Obj("a.b", 1L), D.Obj("a.b", 2L), D.Arr(D.Arr(@"a\.b", 2L)) },
        { D.Obj("a[0]", 1L), D.Obj("a[0]", 2L), D.Arr(D.Arr(@"a\[0]", 2L)) },
        { D.Obj(@"c:\x", 1L), D.Obj(@"c:\x", 2L), D.Arr(D.Arr(@"c:\x", 2L)) },
        { D.Obj("x", D.Obj(@"c:\x", 1L)), D.Obj("x", D.Obj(@"c:\x", 2L)), D.Arr(D.Arr(@"x.c:\\x", 2L)) },
        { D.Obj(@"c:\x", D.Arr(1L)), D.Obj(@"c:\x", D.Arr(2L)), D.Arr(D.Arr(@"c:\\x[0]", 2L)) },
        { D.Obj(@"a\.b[", D.Obj("k", 1L)), D.Obj(@"a\.b[", D.Obj("k", 2L)), D.Arr(D.Arr(@"a\\\.b\[.k", 2L)) },
        { D.Obj(@"c:\x", D.Obj("a", 1L, "b", 2L)), D.Obj(@"c:\x", NewX), D.Arr(D.Arr(@"c:\x", NewX)) },
        { D.Obj("d.d", D.Obj("a", 1L, "b", 2L)), D.Obj("d.d", NewX), D.Arr(D.Arr(@"d\.d", NewX)) },
    };

    /// <summary>
    /// Comparing with the exact expected list pins the order and size of the entries; the round
    /// trip then proves that they are sufficient.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_delta_holds_the_smallest_entries_and_turns_old_into_new(
        Dictionary<string, object?> older, Dictionary<string, object?> newer, List<object?> expected)
    {
        var delta = D.GetDelta(older, newer);

        Assert.Equal(expected, delta);
        Assert.Equal(newer, D.ApplyDelta(older, delta));
    }

    /// <summary>
    /// Null and absent count as equal here, so a delta does not carry the difference between them
    /// and applying it cannot restore it.
    /// </summary>
    [Fact]
    public void Null_on_one_side_and_absent_on_the_other_makes_no_entry()
    {
        Assert.Empty(D.GetDelta(D.Obj("n", null), D.Obj()));
        Assert.Empty(D.GetDelta(D.Obj(), D.Obj("n", null)));
    }

    /// <summary>
    /// No copy is made on the way from the newer tree through the delta into the result, so a later
    /// change to the list shows in all three.
    /// </summary>
    [Fact]
    public void The_values_of_a_delta_are_shared_with_the_newer_tree()
    {
        var list = D.Arr(1L);
        var delta = D.GetDelta(D.Obj(), D.Obj("l", list));

        Assert.Same(list, ((List<object?>)delta[0]!)[1]);
        Assert.Same(list, D.ApplyDelta(D.Obj(), delta)["l"]);
    }

    /// <summary>
    /// The comparison is not symmetric: 5L against a newer "5" makes no entry, but "5" against a
    /// newer 5L does. An older 5.4 matches a newer 5L, and true matches 1L but not the other way
    /// round.
    /// </summary>
    public static TheoryData<object?, object?, bool> Leaves => new()
    {
        { 5, 5L, false },
        { 5.4, 5L, false },
        { "5", 5L, true },
        { 5L, "5", false },
        { true, 1L, false },
        { 1L, true, true },
        { 1L, double.NaN, false },
        { double.NaN, 1L, true },
        { double.PositiveInfinity, 1L, true },
        { D.Obj(), 1L, true },
        { 1L, D.Arr(), true },
    };

    [Theory]
    [MemberData(nameof(Leaves))]
    public void Leaves_compare_by_converted_value(object? older, object? newer, bool entry)
    {
        var delta = D.GetDelta(D.Obj("k", older), D.Obj("k", newer));

        Assert.Equal(entry ? D.Arr(D.Arr("k", newer)) : D.Arr(), delta);
    }

    /// <summary>
    /// Appending to a missing place or to the scalar 3 starts a new list, and an array is replaced
    /// by a list that can grow. Deleting l[1] from three items leaves one, deleting the missing a.b
    /// creates no containers, and a third element in an entry is ignored.
    /// </summary>
    public static TheoryData<Dictionary<string, object?>, List<object?>, Dictionary<string, object?>> Applies => new()
    {
        { D.Obj("l", D.Arr(1L)), D.Arr(D.Arr("l<<", 7L)), D.Obj("l", D.Arr(1L, 7L)) },
        { D.Obj(), D.Arr(D.Arr("l<<", 7L)), D.Obj("l", D.Arr(7L)) },
        { D.Obj("l", 3L), D.Arr(D.Arr("l<<", 7L)), D.Obj("l", D.Arr(7L)) },
        { D.Obj("x", D.Obj("l", new object?[] { 1L })), D.Arr(D.Arr("x.l<<", 7L)), D.Obj("x", D.Obj("l", D.Arr(1L, 7L))) },
        { D.Obj("l", D.Arr(1L, 2L, 3L)), D.Arr(D.Arr("l[1]")), D.Obj("l", D.Arr(1L)) },
        { D.Obj("x", 1L), D.Arr(D.Arr("a.b")), D.Obj("x", 1L) },
        { D.Obj("x", 1L), D.Arr(D.Arr("a.b", 2L, "ignored")), D.Obj("x", 1L, "a", D.Obj("b", 2L)) },
    };

    [Theory]
    [MemberData(nameof(Applies))]
    public void Applying_appends_deletes_and_sets(Dictionary<string, object?> dict, List<object?> delta, Dictionary<string, object?> expected)
    {
        // The copy is taken first so that the next assertions can show that `ApplyDelta` left its
        // input alone. The in-place call has to come last because it changes `dict`.
        var before = D.Clone(dict);

        Assert.Equal(expected, D.ApplyDelta(dict, delta));
        Assert.Equal(before, dict);
        Assert.Same(dict, D.ApplyDeltaInPlace(dict, delta));
        Assert.Equal(expected, dict);
    }

    /// <summary>
    /// The second entry has a number for its path. Entry "a" is already written and stays, entry
    /// "b" is not reached, and [1] in the message is the zero-based position of the bad entry.
    /// </summary>
    [Fact]
    public void A_failing_entry_stops_an_in_place_apply_after_the_earlier_entries()
    {
        var dict = D.Obj();

        var error = Assert.Throws<DataError>(() => D.ApplyDeltaInPlace(dict, D.Arr(D.Arr("a", 1L), D.Arr(5L, 2L), D.Arr("b", 3L))));

        Assert.Equal("A delta entry must be a list led by its path text at path [1]", error.Message);
        Assert.Equal(D.Obj("a", 1L), dict);
        Assert.Equal(D.Obj("a", 1L), D.ApplyDeltaInPlace(dict, null));
    }

    /// <summary>
    /// Each row holds a single bad entry. With no good entry before it, even the in-place call has
    /// nothing to leave behind. The last row is an append that lacks its value.
    /// </summary>
    public static TheoryData<List<object?>> MalformedDeltas => new()
    {
        D.Arr(D.Arr()),
        D.Arr((object?)null),
        D.Arr("a"),
        D.Arr(D.Arr(null, 1L)),
        D.Arr(D.Arr(5L)),
        D.Arr(D.Arr("a[99999999999]", 1L)),
        D.Arr(D.Arr("a[x]<<", 1L)),
        D.Arr(D.Arr("a<<")),
    };

    [Theory]
    [MemberData(nameof(MalformedDeltas))]
    public void A_malformed_delta_fails_with_a_data_error_and_changes_nothing(List<object?> delta)
    {
        // Key a holds a list, so the append row has a fitting target and fails for its missing
        // value alone.
        var dict = D.Obj("a", D.Arr(1L));

        Assert.Throws<DataError>(() => D.ApplyDelta(dict, delta));
        Assert.Throws<DataError>(() => D.ApplyDeltaInPlace(dict, delta));
        Assert.Equal(D.Obj("a", D.Arr(1L)), dict);
    }

    /// <summary>
    /// Covers a path of 100,000 keys, an index that would need millions of padding nulls, and two
    /// very deep trees to compare. Each must end in a catchable `DataError`, since a stack overflow
    /// would end the test process.
    /// </summary>
    [Fact]
    public void Deltas_from_outside_may_not_nest_past_the_limit()
    {
        var path = string.Join(".", Enumerable.Repeat("k", 100_000));
        var dict = D.Obj();

        Assert.Throws<DataError>(() => D.ApplyDeltaInPlace(dict, D.Arr(D.Arr(path, 1L))));
        Assert.Throws<DataError>(() => D.ApplyDeltaInPlace(dict, D.Arr(D.Arr("l[9999999]", 1L))));
        // The failed writes may not leave a half-built k or l behind.
        Assert.Empty(dict);
        Assert.Throws<DataError>(() => D.GetDelta(CloneTests.DeepTree(100_000), CloneTests.DeepTree(100_000)));
    }

    /// <summary>
    /// An empty list counts as a delta. Entries need a text first and at most one value, so the
    /// three-element entry is refused here although `ApplyDelta` tolerates a third element.
    /// </summary>
    [Theory]
    [InlineData(new object[0], true)]
    [InlineData(new object[] { new object[0] }, true)]
    [InlineData(new object[] { new object[] { "a" }, new object[] { "b", 1 } }, true)]
    [InlineData(new object[] { new object[] { "a", 1, 2 } }, false)]
    [InlineData(new object[] { new object[] { 1 } }, false)]
    [InlineData(new object[] { "a" }, false)]
    public void A_delta_is_a_list_of_short_entries_led_by_a_path(object[] list, bool delta)
    {
        Assert.Equal(delta, D.isDelta(list));
        if (!delta)
        {
            Assert.Empty(D.GetKeysFromDeltas(list));
        }
    }
}
