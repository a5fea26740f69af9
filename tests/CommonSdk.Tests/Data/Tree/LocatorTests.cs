/*
 * Checks locators, which bind a tree to a key or path and then read, write or delete that place.
 * `D.Locator` chooses a `KeyLocator` for a plain key and a `PathLocator` for a path, and looks the
 * place up at creation. Writes create missing containers and pad lists, within limits on padding
 * and depth. Bad paths and roots that are not dictionaries end in a `DataError` that names the
 * path.
 */
using CommonSdk.Data;
using D = CommonSdk.Data.Data;

namespace CommonSdk.Tests.Data.Tree;

public sealed class LocatorTests
{
    /// <summary>
    /// The 5 at a has no children, so reading a.b finds nothing; writing there discards the 5 and
    /// puts a dictionary in its place.
    /// </summary>
    [Fact]
    public void A_path_through_a_scalar_is_absent_and_a_write_replaces_the_scalar()
    {
        var tree = D.Obj("a", 5L);
        var locator = D.Locator(tree, "a.b");

        Assert.False(locator.Exists());
        Assert.Null(locator.Get());
        locator.Set("v");
        Assert.Equal(D.Obj("a", D.Obj("b", "v")), tree);
    }

    /// <summary>
    /// Index 3 in a list of one item needs two nulls between them. The second part starts from an
    /// empty tree, where an index calls for a list and a key for a dictionary.
    /// </summary>
    [Fact]
    public void Writes_pad_lists_with_nulls_and_create_containers()
    {
        var tree = D.Obj("a", D.Obj("list", D.Arr(1L)));
        D.Locator(tree, "a.list[3]").Set("v");
        Assert.Equal(D.Arr(1L, null, null, "v"), ((Dictionary<string, object?>)tree["a"]!)["list"]);

        var empty = D.Obj();
        D.Locator(empty, "a[2].b").Set("v");
        Assert.Equal(D.Obj("a", D.Arr(null, null, D.Obj("b", "v"))), empty);
    }

    /// <summary>
    /// The list holds one item, so index 65,537 needs 65,536 padding nulls and is allowed, while
    /// 65,538 needs one more and fails.
    /// </summary>
    [Theory]
    [InlineData(65_538, true)]
    [InlineData(65_537, false)]
    [InlineData(int.MaxValue, true)]
    public void A_write_far_past_a_list_end_fails_and_changes_nothing(int index, bool fails)
    {
        var list = D.Arr(1L);
        var tree = D.Obj("l", list);

        var error = Record.Exception(() => D.Locator(tree, $"l[{index}]").Set(2L));

        Assert.Equal(fails, error is DataError);
        // The sum is evaluated just for the passing row, so `int.MaxValue` does not overflow here.
        Assert.Equal(fails ? 1 : index + 1, list.Count);
        if (fails)
        {
            // Here x and y are missing as well, and the refused write may not leave them in the
            // tree.
            var nested = D.Obj();
            Assert.Throws<DataError>(() => D.Locator(nested, $"x.y[{index}]").Set(2L));
            Assert.Empty(nested);
        }
    }

    /// <summary>
    /// Deleting an index removes that item and all after it: a.list[1] leaves one of three items,
    /// a.list[0] leaves none.
    /// </summary>
    [Theory]
    [InlineData("a.list[1]", new object[] { 1L })]
    [InlineData("a.list[5]", new object[] { 1L, 2L, 3L })]
    [InlineData("x.y", new object[] { 1L, 2L, 3L })]
    [InlineData("a.list[0]", new object[0])]
    public void A_delete_at_an_index_cuts_the_list_and_a_missing_place_changes_nothing(string path, object[] left)
    {
        var tree = D.Obj("a", D.Obj("list", D.Arr(1L, 2L, 3L)));

        D.Del(tree, path);

        Assert.Equal(left, (List<object?>)((Dictionary<string, object?>)tree["a"]!)["list"]!);
    }

    /// <summary>
    /// Presence depends on the key, not on its value, and the path form and the key sequence form
    /// must agree.
    /// </summary>
    [Fact]
    public void A_stored_null_is_present()
    {
        var tree = D.Obj("a", D.Obj("n", null));
        Assert.True(D.Has(tree, "a.n"));
        Assert.Null(D.Locator(tree, "a.n").Get());
        Assert.True(D.Has(tree, "a", "n"));
    }

    /// <summary>
    /// Alone, a\b has no dot or bracket and is used as it stands. Inside a path the backslash
    /// escapes the b, so x.a\b looks for the key ab.
    /// </summary>
    [Fact]
    public void A_single_key_is_literal_and_a_path_unescapes()
    {
        var tree = D.Obj(@"a\b", 1L, "x", D.Obj("ab", 2L));

        Assert.Equal(1L, D.Locator(tree, @"a\b").Get());
        Assert.Equal(2L, D.Locator(tree, @"x.a\b").Get());
        Assert.IsType<KeyLocator>(D.Locator(tree, @"a\b"));
        Assert.IsType<PathLocator>(D.Locator(tree, "a[0]"));
    }

    [Fact]
    public void Key_sequences_split_texts_and_take_numbers_as_indexes()
    {
        var tree = D.Obj("a", D.Obj("b", D.Obj("c", 1L)), "l", D.Arr(0L, 1L, 2L));

        Assert.Equal(1L, D.Locator(tree, "a", "b.c").Get());
        Assert.Equal(2L, D.Locator(tree, "l", 2).Get());
    }

    /// <summary>
    /// `Exists` keeps the answer from creation even after this locator's own write; `Has` looks the
    /// place up afresh.
    /// </summary>
    [Fact]
    public void The_locator_tells_what_it_found_at_creation()
    {
        var tree = D.Obj();
        var locator = D.Locator(tree, "a.b");
        locator.Set(1L);

        Assert.False(locator.Exists());
        Assert.True(D.Has(tree, "a.b"));
    }

    /// <summary>
    /// Creating the locator succeeds for a wrong root; the error waits until the first `Get`, `Set`
    /// or `Del`. `OriginalMessage` is the text without the path suffix.
    /// </summary>
    [Theory]
    [InlineData(null, "null")]
    [InlineData(5L, "Int64")]
    [InlineData("s", "String")]
    public void A_locator_below_a_non_dictionary_exists_nowhere_and_fails_every_access(object? root, string type)
    {
        var locator = D.Locator(root, "a.b");

        Assert.False(locator.Exists());
        Assert.Equal($"Non-Dictionary Get access: {type} at path a.b", Assert.Throws<DataError>(() => locator.Get()).Message);
        Assert.Equal($"Non-Dictionary Set access: {type}", Assert.Throws<DataError>(() => locator.Set(1)).OriginalMessage);
        Assert.Equal("a[2]", Assert.Throws<DataError>(() => D.Locator(root, "a", 2).Del()).Path);
    }

    /// <summary>
    /// The path in the message joins the given keys as dotted text, so "a" and "b[]" are reported
    /// together as a.b[].
    /// </summary>
    [Theory]
    [InlineData(new object[0], "At least one element must be used as key or path")]
    [InlineData(new object[] { 3, "a" }, "The initial key or path must be a string")]
    [InlineData(new object[] { "a[x]" }, "Invalid path at path a[x]")]
    [InlineData(new object[] { "a", "b[]" }, "Invalid path at path a.b[]")]
    [InlineData(new object[] { "\\", true }, "Invalid path at path \\.True")]
    public void Bad_keys_fail_with_a_plain_message(object[] keys, string message) =>
        Assert.Equal(message, Assert.Throws<DataError>(() => D.Locator(D.Obj(), keys)).Message);

    [Fact]
    public void A_key_locator_refuses_null_arguments()
    {
        Assert.Equal("dict", Assert.Throws<ArgumentNullException>(() => new KeyLocator(null!, "k")).ParamName);
        Assert.Equal("key", Assert.Throws<ArgumentNullException>(() => new KeyLocator(D.Obj(), null!)).ParamName);
    }

    /// <summary>
    /// The depth check runs while the locator is being created, before a write could add any level
    /// to the tree.
    /// </summary>
    [Fact]
    public void A_path_deeper_than_the_limit_fails_instead_of_building_it()
    {
        var path = string.Join(".", Enumerable.Repeat("k", 100_000));
        var tree = D.Obj();

        Assert.StartsWith("Path deeper than 256 levels", Assert.Throws<DataError>(() => D.Locator(tree, path)).Message);
        Assert.Empty(tree);
    }
}
