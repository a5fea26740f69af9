/*
 * Checks how `Kind.Of` sorts a value into one of a few shared kinds, how a kind prices a value by
 * its text length, and how `KeyUtils` compares key sets. The kind is looked up first and its
 * `Cost` is then asked for the same value.
 */
using CommonSdk.Data;
using D = CommonSdk.Data.Data;

namespace CommonSdk.Tests.Data.Tree;

public sealed class KindTests
{
    /// <summary>
    /// An object array counts as a list, but `List&lt;int&gt;` and `SortedDictionary` are invalid:
    /// a collection needs one of the accepted types, not merely a similar shape.
    /// </summary>
    public static TheoryData<object?, string> Values => new()
    {
        { null, "null" },
        { new Dictionary<string, object?>(), "dictionary" },
        { new List<object?>(), "list" },
        { new object?[] { 1 }, "list" },
        { (sbyte)1, "number" },
        { (ushort)1, "number" },
        { 1u, "number" },
        { 1UL, "number" },
        { 1.5f, "number" },
        { 1.5m, "number" },
        { true, "boolean" },
        { "x", "string" },
        { 'c', "invalid" },
        { new SortedDictionary<string, object?>(), "invalid" },
        { new List<int>(), "invalid" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Each_value_has_one_kind(object? value, string kind) => Assert.Equal(kind, Kind.Of(value).ToString());

    [Fact]
    public void Kinds_are_shared_instances()
    {
        Assert.Same(Kind.NUMBER, Kind.Of(3L));
        Assert.Same(Kind.DICTIONARY, Kind.Of(D.Obj()));
        Assert.False(Kind.LIST.IsPrimitive());
        Assert.True(Kind.STRING.IsPrimitive());
        Assert.Equal(1, Kind.DICTIONARY.GetReplacementOverlayOverhead());
        Assert.Equal(0, Kind.LIST.GetReplacementOverlayOverhead());
    }

    /// <summary>
    /// {"ab":true} has 11 characters and [1,"x"] has 7. An empty dictionary costs 1, and a value of
    /// invalid kind costs 0.
    /// </summary>
    public static TheoryData<object?, int> Costs => new()
    {
        { D.Obj("ab", true), 11 },
        { D.Arr(1, "x"), 7 },
        { D.Obj(), 1 },
        { null, 4 },
        { false, 5 },
        { 1234L, 4 },
        { "abc", 5 },
        { 'c', 0 },
    };

    [Theory]
    [MemberData(nameof(Costs))]
    public void The_cost_is_the_length_of_the_compact_text(object? value, int cost) => Assert.Equal(cost, Kind.Of(value).Cost(value));

    /// <summary>
    /// A char is simple although its kind is invalid, and null is neither simple nor a number.
    /// </summary>
    [Theory]
    [InlineData(1, true, true)]
    [InlineData('c', false, true)]
    [InlineData("s", false, true)]
    [InlineData(true, false, true)]
    [InlineData(null, false, false)]
    public void Numbers_and_simple_types_are_recognised(object? value, bool number, bool simple)
    {
        Assert.Equal(number, D.IsNumber(value));
        Assert.Equal(simple, D.IsSimpleType(value));
    }

    /// <summary>
    /// The results keep keys and set each value to 1, whatever the inputs held: x and z are in a
    /// but not in b, y is in both.
    /// </summary>
    [Fact]
    public void Key_sets_are_mapped_to_one()
    {
        var a = D.Obj("x", 1, "y", 2, "z", 3);
        var b = D.Obj("y", 0);

        Assert.Equal(D.Obj("x", 1, "z", 1), KeyUtils.DiffKeys(a, b));
        Assert.Equal(D.Obj("y", 1), KeyUtils.CommonKeys(a, b));
        Assert.Equal(3, KeyUtils.NumKeys(a));
    }
}
