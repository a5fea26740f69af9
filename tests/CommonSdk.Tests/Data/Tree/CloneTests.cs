/*
 * Checks that Data.Clone copies nested containers while sharing leaf objects, and that it turns
 * other collections into plain dictionaries and lists. Values it cannot copy and trees nested too
 * deeply must fail with a DataError. DeepTree builds the nested input for the depth test.
 */
using System.Collections;
using CommonSdk.Data;
using D = CommonSdk.Data.Data;

namespace CommonSdk.Tests.Data.Tree;

public sealed class CloneTests
{
    [Fact]
    public void A_clone_copies_containers_and_shares_leaves()
    {
        var inner = D.Arr(1L, "x", D.Obj("k", 2.5));
        var tree = D.Obj("a", inner, "b", null, "t", typeof(string));

        var copy = D.Clone(tree)!;

        Assert.Equal(tree, copy);
        Assert.NotSame(inner, copy["a"]);
        Assert.NotSame(inner[2], ((List<object?>)copy["a"]!)[2]);
        // The Type object is a leaf, so the copy holds the same reference.
        Assert.Same(typeof(string), copy["t"]);
        Assert.Equal(["a", "b", "t"], copy.Keys);
    }

    [Fact]
    public void Untyped_and_other_collections_become_dictionaries_and_lists()
    {
        var untyped = new Hashtable { ["k"] = new ArrayList { 1, 2 } };
        var copy = Assert.IsType<Dictionary<string, object?>>(D.Clone((object)untyped));
        Assert.Equal(D.Arr(1, 2), copy["k"]);
        Assert.Equal(D.Arr(1, 2, 3), D.Clone((object)new HashSet<int> { 1, 2, 3 }));
        // Keys must be strings; the integer key is refused rather than converted.
        Assert.Throws<InvalidCastException>(() => D.Clone((object)new Hashtable { [1] = 2 }));
        Action callback = () => { };
        Assert.Same(callback, D.Clone(callback));
        Assert.Null(D.Clone((IDictionary<string, object?>?)null));
        Assert.Null(D.Clone((IList<object?>?)null));
    }

    [Fact]
    public void A_value_that_cannot_be_copied_fails_at_its_path()
    {
        var tree = D.Obj("a", D.Obj("b", D.Arr(1L, new object())));

        var error = Assert.Throws<DataError>(() => D.Clone(tree));

        // The path joins keys with dots and adds list indexes in brackets.
        Assert.Equal("Can't clone object with invalid data type 'System.Object' at path a.b[1]", error.Message);
    }

    [Fact]
    public void Nesting_past_the_limit_fails_instead_of_overflowing_the_stack()
    {
        var deep = DeepTree(100_000);
        Assert.StartsWith("Data nested deeper than 256 levels", Assert.Throws<DataError>(() => D.Clone(deep)).Message);
        // 200 levels stay under the limit of 256, so ordinary deep data still copies.
        Assert.NotNull(D.Clone(DeepTree(200)));
    }

    /// <summary>
    /// Returns the root of a chain with the given number of dictionaries below it, each under "k";
    /// a depth of 0 gives an empty dictionary.
    /// </summary>
    internal static Dictionary<string, object?> DeepTree(int depth)
    {
        var root = D.Obj();
        var tip = root;
        for (var i = 0; i < depth; i++)
        {
            var next = D.Obj();
            tip["k"] = next;
            tip = next;
        }

        return root;
    }
}
