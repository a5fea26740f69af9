/*
 * Checks how DataError builds its message, path and inner exception, both when created from text
 * and when wrapping another error. The last two tests use the tree helpers GetKeys, Obj, Arr,
 * FindError and As, mostly on input they must refuse.
 */
using CommonSdk.Data;
using CommonSdk.Utils;
using D = CommonSdk.Data.Data;

namespace CommonSdk.Tests.Data.Tree;

public sealed class DataErrorTests
{
    [Fact]
    public void The_text_is_the_message_and_the_path()
    {
        // The braces must come out unchanged, so the message is not treated as a format string.
        var error = new DataError("Broken {x}", "a.b");

        Assert.IsAssignableFrom<APIError>(error);
        Assert.Equal("Broken {x} at path a.b", error.Message);
        Assert.Equal("Broken {x}", error.OriginalMessage);
        Assert.Equal("a.b", error.Path);
        Assert.Null(error.InnerException);
        Assert.Equal("Plain", new DataError("Plain").Message);
    }

    /// <summary>
    /// An index attaches directly and a key gets a dot, while an empty inner path leaves the outer
    /// one as it is. The inner DataError is folded in, so no inner exception remains.
    /// </summary>
    [Theory]
    [InlineData("[1]", "b[1]")]
    [InlineData("c", "b.c")]
    [InlineData("", "b")]
    public void Wrapping_joins_the_paths_and_folds_the_inner_text(string innerPath, string joined)
    {
        var inner = new DataError("Deep", innerPath);
        var error = new DataError(inner, "b");

        Assert.Equal(joined, error.Path);
        Assert.Equal("Deep", error.OriginalMessage);
        Assert.Null(error.InnerException);
    }

    /// <summary>
    /// Another exception contributes only its type name to the message; its own text stays
    /// reachable through InnerException.
    /// </summary>
    [Fact]
    public void Wrapping_another_error_names_its_type_and_keeps_it_inner()
    {
        var inner = new InvalidCastException("x");
        var error = new DataError(inner, "k");

        Assert.Equal("InvalidCastException at path k", error.Message);
        Assert.Same(inner, error.InnerException);
    }

    [Fact]
    public void Keys_of_a_non_container_cannot_be_listed()
    {
        var error = Assert.Throws<DataError>(() => D.GetKeys(5L));
        Assert.Equal("Can not get keys from a data structure which is not a list of deltas or dictionary. Data=5 Type=Int64", error.Message);
        Assert.Equal(new List<string> { "b", "a" }, D.GetKeys(D.Obj("b", 1, "a", 2)));
        // In a list of deltas the key is the first item of each entry.
        Assert.Equal(new List<string> { "x", "y" }, D.GetKeys(D.Arr(D.Arr("x"), D.Arr("y", 1))));
    }

    [Fact]
    public void Obj_Arr_and_FindError_build_and_search_trees()
    {
        // A key without a value runs past the end of the arguments, and a duplicate key throws
        // instead of overwriting.
        Assert.Throws<IndexOutOfRangeException>(() => D.Obj("a", 1, "b"));
        Assert.Throws<ArgumentException>(() => D.Obj("a", 1, "a", 2));
        Assert.Throws<InvalidCastException>(() => D.Obj(1, 1));
        var error = new InvalidOperationException();
        Assert.Same(error, D.FindError(D.Arr(null, 1, error)));
        Assert.Null(D.FindError(null));
        Assert.Null(D.As(new SortedDictionary<string, object?>()));
    }
}
