/*
 * Checks the translation between path texts and lists of keys and indexes. `SplitObjPath` parses
 * one text, `SplitObjKeyPath` a mixed sequence, `EscapeKey` protects a key so that it parses back
 * whole, and `buildDottedPath` joins keys without escaping.
 */
using CommonSdk.Data;
using D = CommonSdk.Data.Data;

namespace CommonSdk.Tests.Data.Tree;

public sealed class PathTests
{
    /// <summary>
    /// An index may lack its closing bracket: a dot, another bracket or the end of the text closes
    /// it. A leading index gets an empty key before it, and a final backslash drops the last key,
    /// so a.b\ gives just a.
    /// </summary>
    public static TheoryData<string, object[]> ValidPaths => new()
    {
        { "a.b[3].c", ["a", "b", 3, "c"] },
        { @"a\.b", ["a.b"] },
        { "a[1][2]", ["a", 1, 2] },
        { "[2]", ["", 2] },
        { "a.", ["a", ""] },
        { "a[1.b", ["a", 1, "b"] },
        { "a[1[2]", ["a", 1, 2] },
        { "a[1].", ["a", 1, ""] },
        { "a[1", ["a", 1] },
        { @"x.a\b", ["x", "ab"] },
        { @"a\[1]", ["a[1]"] },
        { @"a\\b", [@"a\b"] },
        { "", [""] },
        { @"a.b\", ["a"] },
    };

    [Theory]
    [MemberData(nameof(ValidPaths))]
    public void A_path_text_splits_into_keys_and_indexes(string path, object[] subscripts) =>
        Assert.Equal(subscripts, D.SplitObjPath(path));

    /// <summary>
    /// 2147483648 is one more than `int.MaxValue`. The parser reports failure by null and leaves
    /// throwing to its callers.
    /// </summary>
    [Theory]
    [InlineData("a[]")]
    [InlineData("a[x]")]
    [InlineData("a[-1]")]
    [InlineData("a[1]b")]
    [InlineData(@"a[\1]")]
    [InlineData("a[1]b[")]
    [InlineData("a[99999999999]")]
    [InlineData("a[2147483648].b")]
    public void An_invalid_path_text_gives_null(string path) => Assert.Null(D.SplitObjPath(path));

    [Theory]
    [InlineData("a[99999999999]", "Invalid path at path a[99999999999]")]
    [InlineData(1e10, "Invalid path at path a[10000000000]")]
    [InlineData(double.NaN, "Invalid path at path a[NaN]")]
    public void An_index_beyond_the_32_bit_range_is_an_invalid_path(object key, string message)
    {
        // A text is the whole path, whereas a number needs the key a before it.
        object?[] keys = key is string ? [key] : ["a", key];

        Assert.Equal(message, Assert.Throws<DataError>(() => D.Locator(D.Obj("a", D.Arr()), keys).Set(1L)).Message);
    }

    /// <summary>
    /// Fractions round half to even, so 2.5 gives 2 and 3.5 gives 4. The bool adds no subscript.
    /// </summary>
    [Fact]
    public void A_key_sequence_splits_each_text_and_takes_numbers_as_indexes()
    {
        Assert.Equal(["a", "b", "c", 2, 3], D.SplitObjKeyPath(["a", "b.c", 2, 2.5 + 0.5, true]));
        Assert.Equal([2, 4], D.SplitObjKeyPath([2.5, 3.5]));
        Assert.Null(D.SplitObjKeyPath(["a", "b[x]"]));
    }

    /// <summary>
    /// The result need not parse back to the same keys: b.c is one element going in but reads as
    /// two.
    /// </summary>
    [Theory]
    [InlineData(new object[] { "a", 2, "b.c" }, "a[2].b.c")]
    [InlineData(new object[] { 1, "a", "b" }, "[1]a.b")]
    [InlineData(new object[] { "a\\.b" }, "a\\.b")]
    public void The_dotted_text_of_a_key_sequence_escapes_nothing(object[] keys, string dotted) =>
        Assert.Equal(dotted, D.buildDottedPath(keys));

    /// <summary>
    /// A closing bracket needs no escape once the opening one has it.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a.b", @"a\.b")]
    [InlineData("a[0]", @"a\[0]")]
    [InlineData(@"c:\x", @"c:\\x")]
    public void An_escaped_key_reads_back_as_one_key(string key, string escaped)
    {
        Assert.Equal(escaped, D.EscapeKey(key));
        Assert.Equal([key], D.SplitObjPath(escaped));
    }
}
