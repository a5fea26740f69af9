/*
 * Checks the typed helpers that read, test and write values by key or path. Plain keys, path texts
 * and key sequences lead to the same places, but the overload matters: a parameter typed as
 * dictionary takes a text without a dot literally, while the `object` form parses brackets. Reads
 * convert the stored value to the requested type. `Get` fails on a missing place, `Opt` and
 * `OptPath` give a default, and the OSD forms also store that default.
 */
using CommonSdk.Data;
using D = CommonSdk.Data.Data;

namespace CommonSdk.Tests.Data.Tree;

public sealed class TypedAccessTests
{
    /// <summary>
    /// The message carries the tree as JSON and the keys as one dotted path. The cast on null
    /// selects the dictionary overload, which has its own message.
    /// </summary>
    [Fact]
    public void Get_of_a_missing_key_fails_with_the_tree_and_the_key()
    {
        var dict = D.Obj("a", 1L);

        Assert.Equal("Missing property: j={\"a\":1} at path b", Assert.Throws<DataError>(() => D.Get<long>(dict, "b")).Message);
        Assert.Equal("Missing property: j={\"a\":1} at path x.y[2]", Assert.Throws<DataError>(() => D.Get<long>(dict, "x", "y", 2)).Message);
        Assert.Equal("Null obj attempted to access key: k", Assert.Throws<DataError>(() => D.Get<int>((IDictionary<string, object?>?)null, "k")).Message);
    }

    /// <summary>
    /// A null under a plain key is a found value and converts to 0, so even `Opt` ignores its
    /// default of 7. A null reached by a path counts as missing.
    /// </summary>
    [Fact]
    public void A_plain_key_holding_null_reads_as_zero_but_a_path_to_null_is_missing()
    {
        var tree = D.Obj("n", null, "a", D.Obj("b", null));

        Assert.Equal(0, D.Get<int>(tree, "n"));
        Assert.Null(D.Get<string>(tree, "n"));
        Assert.Equal(0, D.Opt(tree, "n", 7));
        Assert.Equal(7, D.Opt(tree, "a.b", 7));
        Assert.Equal(7, D.Opt(tree, "missing", 7));
        Assert.StartsWith("Missing property: j=", Assert.Throws<DataError>(() => D.Get<int>(tree, "a.b")).Message);
        // A value that is present but cannot be converted fails; the default covers absence alone.
        Assert.Throws<DataError>(() => D.Opt(tree, "a", 7));
        Assert.Throws<DataError>(() => D.Opt(D.Obj("s", "abc"), "s", 7));
    }

    /// <summary>
    /// The tree holds both a key named a[0] and a list at a, so each call shows which of the two it
    /// reached.
    /// </summary>
    [Fact]
    public void A_subscript_without_a_dot_is_a_literal_key_for_the_dictionary_forms_only()
    {
        var tree = D.Obj("a[0]", 1L, "a", D.Arr(2L));

        Assert.Equal(1L, D.Get<long>(tree, "a[0]"));
        Assert.Equal(1L, D.Opt(tree, "a[0]", 0L));
        Assert.Equal(2L, D.Get<long>(tree, "a", 0));
        Assert.True(D.Has<long>(tree, "a[0]"));
        D.Set(tree, "a[0]", 5L);
        Assert.Equal(5L, tree["a[0]"]);
        // The cast changes the overload, so this write goes into the list and leaves the literal
        // key alone.
        D.Set((object)tree, "a[0]", 6L);
        Assert.Equal(D.Arr(6L), tree["a"]);
    }

    /// <summary>
    /// A null typed as `object` is a wrong root and throws, while a null typed as dictionary is
    /// treated as empty and gives the default.
    /// </summary>
    [Fact]
    public void Reads_below_a_non_dictionary_fail_even_in_Opt()
    {
        Assert.Equal("Non-Dictionary Get access: null at path a.b", Assert.Throws<DataError>(() => D.Opt((object?)null, "a.b", 1)).Message);
        Assert.Equal(1, D.Opt((IDictionary<string, object?>?)null, "a", 1));
        Assert.Throws<DataError>(() => D.Get<int>((object)D.Arr(), "a"));
    }

    /// <summary>
    /// Null passes because it converts to 0, and 3.5 passes because a fraction converts to int.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("12", true)]
    [InlineData("abc", false)]
    [InlineData(3.5, true)]
    public void Has_tests_presence_and_convertibility(object? value, bool has) =>
        Assert.Equal(has, D.Has<int>(D.Obj("k", value), "k"));

    [Fact]
    public void Has_is_false_for_an_absent_place_and_below_a_non_dictionary()
    {
        Assert.False(D.Has<int>(D.Obj(), "k"));
        Assert.False(D.Has<int>(5L, "k", "j"));
        Assert.False(D.Has<object>(null, "k"));
    }

    /// <summary>
    /// The path forms take the value before the keys. The null-skipping forms test for null, not
    /// for the type's default, so 0 is written.
    /// </summary>
    [Fact]
    public void Set_writes_plain_keys_and_paths_and_ignores_an_absent_dictionary()
    {
        D.Set((IDictionary<string, object?>?)null, "a.b", 1);
        var tree = D.Obj();
        D.Set(tree, "a.b", 1);
        D.Set(tree, "n", (string?)null);
        D.SetPath(tree, ConversionTests.Shade.Blue, "l", 1);
        D.SetIfParamNotNull(tree, "skipped", (string?)null);
        D.SetPathIfParamNotNull(tree, (object?)null, "skipped");
        D.SetIfParamNotNull(tree, "zero", 0);
        D.SetPathIfParamNotNull(tree, "v", "x", "y");

        Assert.Equal(
            D.Obj("a", D.Obj("b", 1), "n", null, "l", D.Arr(null, ConversionTests.Shade.Blue), "zero", 0, "x", D.Obj("y", "v")),
            tree);
        // The enum is stored as it is, not as its number or name.
        Assert.IsType<ConversionTests.Shade>(((List<object?>)tree["l"]!)[1]);
    }

    /// <summary>
    /// The inner place is a list, a text, null or absent, or the outer dictionary itself is null.
    /// </summary>
    public static TheoryData<Dictionary<string, object?>?> NoInnerDictionary => new()
    {
        D.Obj("o", D.Arr()),
        D.Obj("o", "text"),
        D.Obj("o", null),
        D.Obj(),
        null,
    };

    [Theory]
    [MemberData(nameof(NoInnerDictionary))]
    public void OptPath_gives_the_default_at_any_missing_level(Dictionary<string, object?>? dict)
    {
        Assert.Equal(9, D.OptPath(dict, 9, "o", "k"));
        Assert.Equal(9, D.OptPath(dict, 9, "o", "k", "j"));
    }

    [Fact]
    public void OptPath_descends_dictionaries_and_key_paths()
    {
        var tree = D.Obj("o", D.Obj("k", 3L, "p", D.Obj("j", 4L, "d", D.Obj("e", 5L))), "l", D.Arr(1L, 2L));

        Assert.Equal(3, D.OptPath(tree, 0, "o", "k"));
        Assert.Equal(4, D.OptPath(tree, 0, "o", "p", "j"));
        Assert.Equal(5, D.OptPath(tree, 0, "o", "p", "d.e"));
        Assert.Equal(2, D.OptPath<int>((object)tree, 0, "l", 1));
        Assert.Equal(0, D.OptPath<int>((object)tree, 0, "l", 5));
        Assert.Equal(0, D.OptPath(tree, 0, "none"));
        // The default applies when a plain last key meets a list, but a last key that is itself a
        // path throws.
        Assert.Throws<DataError>(() => D.OptPath(D.Obj("o", D.Arr()), 0, "o", "a.b"));
    }

    /// <summary>
    /// A usable value is returned converted while the tree keeps its text "12", and the factory is
    /// not run. Unlike in `Opt`, a stored null counts as nothing there, so 7 is returned and
    /// stored.
    /// </summary>
    [Fact]
    public void GetOSD_stores_the_default_only_when_nothing_is_there()
    {
        var tree = D.Obj("k", "12", "n", null);
        var calls = 0;

        Assert.Equal(12, D.GetOSD(tree, "k", () => ++calls));
        Assert.Equal(0, calls);
        Assert.Equal("12", tree["k"]);
        Assert.Equal(7, D.GetOSD(tree, "n", 7));
        Assert.Equal(7, tree["n"]);
        Assert.Equal(D.Arr(), D.GetOSD(tree, "a.l", () => D.Arr()));
        Assert.Equal(3L, D.GetPathOSD(tree, 3L, "x", 0));
        Assert.Equal(D.Arr(3L), tree["x"]);
        Assert.Equal(4L, D.GetPathOSD(tree, () => 4L, "y"));
        Assert.Throws<DataError>(() => D.GetOSD(D.Obj("k", "abc"), "k", 1));
    }

    [Fact]
    public void AddAll_replaces_and_adds_and_keeps_the_rest()
    {
        var target = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 };

        D.AddAll(target, new Dictionary<string, int> { ["b"] = 20, ["c"] = 30 });

        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 20, ["c"] = 30 }, target);
    }

    /// <summary>
    /// The value is unboxed, not converted, so a long requested as string throws
    /// `InvalidCastException`. The dictionary and key serve the message for null.
    /// </summary>
    [Fact]
    public void CastValueIfNotNull_takes_the_value_as_it_is()
    {
        Assert.Equal(5L, D.CastValueIfNotNull<long>(D.Obj(), 5L, "k"));
        Assert.Throws<InvalidCastException>(() => D.CastValueIfNotNull<string>(D.Obj(), 5L, "k"));
        Assert.Equal("Missing property: j={} at path k", Assert.Throws<DataError>(() => D.CastValueIfNotNull<long>(D.Obj(), null, "k")).Message);
    }
}
